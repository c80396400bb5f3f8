/*
 * Clicks the buttons of the panel above the play screen and checks what each sets off, in a world
 * where a level has been started. Restarting has a fixed order: the level ends as failed, the
 * loading screen covers everything, and the level plays again once the play screen is back. Other
 * tests cover the popups, the R key and the coin label.
 */
using Pleat.Engine;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.Screens;

public sealed class TopPanelTests
{
    [Fact]
    public void Restart_stops_the_level_as_failed_before_the_loading_and_starts_it_after()
    {
        var world = GameWorld.Start();
        var play = world.StartLevel();
        var ends = new List<LevelStopType>();
        // The probe joins the level's own object before the click, so it catches the end that the
        // click causes.
        world.Level.SceneObject.AddComponent<EndProbe>().ended = t => ends.Add(t);
        var panel = play.GetComponentInChildren<TopPanel>()!;

        world.Click(panel.restartButton!);
        // No step is made between the click and these checks beyond what Click does, so the level
        // must have ended before loading finishes.
        Assert.Equal([LevelStopType.Fail], ends);
        Assert.IsType<LoadingScreen>(world.Screens.OpenedScreens[^1]);
        Assert.False(world.Level.IsPlaying);
        Assert.Empty(world.Popups.OpenedPopups);
        world.WaitFor<PlayScreen>(Frames.Loading);
        Assert.True(world.Level.IsPlaying);
    }

    [Fact]
    public void Shop_and_settings_open_their_popups()
    {
        var world = GameWorld.Start();
        var panel = world.StartLevel().GetComponentInChildren<TopPanel>()!;
        world.Click(panel.shopButton!);
        world.Click(world.WaitFor<ShopPopup>(Frames.Transition).closeButton!);
        world.Host.Step(Frames.Transition);
        world.Click(panel.settingsButton!);
        Assert.NotNull(world.WaitFor<SettingsPopup>(Frames.Transition));
    }

    [Fact]
    public void R_restarts_only_while_nothing_covers_the_play_screen()
    {
        var world = GameWorld.Start();
        world.StartLevel();
        var win = world.Win();
        world.Host.Press(Key.R);
        Assert.False(win.Closed);
        // The play screen is still the topmost screen, yet the win popup above it must keep R from
        // restarting.
        Assert.IsType<PlayScreen>(world.Screens.OpenedScreens[^1]);
    }

    [Fact]
    public void The_coin_counter_follows_the_wallet()
    {
        var world = GameWorld.Start();
        var play = world.StartLevel();
        var label = play.GetComponentInChildren<CurrencyCounter>()!.GetComponent<Pleat.Engine.UI.Text>()!;
        Assert.Equal($"{world.Coins}<sprite index=0>", label.Content);
        world.Currency.AddCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, 7);
        // The label is read without stepping, so it has to change as soon as the wallet does.
        Assert.Equal($"{world.Coins}<sprite index=0>", label.Content);
    }

    /// <summary>
    /// Hands the reason for each level end to the delegate, and does nothing while none is set.
    /// </summary>
    private sealed class EndProbe : Component, Movra.Core.Services.ILevelEndHandler
    {
        public Action<LevelStopType>? ended;
        public void OnLevelEnded(Movra.Core.Services.LevelProcessor.StopData data) => ended?.Invoke(data.StopType);
    }
}
