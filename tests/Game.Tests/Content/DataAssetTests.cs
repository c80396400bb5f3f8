/*
 * Guards the content folder against data that loads but would not work in the game. Some tests
 * load assets through Resources, as the game does, and others read the JSON, XML or file names
 * directly, to check values and paths as written. Each test creates a headless host before
 * touching content. Several also capture the log, so that a load that succeeds but reports an
 * error still fails. Pictures are compared by a hash of their pixels, which finds copies stored
 * under different names.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Xml.Linq;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Audio;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.Content;

/// <summary>The designer data in content/data: it loads, and it holds what the game needs.</summary>
public sealed class DataAssetTests
{
    /// <summary>
    /// Reads the raw file, so a test sees the names and numbers as written, before any conversion
    /// to game types.
    /// </summary>
    private static JsonElement ReadJson(string name) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Application.ContentPath, "data", name + ".json"))).RootElement;

    /// <summary>
    /// The data names pictures without an extension, so the caller adds the one it expects.
    /// </summary>
    private static bool ContentExists(string name, string extension) => File.Exists(Path.Combine(Application.ContentPath, name + extension));

    [Fact]
    public void The_default_profile_starts_with_coins_at_the_first_level_and_both_switches_on()
    {
        HeadlessHost.Create();
        using var log = new LogCapture();

        var profile = Resources.Load<DefaultProfile>("DefaultProfile")!.profileData;

        Assert.Empty(log.Errors);
        // Both Single calls are checks in themselves: a second coins entry or a second placement
        // would throw.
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
    public void The_music_is_three_compressed_pieces_of_two_minutes_or_more_kept_small()
    {
        // The content generator reads each piece back and checks its error, its ends at rest and its seam.
        HeadlessHost.Create();
        var pieces = Directory.GetFiles(Path.Combine(Application.ContentPath, "music"));

        Assert.True(pieces.Length >= 3);
        Assert.All(pieces, piece => Assert.EndsWith(".qoa", piece));
        // Resources takes names without an extension, so it is stripped from the file name before
        // loading.
        Assert.All(pieces, piece => Assert.True(Resources.Load<AudioClip>("music/" + Path.GetFileNameWithoutExtension(piece))!.Length >= 120f, piece));
        // The limit of 4.5 million bytes is for all pieces together, so adding a piece leaves less
        // for the others.
        Assert.InRange(pieces.Sum(piece => new FileInfo(piece).Length), 1, 4_500_000);
    }

    [Fact]
    public void Every_sound_type_has_a_pack_of_real_clips()
    {
        HeadlessHost.Create();
        using var log = new LogCapture();

        var config = Resources.Load<SoundServiceConfig>("SoundServiceConfig")!;

        Assert.Empty(log.Errors);
        // Goes through the enum and not the config, so a new sound type without a pack fails here.
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var pack = config.soundPacks.First(p => p.soundType == type);
            Assert.NotEmpty(pack.sounds);
            Assert.All(pack.sounds, s =>
            {
                Assert.NotNull(s.clip);
                // Lengths in seconds: the lower bound catches an empty or cut clip, the upper one
                // a piece of music put in by mistake.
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
            // The name in the data has to repeat the enum value exactly, so renaming a type means
            // editing the config as well.
            Assert.Equal(type.ToString(), animation.inspectorName);
            Assert.True(animation.Duration > 0f);
            // A curve needs at least two keys to describe a change; with one it would be constant.
            Assert.True(animation.Curve.Length >= 2);
        }
    }

    [Fact]
    public void The_level_catalogue_has_ten_locations_of_eleven_levels_named_in_every_language_with_varied_flap_sizes_in_range()
    {
        HeadlessHost.Create();
        var locations = ReadJson("Database/Levels").GetProperty("Locations").EnumerateArray().ToList();
        var texts = XDocument.Load(Path.Combine(Application.ContentPath, "text", "Localization.xml")).Root!.Elements().ToList();
        // The languages are taken from the attributes of the first text entry, so a language added
        // there is at once required for every location name.
        var languages = texts[0].Attributes().Select(a => a.Name).ToList();

        Assert.True(locations.Count >= 10);
        Assert.Equal(locations.Count, locations.Select(l => l.GetProperty("alias").GetString()).Distinct().Count());
        var configurations = new List<string>();
        foreach (var location in locations)
        {
            var alias = location.GetProperty("alias").GetString();
            var levels = location.GetProperty("levels").EnumerateArray().ToList();
            Assert.True(levels.Count >= 11, alias);
            Assert.True(ContentExists(location.GetProperty("icon").GetString()!, ".png"));
            Assert.True(ContentExists(location.GetProperty("mapLevels").GetProperty("map").GetString()!, ".png"));
            // A missing title gives null and the message below, while a title listed twice makes
            // SingleOrDefault throw.
            var name = texts.SingleOrDefault(t => t.Name.LocalName == location.GetProperty("title").GetString());
            Assert.True(name is not null, $"{alias} has no name in the localization file");
            Assert.All(languages, language => Assert.False(string.IsNullOrWhiteSpace(name!.Attribute(language)?.Value), $"{alias} in {language}"));
            foreach (var level in levels)
            {
                Assert.True(ContentExists(level.GetProperty("sticker").GetString()!, ".png"));
                var c = level.GetProperty("configuration");
                float left = c.GetProperty("partLeftVertices").GetSingle(), right = c.GetProperty("partRightVertices").GetSingle();
                float top = c.GetProperty("partTopVertices").GetSingle(), bottom = c.GetProperty("partBottomVertices").GetSingle();
                // Left and bottom are negative and right and top positive, each between 0.1 and 1
                // in size, so no flap vanishes or points the wrong way.
                Assert.InRange(left, -1f, -0.1f);
                Assert.InRange(right, 0.1f, 1f);
                Assert.InRange(top, 0.1f, 1f);
                Assert.InRange(bottom, -1f, -0.1f);
                // Folded flaps must cover the whole base, or the picture shows a gap.
                Assert.True(right - left >= 0.99f && top - bottom >= 0.99f, c.GetRawText());
                configurations.Add(c.GetRawText());
            }
        }
        // One repeat is allowed over the whole catalogue: 110 levels need at least 109 different
        // configurations. The raw JSON text is compared, so the same numbers written differently
        // count as different.
        Assert.True(configurations.Distinct().Count() >= configurations.Count - 1);
    }

    [Fact]
    public void Every_level_has_its_own_sticker_and_the_first_level_keeps_the_fox()
    {
        HeadlessHost.Create();
        var levels = Resources.Load<Database.Levels>("Database/Levels")!;

        var stickers = levels.Locations.SelectMany(l => l.levels).Select(l => l.LoadSticker()!).ToList();

        // Ties the order of the data to the pictures: the first level of the first location must
        // use sticker_01.
        Assert.Equal("art/stickers/sticker_01", stickers[0].Name);
        Assert.Equal(stickers.Count, stickers.Select(s => s.Name).Distinct().Count());
        // Different names could still hold the same picture; compare what is drawn.
        Assert.Equal(stickers.Count, stickers.Select(s => Convert.ToHexString(SHA256.HashData(s.Texture.Pixels))).Distinct().Count());
    }

    [Fact]
    public void Every_location_has_its_own_scene_for_the_map_wide_enough_for_the_interface_and_its_own_icon()
    {
        HeadlessHost.Create();
        var levels = Resources.Load<Database.Levels>("Database/Levels")!;

        var maps = levels.Locations.Select(l => Resources.Load<Sprite>(l.mapLevels.map!)!).ToList();
        var icons = levels.Locations.Select(l => l.icon!).ToList();

        // The number in each file name must equal the location's place in the catalogue, counted
        // from zero, so reordering locations means renaming their pictures.
        Assert.Equal(maps.Select((_, i) => $"art/locations/location_{i}"), maps.Select(m => m.Name));
        Assert.Equal(icons.Select((_, i) => $"art/locations/icon_{i}"), icons.Select(m => m.Name));
        Assert.All(icons, icon => Assert.Equal((128, 128, false), (icon.Texture.Width, icon.Texture.Height, icon.Texture.IsPlaceholder)));
        Assert.All(maps, m =>
        {
            Assert.False(m.Texture.IsPlaceholder, m.Name);
            Assert.InRange(m.Texture.Width, 720, 1080);
            Assert.True(m.Texture.Width > m.Texture.Height, m.Name);
            // A corner pixel with zero alpha shows that the scene is cut out and not a filled
            // rectangle.
            Assert.Equal(0, m.Texture.GetPixel(0, 0).A);
        });
        Assert.Equal(maps.Count, maps.Select(m => Convert.ToHexString(SHA256.HashData(m.Texture.Pixels))).Distinct().Count());
    }

    [Fact]
    public void The_loading_animation_is_a_run_of_different_frames_on_a_clear_background()
    {
        HeadlessHost.Create();
        using var log = new LogCapture();

        // The run stops at the first missing number, so frames after a gap are not counted.
        // Looking as far as 20 lets a run longer than the allowed 16 be noticed and fail.
        var frames = Enumerable.Range(0, 20).TakeWhile(i => ContentExists($"art/loading/frame_{i:00}", ".png"))
            .Select(i => Resources.Load<Sprite>($"art/loading/frame_{i:00}")!).ToList();

        Assert.Empty(log.Errors);
        Assert.InRange(frames.Count, 10, 16);
        Assert.All(frames, f =>
        {
            // All frames share the first one's size, so the picture does not jump or change scale
            // as they are swapped.
            Assert.Equal((frames[0].Texture.Width, frames[0].Texture.Height), (f.Texture.Width, f.Texture.Height));
            Assert.Equal(0, f.Texture.GetPixel(0, 0).A);
        });
        Assert.Equal(frames.Count, frames.Select(f => Convert.ToHexString(SHA256.HashData(f.Texture.Pixels))).Distinct().Count());
    }

    [Fact]
    public void The_background_catalogue_lists_named_backgrounds_with_existing_icons()
    {
        HeadlessHost.Create();
        var catalogue = ReadJson("BackgroundItemsHolderConfig");

        Assert.Equal("Background", catalogue.GetProperty("itemType").GetString());
        var items = catalogue.GetProperty("items").EnumerateArray().ToList();
        Assert.True(items.Count >= 2);
        // Names must be unique, so that a name picks out a single background.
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
            // Each level needs its own entry in levelOpened; adding a level without extending that
            // array fails here.
            Assert.Equal(location.levels.Length, location.mapLevels.levelOpened.Length);
            Assert.All(location.levels, level => Assert.False(level.LoadSticker()!.Texture.IsPlaceholder, level.sticker));
        });
        Assert.Equal(ItemType.Background, backgrounds.ItemType);
        // The icon is a resource name here, not a loaded picture, so it is loaded to show that the
        // name leads to a real texture.
        Assert.All(backgrounds.Items, item => Assert.False(Resources.Load<Texture>(item.Icon!)!.IsPlaceholder, item.Icon));
    }
}
