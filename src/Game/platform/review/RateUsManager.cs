using System.Collections;
using System.Globalization;
using Pleat.Engine;
using Pleat.Engine.Storage;
using Pleat.Sdk.Review;
using Utilities;

/// <summary>Asks the store's review prompt to show, at most once a day after a flow that ran without error.</summary>
public sealed class RateUsManager : Singleton<RateUsManager>
{
    public const string FMT = "O";
    public const string ReviewLastDateKey = "ReviewLastDate";

    private IReviewService? _reviewManager;
    private ReviewTicket? _playReviewInfo;
    private DateTime _dateTime;

    /// <summary>The local time now; a test sets its own clock.</summary>
    internal Func<DateTime> now = () => DateTime.Now;

    public void ShowRateUs()
    {
        if (IsAllowed() && _reviewManager is not null) StartRoutine(Review());
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneObject.KeepAcrossSceneLoads();
        _reviewManager = ReviewService.Device;
    }

    // An unparsable stored date counts as no date: the prompt is allowed, and a good flow replaces it.
    private bool IsAllowed()
    {
        var stored = KeyValueStore.GetString(ReviewLastDateKey);
        if (stored.Length == 0) return true;
        if (!DateTime.TryParseExact(stored, FMT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _dateTime))
        {
            Log.Warning($"Review: the stored date \"{stored}\" is not a date; taken as none.");
            return true;
        }
        return (now() - _dateTime).TotalMinutes > 1440;
    }

    private IEnumerator Review()
    {
        DebugLogger.Log("Show rate us for android", Color.Magenta);
        var request = _reviewManager!.RequestReviewFlow();
        yield return Wait.Until(() => request.IsCompleted);
        var (ticket, requestError) = request.Result;
        if (requestError != ReviewErrorCode.NoError || ticket is null)
        {
            Log.Error(requestError.ToString());
            yield break;
        }
        _playReviewInfo = ticket;
        var launch = _reviewManager.LaunchReviewFlow(ticket);
        yield return Wait.Until(() => launch.IsCompleted);
        _playReviewInfo = null;
        if (launch.Result != ReviewErrorCode.NoError)
        {
            Log.Error(launch.Result.ToString());
            yield break;
        }
        KeyValueStore.SetString(ReviewLastDateKey, now().ToString(FMT, CultureInfo.InvariantCulture));
    }
}
