using Pleat.Engine.Audio;
using Raylib_cs;

namespace Pleat.Engine.Desktop.Audio;

/// <summary>
/// Plays sources through the sound card. Each short clip's samples are loaded once; each source
/// plays its own alias of them, so one clip can sound from several sources at once. A streamed
/// clip (the music) is opened per source as it starts, fed from its file every frame, and
/// closed when the source stops.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Alias)> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Music> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioClip> _unplayable = new(ReferenceEqualityComparer.Instance);
    private int _playsSinceSweep;

    private RaylibAudioDevice() { }

    /// <summary>The sound card, or null with one line in the log when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        // Streams refill between frames: a fifth of a second per buffer at the music's rate rides out a slow frame.
        Raylib.SetAudioStreamBufferSizeDefault(4096);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        Log.Warning("No sound device is available; the game runs silent.");
        return null;
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is { Streamed: true })
        {
            PlayStream(source);
            return;
        }
        if (!TryVoice(source, out var voice)) return;
        Raylib.SetSoundVolume(voice, source.OutputVolume);
        Raylib.SetSoundPitch(voice, source.Pitch);
        Raylib.PlaySound(voice);
        if (++_playsSinceSweep >= 64) Sweep();
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice)) Raylib.StopSound(voice.Alias);
        if (_streams.Remove(source, out var stream)) Close(stream);
    }

    public void Refresh(AudioSource source)
    {
        if (_streams.TryGetValue(source, out var stream))
        {
            Raylib.SetMusicVolume(stream, source.OutputVolume);
            Raylib.SetMusicPitch(stream, source.Pitch);
        }
        if (!_voices.TryGetValue(source, out var voice)) return;
        Raylib.SetSoundVolume(voice.Alias, source.OutputVolume);
        Raylib.SetSoundPitch(voice.Alias, source.Pitch);
    }

    /// <summary>Once a frame: decodes the next samples of every stream that plays.</summary>
    public void Update()
    {
        foreach (var stream in _streams.Values) Raylib.UpdateMusicStream(stream);
    }

    public void Dispose()
    {
        foreach (var stream in _streams.Values) Close(stream);
        _streams.Clear();
        foreach (var voice in _voices.Values) Raylib.UnloadSoundAlias(voice.Alias);
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _voices.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    // A stream that plays already is its loop coming round: it has rewound on its own, without a gap.
    private void PlayStream(AudioSource source)
    {
        if (_streams.ContainsKey(source)) return;
        var clip = source.Clip!;
        if (_unplayable.Contains(clip)) return;
        var stream = clip.Path is { } path && File.Exists(path) ? Raylib.LoadMusicStream(path) : default;
        if (!Raylib.IsMusicValid(stream))
        {
            Unplayable(clip);
            return;
        }
        // The model ends a piece at its length; a stream told not to loop would stop a buffer early, cutting its tail.
        stream.Looping = true;
        _streams[source] = stream;
        Refresh(source);
        Raylib.PlayMusicStream(stream);
    }

    private static void Close(Music stream)
    {
        Raylib.StopMusicStream(stream);
        Raylib.UnloadMusicStream(stream);
    }

    /// <summary>
    /// Returns false for a source with no clip or an unplayable one. When the clip has changed, the
    /// old alias is released before the new clip is tried, so a failure leaves the source with no
    /// voice.
    /// </summary>
    private bool TryVoice(AudioSource source, out Sound voice)
    {
        voice = default;
        var clip = source.Clip;
        if (clip is null) return false;
        if (_voices.TryGetValue(source, out var existing))
        {
            if (existing.Clip == clip)
            {
                voice = existing.Alias;
                return true;
            }
            Raylib.StopSound(existing.Alias);
            Raylib.UnloadSoundAlias(existing.Alias);
            _voices.Remove(source);
        }
        if (!TryClip(clip, out var samples)) return false;
        voice = Raylib.LoadSoundAlias(samples);
        _voices[source] = (clip, voice);
        return true;
    }

    private bool TryClip(AudioClip clip, out Sound sound)
    {
        if (_clips.TryGetValue(clip, out sound)) return true;
        if (_unplayable.Contains(clip)) return false;
        if (clip.Path is { } path && File.Exists(path)) sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
        {
            Unplayable(clip);
            return false;
        }
        _clips[clip] = sound;
        return true;
    }

    private void Unplayable(AudioClip clip)
    {
        _unplayable.Add(clip);
        Log.Warning($"Sound \"{clip.Name}\" cannot be played ({clip.Path ?? "no file"}); it stays silent.");
    }

    /// <summary>Lets go of the voices of sources that no longer exist.</summary>
    private void Sweep()
    {
        _playsSinceSweep = 0;
        // Removing entries while enumerating is allowed for Dictionary in current .NET; adding
        // some here would throw.
        foreach (var (source, voice) in _voices)
        {
            if (!source.IsDestroyed) continue;
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
            _voices.Remove(source);
        }
    }
}
