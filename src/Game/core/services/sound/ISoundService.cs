using Pleat.Engine.Audio;
using ProjectConstants;

namespace Movra.Core.Services;

/// <summary>Plays the game's sound effects; each call returns the emitter that plays, or none.</summary>
public abstract class ISoundService : Service
{
    /// <summary>A random sound of the type's pack.</summary>
    public abstract AudioSource? PlayRandomFromSoundPack(SoundType soundType, bool loop = false);

    /// <summary>The sound at <paramref name="id"/> of the type's pack, the index clamped to the pack.</summary>
    public abstract AudioSource? PlayFromSoundPackByIndex(SoundType soundType, int id, bool loop = false);

    /// <summary>The clip at volume 1.</summary>
    public abstract AudioSource? PlayClip(AudioClip? clip, bool loop = false);
}
