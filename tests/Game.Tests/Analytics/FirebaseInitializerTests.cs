/*
 * Follows the start-up of the Firebase initialiser and its remote config fetches, step by step.
 * Started puts fakes into the three static SDK devices, adds the component and runs one frame,
 * which leaves the dependency check open. A test then answers or breaks that check and steps
 * frames, because the initialiser takes up results in a frame and not at the moment they arrive.
 * Most tests start their LogCapture after the set-up, so the exact log comparisons cover just the
 * step in question. The last test uses the desktop remote config with a local file instead of the
 * fake.
 */
using System.Globalization;
using FirebaseAnalytics.Scripts;
using Pleat.Engine;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Analytics;
using Pleat.Sdk.Messaging;
using Pleat.Sdk.RemoteConfig;
using static Pleat.Game.Tests.Support.GameServices;

namespace Pleat.Game.Tests.Analytics;

public sealed class FirebaseInitializerTests
{
    /// <summary>
    /// Bundles the host, the initialiser and the fakes. Started first creates it without an
    /// initialiser, because the fakes must be installed before the component exists, and adds it in
    /// the returned copy.
    /// </summary>
    private sealed record Sdk(HeadlessHost Host, FirebaseInitializer Initializer, FakeAnalytics Analytics, FakeRemoteConfig Config, FakeMessaging Messaging);

    // The initialiser's first frame has run: its dependency check waits for the test's answer.
    private static Sdk Started(DependencyStatus status = DependencyStatus.Available, bool remoteConfig = true, bool messaging = true)
    {
        var host = NewHost();
        var sdk = new Sdk(host, null!, new FakeAnalytics { Status = status }, new FakeRemoteConfig(), new FakeMessaging());
        Pleat.Sdk.Analytics.Analytics.Device = sdk.Analytics;
        RemoteConfig.Device = sdk.Config;
        Messaging.Device = sdk.Messaging;
        var initializer = new SceneObject("Firebase").AddComponent<FirebaseInitializer>();
        // Both switches are set between AddComponent and the first frame, so they are in place
        // when the initialiser starts its work.
        initializer.useRemoteConfig = remoteConfig;
        initializer.useCloudMessaging = messaging;
        host.Step();
        return sdk with { Initializer = initializer };
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableUpdating)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    [InlineData(DependencyStatus.UnavailableOther)]
    public void Unavailable_dependencies_log_the_one_error_with_the_status_and_set_nothing_up(DependencyStatus status)
    {
        var sdk = Started(status);
        using var log = new LogCapture();

        sdk.Analytics.AnswerCheck();
        // Two frames are what a successful start needs to log both of its lines, so silence after
        // them means that set-up did not go on.
        sdk.Host.Step(2);

        Assert.Equal(new[] { "Could not resolve all Firebase dependencies: " + status }, log.All);
        Assert.Equal(status, sdk.Initializer.DependencyStatus);
        Assert.Null(sdk.Config.Defaults);
        Assert.Equal(0, sdk.Messaging.Handlers);
    }

    [Fact]
    public void A_check_that_fails_itself_counts_as_unavailable_and_sets_nothing_up()
    {
        var sdk = Started();
        using var log = new LogCapture();

        // The check itself ends in an error and gives no status. The initialiser then reports
        // UnavailableOther, the value it also holds before an answer has come.
        sdk.Analytics.BreakCheck();
        sdk.Host.Step(2);

        Assert.Equal(new[] { "Could not resolve all Firebase dependencies: UnavailableOther" }, log.All);
        Assert.Null(sdk.Config.Defaults);
        Assert.Equal(0, sdk.Messaging.Handlers);
    }

