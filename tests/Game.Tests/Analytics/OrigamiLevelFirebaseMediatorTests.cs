/*
 * Starts and stops a bare level and checks which event names OrigamiLevelFirebaseMediator passes
 * to a FakeAnalytics. Level builds the setting for each test: stored progress, a level object with
 * the mediator below it, and the fake installed as the static Analytics.Device. The number in an
 * event name follows the stored progress, not a count of the starts made.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Analytics;
using ProjectConstants;
using static Pleat.Game.Tests.Support.GameServices;

namespace Pleat.Game.Tests.Analytics;

public sealed class OrigamiLevelFirebaseMediatorTests
{
    /// <summary>
    /// Passes the Try calls straight on to StartLevel and StopLevel, so a test can send any start
    /// or stop type without a condition in between.
    /// </summary>
    private sealed class TestLevel : LevelProcessor
    {
        public override void TryStartLevel(StartData data) => StartLevel(data);
        public override void TryStopLevel(StopData data) => StopLevel(data);
        public override LevelData GetLevelData() => new();
    }

    // A level object with the mediator on a child, the stored progress at <paramref name="levelsWon"/>.
    private static (TestLevel Level, OrigamiLevelService Progress, FakeAnalytics Sdk) Level(int levelsWon)
    {
        NewHost();
        var profile = new DefaultProfile();
        profile.profileData.OrigamiLevelData.CurrentLevel = levelsWon;
        var progress = WithData(profile).Add<OrigamiLevelService>().Start().GetService<OrigamiLevelService>();
        var level = new SceneObject("Level").AddComponent<TestLevel>();
        // The parent link is the only tie between mediator and level that is made here; without it
        // the mediator would have no route to this level.
        new SceneObject("Analytics").AddComponent<OrigamiLevelFirebaseMediator>().Transform.SetParent(level.Transform);
        var sdk = new FakeAnalytics();
        Pleat.Sdk.Analytics.Analytics.Device = sdk;
        return (level, progress, sdk);
    }

    private static LevelProcessor.StartData Start(LevelStartType type) => new(type);

    private static LevelProcessor.StopData Stop(LevelStopType type) => new(type);

    [Fact]
    public void A_won_level_and_the_next_start_carry_the_stored_numbers_counted_from_zero()
    {
        var (level, progress, sdk) = Level(0);

        level.TryStartLevel(Start(LevelStartType.Start));
        level.TryStopLevel(Stop(LevelStopType.Win));
        // The test moves the progress on itself, as TestLevel does not. Without this step the next
        // start would be sent as Level_0_Start again.
        progress.IncrementLevel();
        level.TryStartLevel(Start(LevelStartType.Start));

        Assert.Equal(new[] { "Level_0_Start", "Level_0_Win", "Level_1_Start" }, sdk.Sent);
    }

    [Fact]
    public void A_restart_of_level_five_is_its_failed_stop_then_its_start_again_and_each_goes_to_the_log()
    {
        var (level, _, sdk) = Level(5);
        level.TryStartLevel(Start(LevelStartType.Start));
        // Capture begins after the first start, so the log holds just the lines of the stop and
        // the second start, while sdk.Sent holds all three events.
        using var log = new LogCapture();

        level.TryStopLevel(Stop(LevelStopType.Fail));
        level.TryStartLevel(Start(LevelStartType.Start));

        Assert.Equal(new[] { "Level_5_Start", "Level_5_Restart", "Level_5_Start" }, sdk.Sent);
        Assert.Equal(new[] { "<color=yellow>Level_5_Restart</color>", "<color=yellow>Level_5_Start</color>" }, log.All);
    }

    /// <summary>
    /// A start of type Restart is silent because the failed stop before it has already sent the
    /// Restart event; sending both would count one restart twice. In the third row the start is
    /// sent and the stop of value 0 is not, and in the last row neither value is known, so the list
    /// stays empty.
    /// </summary>
    [Theory]
    [InlineData(LevelStartType.Restart, LevelStopType.Fail, new[] { "Level_2_Restart" })]
    [InlineData(LevelStartType.Restart, LevelStopType.Win, new[] { "Level_2_Win" })]
    [InlineData(LevelStartType.Start, (LevelStopType)0, new[] { "Level_2_Start" })]
    [InlineData((LevelStartType)0, (LevelStopType)3, new string[0])]
    public void Starts_of_type_restart_and_records_of_no_known_type_send_nothing(LevelStartType start, LevelStopType stop, string[] expected)
    {
        var (level, _, sdk) = Level(2);

        level.TryStartLevel(Start(start));
        level.TryStopLevel(Stop(stop));

        Assert.Equal(expected, sdk.Sent);
    }

    [Fact]
    public void With_the_sdk_unavailable_play_goes_on_and_each_event_logs_a_warning()
    {
        var (level, _, sdk) = Level(0);
        // The status is changed after the device is installed but before the first event, so the
        // mediator meets the unavailable SDK while sending.
        sdk.Status = DependencyStatus.UnavailableUpdating;
        using var log = new LogCapture();

        level.TryStartLevel(Start(LevelStartType.Start));
        level.TryStopLevel(Stop(LevelStopType.Fail));
        level.TryStartLevel(Start(LevelStartType.Start));

        Assert.Empty(sdk.Sent);
        // The last call was a start, so the level must count as playing even though none of its
        // events went out.
        Assert.True(level.IsLevelPlaying);
        Assert.Equal(3, log.All.Count(l => l == "Firebase analytics is not available."));
    }
}
