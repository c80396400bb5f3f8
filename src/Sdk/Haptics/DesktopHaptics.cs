using Pleat.Engine;

namespace Pleat.Sdk.Haptics;

/// <summary>A desktop has no vibration motor: impulses are dropped, and the log says so once.</summary>
public sealed class DesktopHaptics : IHapticsDevice
{
    private bool _told;

    public bool HasMotor => false;

    public void Play(HapticPreset preset)
    {
        if (_told) return;
        _told = true;
        Log.Message($"Haptics: this computer has no vibration motor; {preset} and later impulses are not played.");
    }
}
