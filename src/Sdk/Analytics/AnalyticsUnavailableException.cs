namespace Pleat.Sdk.Analytics;

/// <summary>Raised by an event sent while the SDK's dependencies are not available.</summary>
public sealed class AnalyticsUnavailableException(DependencyStatus status)
    : InvalidOperationException($"Analytics is not available: {status}.")
{
    public DependencyStatus Status { get; } = status;
}