    [Fact]
    public void The_check_answered_off_the_main_thread_is_taken_up_in_a_frame_then_defaults_and_messaging_follow()
    {
        var sdk = Started();
        using var log = new LogCapture();
        Assert.Equal(DependencyStatus.UnavailableOther, sdk.Initializer.DependencyStatus);

        sdk.Analytics.AnswerCheck();
        // The answer alone logs nothing, since it is picked up in the next frame.
        Assert.Empty(log.All);
        // The first frame after the answer logs the initialisation, the second reports remote
        // config as ready.
        sdk.Host.Step();
        Assert.Equal(new[] { "FIREBASE INITIALIZED" }, log.All);
        sdk.Host.Step();

        Assert.Equal(new[] { "FIREBASE INITIALIZED", "RemoteConfig configured and ready!" }, log.All);
        Assert.Equal(DependencyStatus.Available, sdk.Initializer.DependencyStatus);
        Assert.Equal(new KeyValuePair<string, object>[]
        {
            new("kavro_key_string", "default local string"),
            new("kavro_key_num", 1),
            new("kavro_key_json", 1.0),
            new("kavro_key_bool", false),
        }, sdk.Config.Defaults);
        // One handler for registration tokens and one for messages.
        Assert.Equal(2, sdk.Messaging.Handlers);
    }

    [Fact]
    public void A_token_is_only_said_to_have_come_and_a_message_names_its_sender()
    {
        var sdk = Started();
        sdk.Analytics.AnswerCheck();
        // One frame is enough for the messaging handlers to be attached. The capture starts after
        // it, so the initialisation line is not in the log.
        sdk.Host.Step();
        using var log = new LogCapture();

        sdk.Messaging.SendToken("secret-registration-token");
        sdk.Messaging.SendMessage("campaign-7");

        // The log says that a token came but does not contain it, while a message's sender is
        // written out.
        Assert.Equal(new[] { "Received a registration token.", "Received a new message from: campaign-7" }, log.All);
        EngineObject.DestroyImmediate(sdk.Initializer.SceneObject);
        // Destroying the object detaches both handlers. Otherwise the static messaging device
        // would go on calling a destroyed component.
        Assert.Equal(0, sdk.Messaging.Handlers);
    }

    [Fact]
    public void Without_remote_config_no_defaults_are_installed_and_a_fetch_does_nothing()
    {
        var sdk = Started(remoteConfig: false, messaging: false);
        sdk.Analytics.AnswerCheck();
        sdk.Host.Step(2);
        using var log = new LogCapture();

        // With remote config off the call returns quietly, without even the "Fetching data..."
        // line.
        sdk.Initializer.FetchFirebase();
        sdk.Host.Step(2);

        Assert.Null(sdk.Config.Defaults);
        Assert.Empty(sdk.Config.Fetches);
        Assert.Empty(log.All);
        Assert.Equal(0, sdk.Messaging.Handlers);
    }

    /// <summary>
    /// Columns: how the fetch task ends, the status and failure reason in the config info, and the
    /// lines expected after "Fetching data...". Task and info are logged independently, so a task
    /// can complete while the info reports throttling, which gives two lines. The cancelled row has
    /// a failure with reason Invalid, which adds no second line.
    /// </summary>
    public static TheoryData<FakeRemoteConfig.Outcome, LastFetchStatus, FetchFailureReason, string[]> Fetches => new()
    {
        { FakeRemoteConfig.Outcome.Completed, LastFetchStatus.Success, FetchFailureReason.Invalid,
            ["Fetch completed successfully!", "Remote data loaded and ready (last fetch time 12/24/2026 04:30:00)."] },
        { FakeRemoteConfig.Outcome.Faulted, LastFetchStatus.Failure, FetchFailureReason.Error, ["Fetch encountered an error.", "Fetch failed for unknown reason"] },
        { FakeRemoteConfig.Outcome.Completed, LastFetchStatus.Failure, FetchFailureReason.Throttled, ["Fetch completed successfully!", "Fetch throttled until 12/24/2026 05:00:00"] },
        { FakeRemoteConfig.Outcome.Canceled, LastFetchStatus.Failure, FetchFailureReason.Invalid, ["Fetch canceled."] },
        { FakeRemoteConfig.Outcome.Faulted, LastFetchStatus.Pending, FetchFailureReason.Invalid, ["Fetch encountered an error.", "Latest Fetch call still pending."] },
    };

