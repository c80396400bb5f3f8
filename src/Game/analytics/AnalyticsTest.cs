using Pleat.Engine;

namespace FirebaseAnalytics.Scripts;

/// <summary>Test buttons of the analytics service: each sends its event for a random level from 1 to 10.</summary>
public sealed class AnalyticsTest : Component
{
    private const int MinLevel = 1;
    private const int MaxLevel = 10;

    public void SendStartLevelEvent() => Service()?.SendStartLevelEvent(RandomLevel());

    public void SendCompleteLevelEvent() => Service()?.SendCompleteLevelEvent(RandomLevel());

    public void SendDefeatLevelEvent() => Service()?.SendDefeatLevelEvent(RandomLevel());

    private static int RandomLevel() => GameRandom.Range(MinLevel, MaxLevel + 1);

    private AnalyticsService? Service()
    {
        if (AnalyticsService.Instance is { } service) return service;
        Log.Error("Analytics test: there is no analytics service to send through.", this);
        return null;
    }
}
