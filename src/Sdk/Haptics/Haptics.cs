namespace Pleat.Sdk.Haptics;

/// <summary>The game's entry to haptics; the desktop stand-in unless another device is installed.</summary>
public static class Haptics
{
    private static readonly DeviceSlot<IHapticsDevice> Slot = new(() => new DesktopHaptics());

    public static IHapticsDevice Device
    {
        get => Slot.Device!;
        set => Slot.Device = value;
    }

    public static void PlayPreset(HapticPreset preset) => Device.Play(preset);
}
