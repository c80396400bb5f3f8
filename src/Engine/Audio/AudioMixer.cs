namespace Pleat.Engine.Audio;

/// <summary>The audio state of one world: the device, the master and device volumes and the sources that play.</summary>
internal sealed class AudioMixer
{
    private readonly List<AudioSource> _playing = new();
    private float _masterVolume = 1f;
    private float _deviceVolume = 1f;

    public IAudioDevice Device { get; set; } = SilentAudioDevice.Instance;

    public float MasterVolume
    {
        get => _masterVolume;
        set => Change(ref _masterVolume, value);
    }

    public float DeviceVolume
    {
        get => _deviceVolume;
        set => Change(ref _deviceVolume, value);
    }

    /// <summary>What every source's volume is multiplied by on its way to the device.</summary>
    public float OutputScale => _masterVolume * _deviceVolume;

    private void Change(ref float volume, float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (value == volume) return;
        volume = value;
        foreach (var source in _playing) Device.Refresh(source);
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
