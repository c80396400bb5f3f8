/*
 * Starts the analytics SDK and, depending on two switches, its remote configuration and messaging.
 * OnStarted begins the dependency check, and OnDependenciesChecked goes on to SetDefaults and
 * Subscribe only if the status is Available. Fetching is separate: FetchFirebase must be called by
 * other code, and OnFetched then activates what arrived. The object survives scene loads, so its
 * messaging handlers stay attached until it is destroyed.
 */
using System.Globalization;
using Pleat.Engine;
using Pleat.Sdk.Analytics;
using Pleat.Sdk.Messaging;
using Pleat.Sdk.RemoteConfig;

namespace FirebaseAnalytics.Scripts;

/// <summary>
/// Brings the analytics SDK up on its first frame: the dependency check, then the
/// remote-configuration defaults and the messaging handlers. Offers a manual fetch of remote
/// values and two diagnostic dumps. Every result is continued on the main thread.
/// </summary>
public sealed class FirebaseInitializer : Component
{
    public bool useRemoteConfig;
    public bool useCloudMessaging;

    /// <summary>
    /// Starts as unavailable, so a reader cannot tell a check still running from one that failed.
    /// </summary>
    private DependencyStatus _dependencyStatus = DependencyStatus.UnavailableOther;
    private bool _subscribed;

    public DependencyStatus DependencyStatus => _dependencyStatus;

    protected override void OnCreated() => SceneObject.KeepAcrossSceneLoads();

    protected override void OnStarted() =>
        Analytics.Device.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(OnDependenciesChecked);

    protected override void OnDestroyed()
    {
        // Subscribing waits for the dependency check, so a component destroyed earlier, or with
        // messaging switched off, has no handlers to remove.
        if (!_subscribed) return;
        Messaging.Device.TokenReceived -= OnTokenReceived;
        Messaging.Device.MessageReceived -= OnMessageReceived;
    }

    public void FetchFirebase()
    {
        if (!useRemoteConfig) return;
        Log.Message("Fetching data...");
        // The zero is the accepted age of cached values, so a manual fetch asks for fresh ones
        // instead of settling for an earlier result.
        RemoteConfig.Device.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(OnFetched);
    }

    public void DisplayData()
    {
        var config = RemoteConfig.Device;
        Log.Message("Current Data:");
        Log.Message(FirebaseRemoteConfigKeys.StringKey + ": " + config.GetValue(FirebaseRemoteConfigKeys.StringKey).StringValue);
        Log.Message(FirebaseRemoteConfigKeys.IntKey + ": " + config.GetValue(FirebaseRemoteConfigKeys.IntKey).LongValue.ToString(CultureInfo.InvariantCulture));
        Log.Message(FirebaseRemoteConfigKeys.JsonKey + ": " + config.GetValue(FirebaseRemoteConfigKeys.JsonKey).StringValue);
        Log.Message(FirebaseRemoteConfigKeys.BoolKey + ": " + config.GetValue(FirebaseRemoteConfigKeys.BoolKey).BooleanValue);
    }

    public void DisplayAllKeys()
    {
        Log.Message("Current Keys:");
        foreach (var key in RemoteConfig.Device.Keys) Log.Message(key);
    }

    // The token is a secret of this installation: only its arrival is logged.
    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) => Log.Message("Received a registration token.");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) => Log.Message("Received a new message from: " + e.Message.From);

    private void OnDependenciesChecked(Task<DependencyStatus> task)
    {
        // A check that itself failed says nothing good about the SDK.
        _dependencyStatus = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
        // Any other status ends the setup here: no defaults are installed and no messaging
        // handlers attached, and the check is not repeated.
        if (_dependencyStatus != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all Firebase dependencies: " + _dependencyStatus);
            return;
        }
        Log.Message("FIREBASE INITIALIZED");
        if (useRemoteConfig) SetDefaults();
        if (useCloudMessaging) Subscribe();
    }

    private static void SetDefaults()
    {
        // The values keep their own types when boxed: the JSON key's default goes in as the double
        // 1.0, while DisplayData reads that key as a string.
        var defaults = new Dictionary<string, object>
        {
            [FirebaseRemoteConfigKeys.StringKey] = FirebaseRemoteConfigKeys.StringDefault,
            [FirebaseRemoteConfigKeys.IntKey] = FirebaseRemoteConfigKeys.IntDefault,
            [FirebaseRemoteConfigKeys.JsonKey] = FirebaseRemoteConfigKeys.JsonDefault,
            [FirebaseRemoteConfigKeys.BoolKey] = FirebaseRemoteConfigKeys.BoolDefault,
        };
        // SetDefaults returns before the defaults are in place; the log line marks when the call
        // has ended.
        RemoteConfig.Device.SetDefaultsAsync(defaults).ContinueWithOnMainThread(_ => Log.Message("RemoteConfig configured and ready!"));
    }

    private void Subscribe()
    {
        Messaging.Device.TokenReceived += OnTokenReceived;
        Messaging.Device.MessageReceived += OnMessageReceived;
        // Set only after both handlers are attached, as OnDestroyed relies on it to detach the
        // pair.
        _subscribed = true;
    }

    private static void OnFetched(Task fetch)
    {
        // IsCompleted is also true for a canceled or faulted task, so it has to be tested last;
        // tested first, it would report every outcome as a success.
        if (fetch.IsCanceled) Log.Message("Fetch canceled.");
        else if (fetch.IsFaulted) Log.Message("Fetch encountered an error.");
        else if (fetch.IsCompleted) Log.Message("Fetch completed successfully!");

        var info = RemoteConfig.Device.Info;
        // The branch follows the status the SDK keeps for its last fetch, not the task outcome
        // logged above, so one call can write a line for each.
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // Fetched values take effect only once activated, so the ready message waits for
                // that call to end.
                RemoteConfig.Device.ActivateAsync().ContinueWithOnMainThread(_ =>
                    Log.Message(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime)));
                break;
            case LastFetchStatus.Failure:
                // Only these two reasons are logged; any other failure reason passes without a
                // line of its own.
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        Log.Message("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                        break;
                    case FetchFailureReason.Error:
                        Log.Message("Fetch failed for unknown reason");
                        break;
                }
                break;
            case LastFetchStatus.Pending:
                Log.Message("Latest Fetch call still pending.");
                break;
        }
    }
}
