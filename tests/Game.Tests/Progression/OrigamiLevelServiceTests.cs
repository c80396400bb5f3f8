/*
 * Tests how OrigamiLevelService turns a win count and a stored location into a level of the
 * catalogue. Start creates a host, lets the test edit the profile, and starts the service beside
 * the data service; Win then calls IncrementLevel as often as asked. Most tests use small
 * catalogues built here and compare by reference, so an expected level is one exact object. Others
 * cover what is written to storage, which pictures are held, and catalogues or progress with gaps:
 * empty locations, levels without configuration, no catalogue, or indices out of range.
 */
using System.Text.Json;
using Database;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;
using static Pleat.Game.Tests.Support.GameServices;

namespace Pleat.Game.Tests.Progression;

public sealed class OrigamiLevelServiceTests
{
    /// <summary>
    /// Each Level is a separate object, so Assert.Same can tell neighbours apart; as created here,
    /// a level already counts as playable.
    /// </summary>
    private static Location NewLocation(string alias, int levels) => new()
    {
        alias = alias,
        levels = Enumerable.Range(0, levels).Select(_ => new Level()).ToArray(),
    };

    /// <summary>
    /// Each number is the level count of one location. The alias carries the index, and the error
    /// texts checked below rely on it.
    /// </summary>
    private static Levels Catalogue(params int[] sizes) => new()
    {
        Locations = sizes.Select((n, i) => NewLocation("location " + i, n)).ToArray(),
    };

    /// <summary>
    /// The progress callback edits the profile before the service starts, so the service meets the
    /// values as if they had been stored earlier. A null catalogue is passed on as it is.
    /// </summary>
    private static OrigamiLevelService Start(Levels? catalogue, Action<GameData>? progress = null)
    {
        NewHost();
        var profile = new DefaultProfile();
        progress?.Invoke(profile.profileData);
        return WithData(profile).Add<OrigamiLevelService>(s => s.config = catalogue).Start().GetService<OrigamiLevelService>();
    }

    private static void Win(OrigamiLevelService service, int times)
    {
        for (var i = 0; i < times; i++) service.IncrementLevel();
    }

