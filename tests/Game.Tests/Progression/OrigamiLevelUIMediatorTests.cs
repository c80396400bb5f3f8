/*
 * Checks which screens and popups follow from level starts and stops in the running game. The
 * tests drive the level through the GameWorld helper and read the lists of opened screens and
 * popups, where the last entry is the newest.
 */
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.Progression;

public sealed class OrigamiLevelUIMediatorTests
{
    [Fact]
    public void A_restart_opens_the_play_screen_again_and_no_win_popup()
    {
        var world = GameWorld.Start();
        var first = world.StartLevel();
        world.Level.TryStopLevel(new LevelProcessor.StopData(LevelStopType.Fail));
        world.Level.TryStartLevel(new LevelProcessor.StartData(LevelStartType.Restart));

        Assert.Empty(world.Popups.OpenedPopups);
        // A restart must build a new play screen; finding the first one again would mean that it
        // had merely been left open.
        var again = Assert.IsType<PlayScreen>(world.Screens.OpenedScreens[^1]);
        Assert.NotSame(first, again);
    }

    [Fact]
    public void A_win_opens_exactly_one_win_popup_that_closes_what_was_open()
    {
        var world = GameWorld.Start();
        world.StartLevel();
        world.Win();
        var popup = Assert.Single(world.Popups.OpenedPopups);
        Assert.IsType<WinPopup>(popup);
        // The popup's default arguments ask for closing, which is how it replaces popups that are
        // already open.
        Assert.Equal(UIPopupCombinationType.Close, new WinPopup.Args().CombinationType);
    }
}
