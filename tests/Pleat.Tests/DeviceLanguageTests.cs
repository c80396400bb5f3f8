using System.Globalization;

namespace Pleat.Tests;

/// <summary>The system's UI language as one of the game's six, English for the rest.</summary>
public sealed class DeviceLanguageTests
{
    [Theory]
    [InlineData("en-US", "EN")]
    [InlineData("en-GB", "EN")]
    [InlineData("ru-RU", "RU")]
    [InlineData("ru", "RU")]
    [InlineData("zh-CN", "CN")]
    [InlineData("zh-SG", "CN")]
    [InlineData("zh-Hans", "CN")]
    [InlineData("zh", "CN")]
    [InlineData("zh-TW", "EN")]
    [InlineData("zh-HK", "EN")]
    [InlineData("zh-Hant", "EN")]
    [InlineData("ja-JP", "JP")]
    [InlineData("de-AT", "DE")]
    [InlineData("pt-BR", "PT")]
    [InlineData("pt-PT", "PT")]
    [InlineData("fr-FR", "EN")]
    [InlineData("uk-UA", "EN")]
    [InlineData("", "EN")] // the C or POSIX locale
    public void A_system_culture_maps_to_the_games_code(string culture, string code)
    {
        Assert.Equal(code, DeviceLanguage.CodeOf(CultureInfo.GetCultureInfo(culture)));
    }
}
