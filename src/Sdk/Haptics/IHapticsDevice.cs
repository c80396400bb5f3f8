namespace Pleat.Sdk.Haptics;

/// <summary>Whatever plays a preset impact: a motor on a phone, a log line on the desktop.</summary>
public interface IHapticsDevice
{
    /// <summary>Whether there is a motor to feel; without one a vibration switch would switch nothing.</summary>
    bool HasMotor { get; }

    void Play(HapticPreset preset);
}
