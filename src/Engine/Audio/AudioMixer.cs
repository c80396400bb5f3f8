namespace Pleat.Engine.Audio;

/// <summary>The audio state of one world: the device, the master volume and the sources that play.</summary>
internal sealed class AudioMixer
{
    private readonly List<AudioSource> _playing = new();
    private float _masterVolume = 1f;

    public IAudioDevice Device { get; set; } = SilentAudioDevice.Instance;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == _masterVolume) return;
            _masterVolume = value;
            foreach (var source in _playing) Device.Refresh(source);
        }
    }

    public void Started(AudioSource source)
    {
        _playing.Add(source);
        Device.Play(source);
    }

    public void Stopped(AudioSource source)
    {
        _playing.Remove(source);
        Device.Stop(source);
    }
}
