namespace Pleat.Sdk.Analytics;

/// <summary>The game's entry to the analytics SDK; the desktop's unless another is installed.</summary>
public static class Analytics
{
    private static readonly DeviceSlot<IAnalyticsSdk> Slot = new(() => new DesktopAnalytics());

    public static IAnalyticsSdk Device
    {
        get => Slot.Device!;
        set => Slot.Device = value;
    }
}
