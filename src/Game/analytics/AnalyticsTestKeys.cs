using Pleat.Engine;

namespace FirebaseAnalytics.Scripts;

/// <summary>
/// Developer keys for the analytics tests until they have buttons: F5, F6 and F7 send a start,
/// complete and defeat event; F8 fetches remote values; F9 writes the values and keys to the log.
/// </summary>
public sealed class AnalyticsTestKeys : Component
{
    public AnalyticsTest? test;
    public FirebaseInitializer? initializer;

    protected override void OnUpdate()
    {
        if (Input.KeyDown(Key.F5)) test?.SendStartLevelEvent();
        if (Input.KeyDown(Key.F6)) test?.SendCompleteLevelEvent();
        if (Input.KeyDown(Key.F7)) test?.SendDefeatLevelEvent();
        if (Input.KeyDown(Key.F8)) initializer?.FetchFirebase();
        if (Input.KeyDown(Key.F9))
        {
            initializer?.DisplayData();
            initializer?.DisplayAllKeys();
        }
    }
}
