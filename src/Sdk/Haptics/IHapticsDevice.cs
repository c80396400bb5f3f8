namespace Pleat.Sdk.Haptics;

/// <summary>Whatever plays a preset impact: a motor on a phone, a log line on the desktop.</summary>
public interface IHapticsDevice
{
    void Play(HapticPreset preset);
}
