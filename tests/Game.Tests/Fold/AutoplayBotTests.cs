using Pleat.Engine;
using Pleat.Game.Autoplay;
using Pleat.Game.Scenes;

namespace Pleat.Game.Tests.Fold;

public sealed class AutoplayBotTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void The_bot_wins_levels_of_the_game_scene_through_the_screen(float mistakes)
    {
        var host = HeadlessHost.Create(GameScene.Builder);
        var bot = new AutoplayBot(mistakes, pauseFrames: 0, seed: 7);
        host.InputOverride = bot;
        host.Step();

        Assert.True(host.RunUntil(() => OrigamiLevel.Instance is not null && Progress() >= 3, 6000), "the bot did not win three levels");

        // Hints fold up to two flaps each; the rest were tapped.
        Assert.True(bot.Taps + 2 * bot.Hints >= 12, $"{bot.Taps} taps and {bot.Hints} hints for three levels");
        if (mistakes > 0) Assert.True(bot.Mistakes > 0, "no wrong taps were made");
        else Assert.Equal(0, bot.Mistakes);
    }

    private static int Progress() =>
        Movra.Core.Services.ServiceLocator.Instance!.GetService<OrigamiLevelService>().CurrentLevelCount;
}
