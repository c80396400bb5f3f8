using Movra.Core.Services;

/// <summary>The sound packs of the game, loaded from the data asset "SoundServiceConfig".</summary>
public sealed class SoundServiceConfig
{
    public List<SoundService.SoundPack> soundPacks = new();
}
