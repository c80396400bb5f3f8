namespace Pleat.Sdk.RemoteConfig;

/// <summary>The game's entry to remote configuration; the desktop's unless another is installed.</summary>
public static class RemoteConfig
{
    private static readonly DeviceSlot<IRemoteConfig> Slot = new(() => new DesktopRemoteConfig());

    public static IRemoteConfig Device
    {
        get => Slot.Device!;
        set => Slot.Device = value;
    }
}
