namespace Pleat.Sdk.Haptics;

/// <summary>The game's entry to haptics; the desktop stand-in unless another device is installed.</summary>
public static class Haptics
{
    public static IHapticsDevice Device { get; set; } = new DesktopHaptics();

    public static void PlayPreset(HapticPreset preset) => Device.Play(preset);
}