    /// <summary>
    /// The level index is the win count modulo the size of the current location, and a win on a
    /// location's last level moves to the next. With sizes 2 and 3, two wins give location 1 and 2
    /// % 3 = 2, its last level, so the third win leads back to location 0 with 3 % 2 = 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3 }, 0, 0, 0)]
    [InlineData(new[] { 3, 3 }, 2, 0, 2)]
    [InlineData(new[] { 3, 3 }, 3, 1, 0)]
    [InlineData(new[] { 3, 3 }, 5, 1, 2)]
    [InlineData(new[] { 3, 3 }, 6, 0, 0)]
    [InlineData(new[] { 4 }, 4, 0, 0)]
    [InlineData(new[] { 4 }, 9, 0, 1)]
    [InlineData(new[] { 2, 3 }, 2, 1, 2)]
    [InlineData(new[] { 2, 3 }, 3, 0, 1)]
    [InlineData(new[] { 2, 3 }, 4, 1, 1)]
    [InlineData(new[] { 2, 3 }, 5, 1, 2)]
    public void Wins_move_through_the_levels_and_locations_and_wrap_around(int[] sizes, int wins, int location, int levelId)
    {
        var catalogue = Catalogue(sizes);
        var service = Start(catalogue);

        Win(service, wins);

        Assert.Equal(wins, service.CurrentLevelCount);
        Assert.Equal(location, service.CurrentLocationId);
        Assert.Equal(levelId, service.CurrentLevelId);
        Assert.Same(catalogue.Locations[location], service.GetCurrentLocation());
        Assert.Same(catalogue.Locations[location].levels[levelId], service.GetCurrentLevel());
        // Read before the win and compared after it, so GetNextLevel must foresee a change of
        // location too.
        var next = service.GetNextLevel();
        Win(service, 1);
        Assert.Same(next, service.GetCurrentLevel());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 0)]
    // The last level of the first location: the next one is the second location's first.
    [InlineData(10, 0, 1)]
    [InlineData(11, 1, 1)]
    public void Only_the_current_and_the_next_level_s_stickers_and_their_maps_are_held_read_on_a_worker(int wins, int location, int nextLocation)
    {
        NewHost();
        var catalogue = Resources.Load<Levels>("Database/Levels")!;
        var service = WithData(new DefaultProfile()).Add<OrigamiLevelService>(s => s.config = catalogue).Start().GetService<OrigamiLevelService>();

        Win(service, wins);

        var levels = catalogue.Locations.SelectMany(l => l.levels).ToList();
        // Within one location both maps are the same name, so Distinct leaves one: 0 wins expect
        // two stickers and one map, 10 wins two stickers and two maps.
        var held = new[] { levels[wins].sticker!, levels[wins + 1].sticker!, catalogue.Locations[location].mapLevels.map!, catalogue.Locations[nextLocation].mapLevels.map! }.Distinct();
        // This comparison is ordered: current sticker, next sticker, current map, next map.
        Assert.Equal(held, service.HeldPictures);
        // The pictures are not ready at once, so the test polls, for at most 30 seconds.
        Assert.True(SpinWait.SpinUntil(() => held.All(Resources.IsReady<Sprite>), TimeSpan.FromSeconds(30)), "the held pictures were not read");
        var pictures = levels.Select(l => l.sticker!).Concat(catalogue.Locations.Select(l => l.mapLevels.map!));
        // Of all stickers and maps in the catalogue just the held ones may be ready, so those held
        // on the way through earlier wins must be gone. Both sides are sorted, as the catalogue
        // lists them in another order.
        Assert.Equal(held.Order(), pictures.Where(name => Resources.IsReady<Texture>(name)).Order());
    }

    [Fact]
    public void The_next_location_of_the_last_is_the_first()
    {
        var catalogue = Catalogue(1, 1, 1);
        var service = Start(catalogue);

        Assert.Same(catalogue.Locations[1], service.GetNextLocation());
        // With one level per location each win moves on by one, so two wins reach index 2, the
        // last.
        Win(service, 2);
        Assert.Same(catalogue.Locations[0], service.GetNextLocation());
    }

    [Fact]
    public void Each_win_is_saved_at_once()
    {
        var service = Start(Catalogue(2, 2));

        Win(service, 3);

        // The stored text is read, not the service's memory, and the test itself never asks for a
        // save.
        var stored = JsonDocument.Parse(StoredJson()).RootElement.GetProperty("OrigamiLevelData");
        Assert.Equal(3, stored.GetProperty("CurrentLevel").GetInt32());
        Assert.Equal(1, stored.GetProperty("CurrentLocation").GetInt32());
    }

    // Locations [first, empty, third] of two levels each, the empty one without a level list at all.
    private static Levels WithAnEmptyLocation()
    {
        var catalogue = new Levels { Locations = new[] { NewLocation("first", 2), NewLocation("empty", 0), NewLocation("third", 2) } };
        // Null rather than an empty array, so the service has to cope with a missing list as well.
        catalogue.Locations[1].levels = null!;
        return catalogue;
    }

    [Fact]
    public void A_location_without_levels_is_left_out_with_one_error_and_the_progress_is_kept()
    {
        var catalogue = WithAnEmptyLocation();
        using var log = new LogCapture();
        var service = Start(catalogue, d => d.OrigamiLevelData.CurrentLevel = 5);

        var error = Assert.Single(log.Errors);
        // The error names the location by its catalogue index and its alias.
        Assert.Contains("1 \"empty\"", error);
        Assert.Equal(5, service.CurrentLevelCount);
        // The count of 5 is kept and still picks the level: 5 % 2 = 1, the last of the first
        // location, so the next win leaves it and skips the empty one.
        Assert.Same(catalogue.Locations[0].levels[1], service.GetCurrentLevel());
        Win(service, 1);
        Assert.Same(catalogue.Locations[2], service.GetCurrentLocation());
        Assert.Same(catalogue.Locations[0], service.GetNextLocation());
    }

    /// <summary>
    /// A stored index is first wrapped onto the three locations and then moved past the empty one:
    /// 3 becomes 0, 4 becomes 1 and so 2, and -1 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 0, 2)]
    [InlineData(4, 2, 0)]
    [InlineData(-1, 2, 0)]
    public void The_stored_location_stays_a_catalogue_index_and_empty_locations_are_skipped(int stored, int current, int next)
    {
        var catalogue = WithAnEmptyLocation();
        var service = Start(catalogue, d => d.OrigamiLevelData.CurrentLocation = stored);

        Assert.Equal(current, service.CurrentLocationId);
        Assert.Same(catalogue.Locations[current], service.GetCurrentLocation());
        Assert.Same(catalogue.Locations[next], service.GetNextLocation());
        Assert.Same(catalogue.Locations[current].levels[0], service.GetCurrentLevel());

        // The count starts at 0 and both usable locations have two levels, so two wins complete
        // the current one.
        Win(service, 2);

        // What is saved is the index in the whole catalogue, so the third location is stored as 2,
        // not as 1, its place among the usable ones.
        Assert.Equal(next, JsonDocument.Parse(StoredJson()).RootElement.GetProperty("OrigamiLevelData").GetProperty("CurrentLocation").GetInt32());
        Assert.Equal(next, service.CurrentLocationId);
        Assert.Same(catalogue.Locations[next], service.GetCurrentLocation());
    }

    [Fact]
    public void A_level_without_a_configuration_is_left_out_with_one_error()
    {
        var catalogue = Catalogue(3, 1, 2);
        catalogue.Locations[0].levels[1].configuration = null!;
        // This was the location's only level, so the location drops out as well and causes the
        // second error.
        catalogue.Locations[1].levels[0] = null!;
        using var log = new LogCapture();
        var service = Start(catalogue);

        Assert.Equal(2, log.Errors.Count);
        // The first error gathers the levels left out of all locations in one line; the second
        // names the location left empty by that.
        Assert.Contains("0 \"location 0\" level 1, 1 \"location 1\" level 0", log.Errors[0]);
        Assert.Contains("1 \"location 1\"", log.Errors[1]);
        var played = new List<Level?>();
        for (var win = 0; win < 4; win++)
        {
            played.Add(service.GetCurrentLevel());
            Win(service, 1);
        }
        // Levels are counted after the gaps are closed: the first location plays its levels 0 and
        // 2 as a location of two, then play goes on in the third.
        Assert.Equal(new[] { catalogue.Locations[0].levels[0], catalogue.Locations[0].levels[2], catalogue.Locations[2].levels[0], catalogue.Locations[2].levels[1] }, played);
    }

    [Fact]
    public void A_win_at_the_largest_count_keeps_the_count_there()
    {
        var catalogue = Catalogue(1, 1);
        var service = Start(catalogue, d => d.OrigamiLevelData.CurrentLevel = int.MaxValue);

        Win(service, 1);

        // One more would overflow to a negative number, so the count stays, while the location
        // still moves on from 0 to 1.
        Assert.Equal(int.MaxValue, service.CurrentLevelCount);
        Assert.Equal(1, service.CurrentLocationId);
        Assert.NotNull(service.GetCurrentLevel());
    }

    [Fact]
    public void Without_a_catalogue_there_is_no_level_one_error_and_wins_still_count()
    {
        using var log = new LogCapture();
        var service = Start(null);

        // The single error comes from the start; the getters then return null and a win is counted
        // without any level.
        Assert.Single(log.Errors);
        Assert.Null(service.GetCurrentLevel());
        Assert.Null(service.GetCurrentLocation());
        Assert.Null(service.GetNextLocation());
        Win(service, 1);
        Assert.Equal(1, service.CurrentLevelCount);
    }

    [Fact]
    public void A_stored_location_beyond_the_catalogue_wraps_onto_it()
    {
        var catalogue = Catalogue(2, 2);
        var service = Start(catalogue, d => d.OrigamiLevelData.CurrentLocation = 3);

        // Stored index 3 in a catalogue of two gives 3 % 2 = 1.
        Assert.Equal(1, service.CurrentLocationId);
        Assert.Same(catalogue.Locations[1], service.GetCurrentLocation());
        Win(service, 2);
        Assert.Equal(0, service.CurrentLocationId);
    }
}
