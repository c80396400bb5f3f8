namespace Pleat.Sdk.Messaging;

/// <summary>The game's entry to push messaging; the desktop's unless another is installed.</summary>
public static class Messaging
{
    private static readonly DeviceSlot<IMessaging> Slot = new(() => new DesktopMessaging());

    public static IMessaging Device
    {
        get => Slot.Device!;
        set => Slot.Device = value;
    }
}
