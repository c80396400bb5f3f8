using System.Text.Json;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.Content;

/// <summary>The designer data in content/data: it loads, and it holds what the game needs.</summary>
public sealed class DataAssetTests
{
    private static JsonElement ReadJson(string name) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Application.ContentPath, "data", name + ".json"))).RootElement;

    private static bool ContentExists(string name, string extension) => File.Exists(Path.Combine(Application.ContentPath, name + extension));

    [Fact]
    public void The_default_profile_starts_with_coins_at_the_first_level_and_both_switches_on()
    {
        HeadlessHost.Create();
        using var log = new LogCapture();

        var profile = Resources.Load<DefaultProfile>("DefaultProfile")!.profileData;

        Assert.Empty(log.Errors);
        var wallet = profile.CurrencyData.Single(c => c.currencyType == CurrencyType.Coins).placements.Single();
        Assert.Equal(CurrencyPlacementType.Global, wallet.currencyPlacementType);
        Assert.InRange(wallet.count, 1, 1000);
        Assert.True(profile.Settings.SoundGlobal);
        Assert.True(profile.Settings.Vibration);
        Assert.Equal(0, profile.IternalData.SessionNum);
        Assert.Equal(0, profile.OrigamiLevelData.CurrentLevel);
        Assert.Equal(0, profile.OrigamiLevelData.CurrentLocation);
    }

    [Fact]
    public void Every_sound_type_has_a_pack_of_real_clips()
    {
        HeadlessHost.Create();
        using var log = new LogCapture();

        var config = Resources.Load<SoundServiceConfig>("SoundServiceConfig")!;

        Assert.Empty(log.Errors);
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var pack = config.soundPacks.First(p => p.soundType == type);
            Assert.NotEmpty(pack.sounds);
            Assert.All(pack.sounds, s =>
            {
                Assert.NotNull(s.clip);
                Assert.InRange(s.clip!.Length, 0.02f, 3f);
                Assert.InRange(s.volume, 0.1f, 1f);
            });
        }
    }

    [Fact]
    public void The_time_scale_config_has_an_animation_of_every_type_and_a_lowest_scale()
    {
        HeadlessHost.Create();

        var config = TimeScaleServiceConfig.Instance!;

        Assert.InRange(config.MinTimescale, 0f, 1f);
        foreach (var type in Enum.GetValues<TimeScaleAnimationType>())
        {
            var animation = config.GetAnimationByType(type)!;
            Assert.Equal(type.ToString(), animation.inspectorName);
            Assert.True(animation.Duration > 0f);
            Assert.True(animation.Curve.Length >= 2);
        }
    }

    [Fact]
    public void The_level_catalogue_has_two_locations_of_five_levels_or_more_with_varied_flap_sizes_in_range()
    {
        HeadlessHost.Create();
        var locations = ReadJson("Database/Levels").GetProperty("Locations").EnumerateArray().ToList();

        Assert.True(locations.Count >= 2);
        var configurations = new List<string>();
        foreach (var location in locations)
        {
            var levels = location.GetProperty("levels").EnumerateArray().ToList();
            Assert.True(levels.Count >= 5, location.GetProperty("alias").GetString());
            Assert.True(ContentExists(location.GetProperty("icon").GetString()!, ".png"));
            foreach (var level in levels)
            {
                Assert.True(ContentExists(level.GetProperty("sticker").GetString()!, ".png"));
                var c = level.GetProperty("configuration");
                Assert.InRange(c.GetProperty("partLeftVertices").GetSingle(), -1f, -0.1f);
                Assert.InRange(c.GetProperty("partRightVertices").GetSingle(), 0.1f, 1f);
                Assert.InRange(c.GetProperty("partTopVertices").GetSingle(), 0.1f, 1f);
                Assert.InRange(c.GetProperty("partBottomVertices").GetSingle(), -1f, -0.1f);
                configurations.Add(c.GetRawText());
            }
        }
        Assert.True(configurations.Distinct().Count() >= configurations.Count - 1);
    }

    [Fact]
    public void The_background_catalogue_lists_named_backgrounds_with_existing_icons()
    {
        HeadlessHost.Create();
        var catalogue = ReadJson("BackgroundItemsHolderConfig");

        Assert.Equal("Background", catalogue.GetProperty("itemType").GetString());
        var items = catalogue.GetProperty("items").EnumerateArray().ToList();
        Assert.True(items.Count >= 2);
        Assert.Equal(items.Count, items.Select(i => i.GetProperty("Name").GetString()).Distinct().Count());
        Assert.All(items, i => Assert.True(ContentExists(i.GetProperty("Icon").GetString()!, ".png")));
    }

    [Fact]
    public void The_catalogues_load_with_their_pictures()
    {
        HeadlessHost.Create();
        using var log = new LogCapture();

        var levels = Resources.Load<Database.Levels>("Database/Levels")!;
        var backgrounds = Resources.Load<BackgroundItemsHolderConfig>("BackgroundItemsHolderConfig")!;

        Assert.Empty(log.Errors);
        Assert.All(levels.Locations, location =>
        {
            Assert.NotNull(location.icon);
            Assert.NotNull(location.mapLevels.map);
            Assert.Equal(location.levels.Length, location.mapLevels.levelOpened.Length);
            Assert.All(location.levels, level => Assert.NotNull(level.sticker));
        });
        Assert.Equal(ItemType.Background, backgrounds.ItemType);
        Assert.All(backgrounds.Items, item => Assert.NotNull(item.Icon));
    }
}
