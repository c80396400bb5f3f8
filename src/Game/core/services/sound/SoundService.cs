using Pleat.Engine;
using Pleat.Engine.Audio;
using ProjectConstants;

namespace Movra.Core.Services;

/// <summary>
/// Plays a sound of a type's pack on a short-lived emitter below the service. With the sound
/// switch off the sound still plays, at volume 0, so timing stays the same.
/// </summary>
[BindService(typeof(ISoundService), typeof(SoundService))]
public sealed class SoundService : ISoundService
{
    private const float PitchSpread = 0.1f;

    [InjectService] private DataService _dataService = null!;

    private SoundServiceConfig? _config;

    /// <summary>The sound packs; set before the container starts.</summary>
    public SoundServiceConfig? Config
    {
        get => _config;
        set => _config = value;
    }

    public override void Init() { }

    public override AudioSource? PlayRandomFromSoundPack(SoundType soundType, bool loop = false)
    {
        var sounds = FindPack(soundType)?.sounds;
        if (sounds is not { Count: > 0 }) return null;
        return Play(sounds[GameRandom.Range(0, sounds.Count)], loop);
    }

    public override AudioSource? PlayFromSoundPackByIndex(SoundType soundType, int id, bool loop = false)
    {
        var sounds = FindPack(soundType)?.sounds;
        if (sounds is not { Count: > 0 }) return null;
        return Play(sounds[Math.Clamp(id, 0, sounds.Count - 1)], loop);
    }

    public override AudioSource? PlayClip(AudioClip? clip, bool loop = false) => Play(clip, 1f, loop);

    private SoundPack? FindPack(SoundType soundType)
    {
        if (_config?.soundPacks is not { } packs) return null;
        foreach (var pack in packs)
        {
            if (pack.soundType == soundType) return pack;
        }
        return null;
    }

    private AudioSource? Play(SoundOption option, bool loop) => Play(option.clip, option.volume, loop);

    private AudioSource? Play(AudioClip? clip, float volume, bool loop)
    {
        if (clip is null) return null;
        // Named after the clip's file, so the object's path stays a plain path.
        var emitterObject = new SceneObject(Path.GetFileName(clip.Name) + " source", Transform);
        var source = emitterObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = 1f + GameRandom.Range(-PitchSpread, PitchSpread);
        source.Volume = _dataService.Data.Settings.SoundGlobal ? volume : 0f;
        source.Play();
        if (!loop) Destroy(emitterObject, clip.Length);
        return source;
    }

    /// <summary>The sounds that play for one sound type.</summary>
    public sealed class SoundPack
    {
        public SoundType soundType;
        public List<SoundOption> sounds = new();
    }

    public sealed class SoundOption
    {
        public AudioClip? clip;
        public float volume = 1f;
    }
}
