namespace Pleat.Sdk.Connectivity;

/// <summary>The game's entry to the network status; the desktop's unless another is installed.</summary>
public static class Network
{
    private static readonly DeviceSlot<INetworkStatus> Slot = new(() => new DesktopNetworkStatus());

    public static INetworkStatus Device
    {
        get => Slot.Device!;
        set => Slot.Device = value;
    }
}
