using Pleat.Engine;

namespace Pleat.Sdk.Analytics;

/// <summary>
/// Analytics that stays on this computer: every event becomes one line of the events file in
/// the data folder. The dependency status is a setting, Available unless a run says otherwise.
/// </summary>
public sealed class DesktopAnalytics(DependencyStatus status = DependencyStatus.Available) : IAnalyticsSdk, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly EventFile _events = new();

    public bool Enabled { get; set; } = true;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(status);

    public void LogEvent(string name)
    {
        if (!Enabled) return;
        if (status != DependencyStatus.Available) throw new AnalyticsUnavailableException(status);
        _events.Append(Application.PersistentDataPath, name);
    }

    public void Dispose() => _events.Dispose();
}
