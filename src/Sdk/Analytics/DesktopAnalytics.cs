using Pleat.Engine;
using Pleat.Sdk.Consent;

namespace Pleat.Sdk.Analytics;

/// <summary>
/// Analytics that stays on this computer: every event becomes one line of the events file in
/// the data folder, while both the player's switch and their consent allow it: as on a phone,
/// the SDK asks the consent service itself. The dependency status is a setting, Available unless
/// a run says otherwise.
/// </summary>
public sealed class DesktopAnalytics(DependencyStatus status = DependencyStatus.Available) : IAnalyticsSdk, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly EventFile _events = new();

    public bool Enabled { get; set; } = true;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(status);

    public void LogEvent(string name)
    {
        if (!Enabled || !ConsentService.Device.CanMeasure()) return;
        if (status != DependencyStatus.Available) throw new AnalyticsUnavailableException(status);
        _events.Append(Application.PersistentDataPath, name);
    }

    public void Dispose() => _events.Dispose();
}
