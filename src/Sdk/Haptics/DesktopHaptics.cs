using Pleat.Engine;

namespace Pleat.Sdk.Haptics;

/// <summary>A desktop has no motor: every preset is recorded and logged instead.</summary>
public sealed class DesktopHaptics : IHapticsDevice
{
    private readonly List<HapticPreset> _played = new();

    /// <summary>Every preset played so far, oldest first.</summary>
    public IReadOnlyList<HapticPreset> Played => _played;

    public void Play(HapticPreset preset)
    {
        _played.Add(preset);
        Log.Message($"Haptics: {preset}");
    }
}
