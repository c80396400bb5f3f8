using Pleat.Sdk.Analytics;

namespace Pleat.Game.Tests.Support;

/// <summary>
/// An analytics SDK for tests: remembers every event sent, fails them while <see cref="Status"/>
/// is not Available, and answers the dependency check only when told, from a worker thread.
/// </summary>
public sealed class FakeAnalytics : IAnalyticsSdk
{
    private readonly List<string> _sent = new();
    private readonly TaskCompletionSource<DependencyStatus> _check = new();

    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    public bool Enabled { get; set; } = true;

    /// <summary>Every event recorded so far, oldest first.</summary>
    public IReadOnlyList<string> Sent => _sent;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => _check.Task;

    /// <summary>Completes the dependency check with <see cref="Status"/> off the main thread, as the SDK does.</summary>
    public void AnswerCheck() => Task.Run(() => _check.SetResult(Status)).Wait();

    /// <summary>Ends the dependency check with an error instead of an answer.</summary>
    public void BreakCheck() => Task.Run(() => _check.SetException(new InvalidOperationException("the check itself failed"))).Wait();

    public void LogEvent(string name)
    {
        if (!Enabled) return;
        if (Status != DependencyStatus.Available) throw new AnalyticsUnavailableException(Status);
        _sent.Add(name);
    }
}
