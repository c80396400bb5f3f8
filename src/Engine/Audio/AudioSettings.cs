namespace Pleat.Engine.Audio;

/// <summary>Global audio: the master volume over every source, and the device that plays them.</summary>
public static class AudioSettings
{
    private static AudioMixer Mixer => World.Current.Audio;

    /// <summary>From 0 (silent) to 1 (full), multiplying every source's volume.</summary>
    public static float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    /// <summary>The device sources play on; silent unless a backend sets its own.</summary>
    public static IAudioDevice Device
    {
        get => Mixer.Device;
        set => Mixer.Device = value;
    }
}
