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

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    /// <summary>Loads content/&lt;name&gt;.wav; null when there is no such file.</summary>
    internal static AudioClip? Load(string name)
    {
        var path = System.IO.Path.Combine(Application.ContentPath, name + ".wav");
        if (!File.Exists(path)) return null;
        return new AudioClip(name, WavFile.ReadLength(path), path);
    }
}
