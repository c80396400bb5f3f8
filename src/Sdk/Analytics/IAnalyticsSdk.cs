namespace Pleat.Sdk.Analytics;

/// <summary>The analytics SDK as the game calls it: a dependency check and events by bare name.</summary>
public interface IAnalyticsSdk
{
    /// <summary>The player's switch in the settings: off, events are dropped without a word, as they are without the player's consent.</summary>
    bool Enabled { get; set; }

    /// <summary>Checks, and where it can fixes, what the SDK needs; completes with the outcome.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Records one event without parameters; throws <see cref="AnalyticsUnavailableException"/> when the SDK cannot work.</summary>
    void LogEvent(string name);
}
