using Pleat.Engine.Assets;

namespace Pleat.Engine.Audio;

/// <summary>A sound: its name, its length and the file the audio device plays.</summary>
public sealed class AudioClip : IAsset
{
    public AudioClip(string name, float length, string? path = null)
    {
        Name = name;
        Length = length;
        Path = path;
    }

    /// <summary>The resource name, e.g. "sounds/fold_1".</summary>
    public string Name { get; }

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length { get; }

    /// <summary>The sound file, for the audio device; none for clips made in code.</summary>
    public string? Path { get; }

    /// <summary>Clips at least this long (the music) are read from their file as they play instead of held decoded.</summary>
    public const float StreamedFrom = 20f;

    /// <summary>
    /// Whether a device streams this clip: decoded whole, a piece of music would hold tens of
    /// megabytes for as long as the game runs, while a sound effect is small and replayed often.
    /// </summary>
    public bool Streamed => Length >= StreamedFrom;

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    /// <summary>
    /// Loads content/&lt;name&gt;.wav, or else content/&lt;name&gt;.qoa (compressed, for the long
    /// pieces of music); null when there is neither.
    /// </summary>
    internal static AudioClip? Load(string name)
    {
        var path = System.IO.Path.Combine(Application.ContentPath, name);
        if (File.Exists(path + ".wav")) return new AudioClip(name, WavFile.ReadLength(path + ".wav"), path + ".wav");
        if (File.Exists(path + ".qoa")) return new AudioClip(name, QoaFile.ReadLength(path + ".qoa"), path + ".qoa");
        return null;
    }
}
