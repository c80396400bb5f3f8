/*
 * Lets an AutoplayBot play the game on a headless host and judges it by levels won, the bot's own
 * counters and the errors logged. Each test opens the log capture before building the host, so
 * errors raised during start-up count too. Assigning the bot to InputOverride hands it the
 * controls, and RunUntil then steps the host until a condition holds or its limit runs out, so a
 * stuck bot fails with a message instead of hanging. Progress is read through a static service
 * locator, so a host must be running before it is called.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Game.Autoplay;
using Pleat.Game.Scenes;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Fold;

public sealed class AutoplayBotTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void The_bot_wins_levels_of_the_game_scene_through_the_screen(float mistakes)
    {
        using var log = new LogCapture();
        var host = HeadlessHost.Create(GameScene.Builder);
        // Without visits: a roulette spin draws from the shared generator and would change the levels this seed plays.
        var bot = new AutoplayBot(mistakes, pauseFrames: 0, seed: 7, stallFrames: 6000, visitScreens: false);
        host.InputOverride = bot;
        host.Step();

        // The instance check comes first and short-circuits, so the level count is not read before
        // a level exists.
        Assert.True(host.RunUntil(() => OrigamiLevel.Instance is not null && Progress() >= 3, 6000), "the bot did not win three levels");
        // Back at the menu after the last win: the bot went through every screen.
        host.WaitFor<Pleat.Game.Screens.MenuScreen>(Frames.Loading + Frames.SkipDelay);
        // The count carries on from the three or more wins above, so at most seventeen further
        // wins are needed here.
        Assert.True(host.RunUntil(() => Progress() >= 20, 30000), "the bot did not win twenty levels");
        Assert.True(bot.Restarts + bot.Multipliers > 0, $"{bot.Restarts} restarts and {bot.Multipliers} multiplier videos over twenty levels");
        if (mistakes > 0) Assert.True(bot.Hints > 0, "no hint bought after the mistakes");
        // Hints fold up to two flaps each; the rest were tapped.
        Assert.True(bot.Taps + 2 * bot.Hints >= 12, $"{bot.Taps} taps and {bot.Hints} hints for three levels");
        if (mistakes > 0) Assert.True(bot.Mistakes > 0, "no wrong taps were made");
        else Assert.Equal(0, bot.Mistakes);
        // A stall is logged as an error, so this also fails if the bot got stuck on the way and
        // recovered.
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void Told_the_keyboard_or_a_gamepad_the_bot_wins_levels_and_spins_the_shop_with_it_alone(InputDevice device)
    {
        using var log = new LogCapture();
        var host = HeadlessHost.Create(GameScene.Builder);
        var bot = new AutoplayBot(0.3f, pauseFrames: 0, seed: 3, stallFrames: 6000, shopFirst: true, device: device);
        host.InputOverride = bot;
        host.Step();

        // Both conditions must hold in the same check, so six wins without a spin keep the run
        // going.
        Assert.True(host.RunUntil(() => Progress() >= 6 && bot.Spins > 0, 30_000), $"{Progress()} levels won and {bot.Spins} spins");
        Assert.Equal(device, Input.LastDevice);
        Assert.False(Input.PointerPresent);
        // Twenty-four taps over six levels is an average of four a level.
        Assert.True(bot.Mistakes > 0 && bot.Taps >= 24, $"{bot.Taps} taps, {bot.Mistakes} wrong");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Over_many_levels_the_bot_spins_the_shop_roulette_and_visits_the_settings_leaving_them_as_they_were()
    {
        using var log = new LogCapture();
        var host = HeadlessHost.Create(GameScene.Builder);
        var bot = new AutoplayBot(0f, pauseFrames: 0, seed: 3, stallFrames: 3000);
        host.InputOverride = bot;
        host.Step();

        // Waiting for the settings popup to lose focus matters: a visit may be counted while it is
        // still open, and the vibration check below needs the state left behind.
        Assert.True(host.RunUntil(() => bot.Spins > 0 && bot.SettingsVisits > 0 && Scenario.Focused<Pleat.Game.Screens.SettingsPopup>() is null, 40_000), $"{bot.Spins} spins and {bot.SettingsVisits} settings visits in {Progress()} levels");
        var items = ServiceLocator.Instance!.GetService<ItemHolderService>();
        // A single unlocked background does not count as a prize, hence more than one.
        Assert.True(items.GetUnlockedItems(ProjectConstants.ItemType.Background).Count > 1, "no spin unlocked a background");
        Assert.True(ServiceLocator.Instance.GetService<DataService>().Data.Settings.Vibration);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Offline_the_bot_answers_the_connecting_popup_and_wins_level_after_level()
    {
        using var log = new LogCapture();
        var world = GameWorld.Boot(new FakeAdNetwork { FillAtOnce = true });
        // The cast relies on Boot having installed the fake, so it has to follow the line above.
        var net = (FakeNetworkStatus)Pleat.Sdk.Connectivity.Network.Device;
        net.Reachability = Pleat.Sdk.Connectivity.NetworkReachability.NotReachable;
        var monitor = InternetConnectionMonitoring.InternetConnectionMonitor.Instance!;
        // The bot starts only once the monitor reports the loss, so its first video request is
        // already made offline.
        Assert.True(world.Host.RunUntil(() => monitor.ConnectionState == InternetConnectionMonitoring.ConnectionState.Disconnected, 1500), "the monitor did not notice");
        var bot = new AutoplayBot(0f, pauseFrames: 0, seed: 5, stallFrames: 6000);
        world.Host.InputOverride = bot;

        Assert.True(world.Host.RunUntil(() => Progress() >= 8, 30_000), $"{Progress()} levels won offline, {bot.Multipliers} multiplier videos asked for");
        // Every video asked for met the connecting popup, which the bot tried again once and closed.
        Assert.True(bot.Multipliers > 0, "the bot never asked for a video");
        Assert.Equal(bot.Multipliers, bot.Retries);
        // The ad network's own lines about ads it cannot load offline are no concern here.
        Assert.DoesNotContain(log.Errors, e => e.StartsWith(AutoplayBot.StallReport));
    }

    [Fact]
    public void The_bot_reports_once_a_level_it_cannot_finish()
    {
        using var log = new LogCapture();
        var host = HeadlessHost.Create(GameScene.Builder);
        // The first frame builds the scene and its level.
        host.Step();
        var menu = host.WaitFor<Pleat.Game.Screens.MenuScreen>(Frames.Loading);
        host.Click((Engine.UI.RectTransform)menu.defaultButton!.Transform);
        // The level must accept input before its shape is locked and the bot takes over; until
        // then the test plays by hand.
        Assert.True(host.RunUntil(() => OrigamiLevel.Instance is { Controllable: true }, Frames.Transition));
        // A shape that never takes a tap again, as a locked one does.
        OrigamiLevel.Instance!.CurrentShape!.clickBlocked = true;
        host.InputOverride = new AutoplayBot(0f, pauseFrames: 0, seed: 7, stallFrames: 100);

        // Three times the stall limit of 100, so a report repeated at every limit would show up as
        // extra errors and fail Assert.Single.
        host.Step(300);

        var report = Assert.Single(log.Errors);
        Assert.StartsWith(AutoplayBot.StallReport + " 100 frames: step 0 of 4, hint mark 0", report);
        Assert.Equal(0, Progress());
    }

    /// <summary>
    /// Throws if no service locator exists yet, so step the host first or guard the call.
    /// </summary>
    private static int Progress() =>
        Movra.Core.Services.ServiceLocator.Instance!.GetService<OrigamiLevelService>().CurrentLevelCount;
}
