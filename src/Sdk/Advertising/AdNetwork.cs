namespace Pleat.Sdk.Advertising;

/// <summary>The ad network the game talks to; none means the game runs without advertising.</summary>
public static class AdNetwork
{
    private static readonly DeviceSlot<IAdNetwork> Slot = new(() => null);

    public static IAdNetwork? Device
    {
        get => Slot.Device;
        set => Slot.Device = value;
    }
}
