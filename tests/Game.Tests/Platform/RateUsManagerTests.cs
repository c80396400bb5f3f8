/*
 * Checks when the review prompt launches and what it stores, with a fake review device and a fixed
 * clock. The constructor puts the fake into the static ReviewService.Device and steps a host with
 * an empty scene. Ask then sets the manager's clock, calls ShowRateUs and steps three frames,
 * after which a test reads the launch count, the stored date and the log. The last test leaves
 * that path and drives DesktopReview directly with a click.
 */
using System.Globalization;
using Pleat.Engine;
using Pleat.Engine.Storage;
using Pleat.Engine.UI;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Review;

namespace Pleat.Game.Tests.Platform;

/// <summary>The review prompt at most once a day, its date kept only after a flow without error.</summary>
public sealed class RateUsManagerTests
{
    private static readonly DateTime Now = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);
    private readonly FakeReview _review = new();
    private readonly HeadlessHost _host;

    public RateUsManagerTests()
    {
        ReviewService.Device = _review;
        _host = HeadlessHost.Create(new SceneBuilder("empty", _ => { }));
        _host.Step();
    }

    private RateUsManager Ask()
    {
        var manager = RateUsManager.Instance;
        // The clock has to be replaced before ShowRateUs, or the day check would compare the
        // stored date with the real time.
        manager.now = () => Now;
        manager.ShowRateUs();
        _host.Step(3);
        return manager;
    }

    private static string Stamp(DateTime time) => time.ToString("O", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(23 * 60 + 59, false)]
    [InlineData(24 * 60, false)]
    [InlineData(24 * 60 + 1, true)]
    public void A_day_must_have_passed_since_the_last_review(int minutesAgo, bool allowed)
    {
        // 1439 and 1440 minutes ago keep the prompt shut and 1441 opens it, so exactly 24 hours is
        // still too soon.
        var last = Stamp(Now.AddMinutes(-minutesAgo));
        KeyValueStore.SetString(RateUsManager.ReviewLastDateKey, last);

        Ask();

        Assert.Equal(allowed ? 1 : 0, _review.Launched);
        // A refused prompt leaves the old stamp untouched; an allowed one replaces it with Now, in
        // the same round-trip format, so the strings must match exactly.
        Assert.Equal(allowed ? Stamp(Now) : last, KeyValueStore.GetString(RateUsManager.ReviewLastDateKey));
    }

    [Fact]
    public void The_first_review_ever_runs_and_stores_its_date()
    {
        Ask();
        Assert.Equal(1, _review.Launched);
        Assert.Equal(Stamp(Now), KeyValueStore.GetString(RateUsManager.ReviewLastDateKey));
    }

    [Theory]
    [InlineData(ReviewErrorCode.StoreNotFound, ReviewErrorCode.NoError, 0)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.InternalError, 1)]
    public void A_failed_flow_logs_its_error_and_stores_nothing(ReviewErrorCode request, ReviewErrorCode launch, int launched)
    {
        _review.RequestError = request;
        _review.LaunchError = launch;
        using var log = new LogCapture();

        Ask();

        // A failed request ends the flow before the launch, hence 0; a launch error arrives after
        // the fake has counted the launch, hence 1.
        Assert.Equal(launched, _review.Launched);
        Assert.False(KeyValueStore.HasKey(RateUsManager.ReviewLastDateKey));
        Assert.Equal([(request == ReviewErrorCode.NoError ? launch : request).ToString()], log.Errors);
    }

    [Fact]
    public void A_stored_date_that_does_not_parse_counts_as_none()
    {
        KeyValueStore.SetString(RateUsManager.ReviewLastDateKey, "yesterday-ish");
        using var log = new LogCapture();

        Ask();

        Assert.Equal(1, _review.Launched);
        Assert.Equal(Stamp(Now), KeyValueStore.GetString(RateUsManager.ReviewLastDateKey));
        Assert.Single(log.All, l => l.Contains("is not a date"));
    }

    [Fact]
    public async Task The_desktop_dialog_ends_its_flow_when_the_player_answers()
    {
        var review = new DesktopReview();
        var launch = review.LaunchReviewFlow(new ReviewTicket());
        _host.Step();
        Assert.NotNull(DesktopReview.Open);
        // While the dialog is open, a further request is answered with InvalidRequest.
        Assert.Equal(ReviewErrorCode.InvalidRequest, (await review.RequestReviewFlow()).Error);

        var notNow = DesktopReview.Open!.GetComponentsInChildren<Button>().First(b => b.Name == DesktopReview.NotNowName);
        _host.Click((RectTransform)notNow.Transform);

        // The task must be complete by the time Click returns, so the await below cannot hang.
        Assert.True(launch.IsCompleted);
        Assert.Equal(ReviewErrorCode.NoError, await launch);
        Assert.Null(DesktopReview.Open);
    }
}