    [Theory]
    [MemberData(nameof(Fetches))]
    public void A_fetch_always_asks_anew_and_logs_its_outcome_then_what_the_info_says(FakeRemoteConfig.Outcome outcome, LastFetchStatus status, FetchFailureReason reason, string[] expected)
    {
        var sdk = Started();
        sdk.Analytics.AnswerCheck();
        sdk.Host.Step(2);
        sdk.Config.NextFetch = outcome;
        // The third argument appears in the throttling line and the fourth as the last fetch time,
        // both written month first whatever the machine's culture.
        sdk.Config.Info = new ConfigInfo(status, reason, new DateTime(2026, 12, 24, 5, 0, 0, DateTimeKind.Utc), new DateTime(2026, 12, 24, 4, 30, 0, DateTimeKind.Utc));
        using var log = new LogCapture();

        sdk.Initializer.FetchFirebase();
        // The opening line is logged during the call itself, while the outcome waits for the
        // frames below.
        Assert.Equal(new[] { "Fetching data..." }, log.All);
        sdk.Host.Step(3);

        Assert.Equal(new[] { "Fetching data..." }.Concat(expected), log.All);
        // A cache age of zero makes the SDK ask the server again instead of reusing values fetched
        // earlier.
        Assert.Equal(new[] { TimeSpan.Zero }, sdk.Config.Fetches);
        // Fetched values are activated just when the info reports success. A task that completes
        // with a throttled info activates nothing.
        Assert.Equal(status == LastFetchStatus.Success ? 1 : 0, sdk.Config.Activations);
    }

    [Fact]
    public void Before_a_fetch_the_dump_shows_the_defaults_and_after_one_the_values_of_the_local_file()
    {
        var host = NewHost();
        var analytics = new FakeAnalytics();
        Pleat.Sdk.Analytics.Analytics.Device = analytics;
        // Set up by hand because Started would install the fake config. The order is the same:
        // devices, component, switch, first frame.
        RemoteConfig.Device = new DesktopRemoteConfig();
        var initializer = new SceneObject("Firebase").AddComponent<FirebaseInitializer>();
        initializer.useRemoteConfig = true;
        host.Step();
        analytics.AnswerCheck();
        host.Step(2);
        using var log = new LogCapture();

        initializer.DisplayData();
        initializer.DisplayAllKeys();
        // Values are dumped as text, so the default 1.0 reads "1" and false reads "False".
        Assert.Equal(new[]
        {
            "Current Data:", "kavro_key_string: default local string", "kavro_key_num: 1", "kavro_key_json: 1", "kavro_key_bool: False",
            "Current Keys:", "kavro_key_string", "kavro_key_num", "kavro_key_json", "kavro_key_bool",
        }, log.All);

        // Written after the first dump and with two keys missing. The fetch takes over 12 and
        // true, while kavro_key_json keeps its default and still shows 1.
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, DesktopRemoteConfig.FileName), """{"kavro_key_num": 12, "kavro_key_bool": true}""");
        initializer.FetchFirebase();
        host.Step(3);
        // The time in this line comes from the real clock, so just the fixed beginning is
        // compared.
        Assert.StartsWith("Remote data loaded and ready (last fetch time ", log.All[^1]);
        initializer.DisplayData();
        Assert.Equal(new[] { "kavro_key_num: 12", "kavro_key_json: 1", "kavro_key_bool: True" }, log.All.TakeLast(3));
        // DisplayData logs five lines, a heading and four values, so the sixth from the end is the
        // line about the loaded data. Cutting its fixed beginning and the closing ")." leaves the
        // time, which must parse.
        Assert.True(DateTime.TryParse(log.All[^6]["Remote data loaded and ready (last fetch time ".Length..^2], CultureInfo.InvariantCulture, out _));
    }
}
