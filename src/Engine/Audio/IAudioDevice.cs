namespace Pleat.Engine.Audio;

/// <summary>
/// Where sources sound. The model keeps time itself (a one-shot ends after its clip's
/// length, a loop restarts), so a device only follows these calls.
/// </summary>
public interface IAudioDevice
{
    /// <summary>
    /// Starts the source's clip from its beginning, at its <see cref="AudioSource.OutputVolume"/> and pitch.
    /// A source that starts over is stopped first; a Play without a Stop is a loop coming round.
    /// </summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The output volume or the pitch of a playing source changed.</summary>
    void Refresh(AudioSource source);
}
