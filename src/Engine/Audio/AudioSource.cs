namespace Pleat.Engine.Audio;

/// <summary>
/// Plays a clip on its object. Playback follows real time, as the speakers do: a paused
/// game (time scale 0) still hears a click to its end. With a silent device the source
/// keeps the same time, so a one-shot ends after its clip's length either way.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _startFrame;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Restart the clip at its end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => Change(ref _volume, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Playback speed; 1 is the clip as recorded, 0 holds it.</summary>
    public float Pitch
    {
        get => _pitch;
        set => Change(ref _pitch, Math.Max(0f, value));
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            if (IsPlaying) World.Current.Audio.Device.Refresh(this);
        }
    }

    /// <summary>The volume that reaches the device: the source's volume under the master and device volumes, 0 when muted.</summary>
    public float OutputVolume => _mute ? 0f : _volume * World.Current.Audio.OutputScale;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Plays the clip from its beginning; a source that plays already starts over.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Log.Warning("An audio source without a clip was asked to play.", this);
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"An inactive audio source cannot play {_clip.Name}.", this);
            return;
        }
        Stop();
        IsPlaying = true;
        PlaybackTime = 0f;
        _startFrame = Time.FrameCount;
        World.Current.Audio.Started(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        PlaybackTime = 0f;
        World.Current.Audio.Stopped(this);
    }

    protected internal override void OnUpdate()
    {
        // The frame that started the sound has not yet lasted any time for it.
        if (!IsPlaying || Time.FrameCount == _startFrame) return;
        var length = _clip!.Length;
        PlaybackTime += Time.UnscaledDeltaTime * _pitch;
        if (PlaybackTime < length) return;
        if (!Loop || length <= 0f)
        {
            Stop();
            return;
        }
        PlaybackTime %= length;
        World.Current.Audio.Device.Play(this);
    }

    protected internal override void OnDisabled() => Stop();

    private void Change(ref float field, float value)
    {
        if (value == field) return;
        field = value;
        if (IsPlaying) World.Current.Audio.Device.Refresh(this);
    }
}
