namespace Pleat.Sdk.Analytics;

/// <summary>The game's entry to the analytics SDK; the desktop's unless another is installed.</summary>
public static class Analytics
{
    public static IAnalyticsSdk Device { get; set; } = new DesktopAnalytics();
}
