using Pleat.Sdk.Haptics;

namespace Pleat.Game.Tests.Support;

/// <summary>A haptics device for tests: remembers every preset played.</summary>
public sealed class RecordingHaptics : IHapticsDevice
{
    private readonly List<HapticPreset> _played = new();

    /// <summary>Every preset played so far, oldest first.</summary>
    public IReadOnlyList<HapticPreset> Played => _played;

    public bool HasMotor { get; init; } = true;

    public void Play(HapticPreset preset) => _played.Add(preset);
}
