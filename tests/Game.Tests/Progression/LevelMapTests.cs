/*
 * Checks that the menu's level map, progress bar and level counter agree with the stored progress.
 * Each test starts the game world, most with progress set through the callback of GameWorld.Start,
 * waits for the MenuScreen and then reads the widgets found below it. Expected values come from
 * the catalogue location and the indices that OrigamiLevelService reports. The last test calls the
 * map's Init again with a location whose picture was taken away.
 */
using LevelSelection.Scripts;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using UIStates;

namespace Pleat.Game.Tests.Progression;

public sealed class LevelMapTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_map_opens_the_levels_up_to_the_current_one_and_marks_it(int won)
    {
        var world = GameWorld.Start(d => d.OrigamiLevelData.CurrentLevel = won);
        var menu = world.WaitFor<MenuScreen>(Frames.Loading);
        var map = menu.GetComponentInChildren<LocationLevelSelection>()!;
        var location = Movra.Core.Services.ServiceLocator.Instance!.GetService<OrigamiLevelService>().GetCurrentLocation()!;

        for (var k = 0; k < location.levels.Length; k++)
        {
            var slot = map.levelUIs[k];
            // In the first location the number of wins is also the index of the current level, so
            // k can be compared with won directly.
            Assert.Equal(k == won, slot.currentIcon!.ActiveSelf);
            // The comparison includes the current level: with 2 wins slots 0 to 2 show their
            // opened picture and the rest the closed one.
            Assert.Same(k <= won ? location.mapLevels.levelOpened[k] : location.mapLevels.levelClosed[k], slot.levelIconImage!.Sprite);
            Assert.Same(k <= won ? slot.levelOpenedBackground : slot.levelClosedBackground, slot.levelBackground!.Sprite);
        }
        var states = menu.GetComponentInChildren<LocationProgressBarUI>()!.levelStates;
        // Unlike the map, the bar counts finished levels alone: with 2 wins segments 0 and 1 are
        // on and segment 2, the current one, is still off.
        for (var k = 0; k < location.levels.Length; k++)
            Assert.Equal(k < won ? LocationProgressBarUI.keyOn : LocationProgressBarUI.keyOff, states[k].States[states[k].currentStateIndex].alies);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(13, 1)]
    public void The_map_numbers_levels_as_the_header_does_and_only_won_levels_carry_the_tick(int won, int location)
    {
        var world = GameWorld.Start(d =>
        {
            // The location is stored apart from the win count, so both have to be set to place the
            // player in the second location.
            d.OrigamiLevelData.CurrentLevel = won;
            d.OrigamiLevelData.CurrentLocation = location;
        });
        var menu = world.WaitFor<MenuScreen>(Frames.Loading);
        var map = menu.GetComponentInChildren<LocationLevelSelection>()!;
        var service = Movra.Core.Services.ServiceLocator.Instance!.GetService<OrigamiLevelService>();
        var current = service.CurrentLevelId;
        Assert.Equal($"Level {won + 1}", menu.GetComponentInChildren<OrigamiLevelCounter>()!.levelCounterText!.Content);

        for (var k = 0; k < service.GetCurrentLocation()!.levels.Length; k++)
        {
            var slot = map.levelUIs[k];
            // Numbers run on across locations: with 13 wins and a current index of 2, slot 0 reads
            // 14 - 2 + 0 = 12 and slot 2 reads 14, as in the header.
            Assert.Equal((won + 1 - current + k).ToString(), slot.levelNumberText!.Content);
            // The badge shows on each slot but the current one, levels still ahead included.
            Assert.Equal(k != current, slot.badge!.ActiveSelf);
        }
        Assert.Equal((won + 1).ToString(), map.levelUIs[current].levelNumberText!.Content);
    }

    [Fact]
    public void The_counter_reads_level_12_after_11_wins_and_the_last_location_shows_the_first_as_next()
    {
        var world = GameWorld.Start(d =>
        {
            d.OrigamiLevelData.CurrentLevel = 11;
            d.OrigamiLevelData.CurrentLocation = 99;
        });
        var menu = world.WaitFor<MenuScreen>(Frames.Loading);
        // The counter depends on the wins alone, 11 + 1, whatever location is stored.
        Assert.Equal("Level 12", menu.GetComponentInChildren<OrigamiLevelCounter>()!.levelCounterText!.Content);

        var service = Movra.Core.Services.ServiceLocator.Instance!.GetService<OrigamiLevelService>();
        var bar = menu.GetComponentInChildren<LocationProgressBarUI>()!;
        // The icons are compared with the service's own answers for stored location 99, so the
        // test does not depend on how many locations the catalogue has.
        Assert.Same(service.GetCurrentLocation()!.icon, bar.currentLocation!.Sprite);
        Assert.Same(service.GetNextLocation()!.icon, bar.nextLocation!.Sprite);
    }

    [Fact]
    public void A_location_without_a_picture_logs_one_line_and_keeps_the_plain_map()
    {
        using var log = new LogCapture();
        var world = GameWorld.Start();
        var service = Movra.Core.Services.ServiceLocator.Instance!.GetService<OrigamiLevelService>();
        var menu = world.WaitFor<MenuScreen>(Frames.Loading);
        var map = menu.GetComponentInChildren<LocationLevelSelection>()!;
        // Taken before the second Init, so it is the sprite that must survive a location without a
        // picture.
        var plain = map.levelsRoadMap!.Sprite;
        var location = service.GetCurrentLocation()!;
        var picture = location.mapLevels.map;
        location.mapLevels.map = null;
        try
        {
            map.Init(location);
        }
        finally
        {
            // The location belongs to the service's catalogue, so its picture is put back even if
            // Init throws; later readers of the same object would otherwise find no map.
            location.mapLevels.map = picture;
        }
        // The capture began before the world started, so this also demands a start-up without
        // errors.
        Assert.Single(log.Errors);
        Assert.Same(plain, map.levelsRoadMap.Sprite);
    }
}
