/*
 * Turns a level number into an event name, so level 7 started becomes Start_7, and logs it through
 * the analytics SDK. Callers reach the component through Instance, which stays null until one has
 * been created.
 */
using System.Globalization;
using Pleat.Engine;
using Pleat.Sdk.Analytics;

namespace FirebaseAnalytics.Scripts;

/// <summary>Sends Start_N, Complete_N and Defeat_N; one per game, kept across scene loads.</summary>
public sealed class AnalyticsService : Component
{
    public const string StartLevelEventKey = "Start_{0}";
    public const string CompleteEventKey = "Complete_{0}";
    public const string DefeatEventKey = "Defeat_{0}";

    private static readonly PerGame<AnalyticsService> _instance = new();

    public static AnalyticsService? Instance => _instance.Value;

    public void SendStartLevelEvent(int level) => SendEvent(Format(StartLevelEventKey, level));

    public void SendCompleteLevelEvent(int level) => SendEvent(Format(CompleteEventKey, level));

    public void SendDefeatLevelEvent(int level) => SendEvent(Format(DefeatEventKey, level));

    protected override void OnCreated()
    {
        // A later copy destroys its own scene object and returns before the assignment below, so
        // the first service stays the shared one.
        if (Instance is not null && Instance != this)
        {
            DestroyImmediate(SceneObject);
            return;
        }
        _instance.Value = this;
        SceneObject.KeepAcrossSceneLoads();
    }

    // Errors of the SDK are the caller's to see.
    private static void SendEvent(string eventName)
    {
        // Logged to the SDK first: if that call throws, no line claims the event was sent.
        Analytics.Device.LogEvent(eventName);
        Log.Message("Send firebase event: " + eventName);
    }

    private static string Format(string key, int level) => string.Format(CultureInfo.InvariantCulture, key, level);
}
