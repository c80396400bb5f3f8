namespace Pleat.Engine.Audio;

/// <summary>Global audio: the master and device volumes over every source, and the device that plays them.</summary>
public static class AudioSettings
{
    private static AudioMixer Mixer => World.Current.Audio;

    /// <summary>From 0 (silent) to 1 (full), multiplying every source's volume.</summary>
    public static float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    /// <summary>
    /// From 0 to 1, the volume of the game's output on this computer as the player set it: the
    /// media volume of the desktop. It multiplies every source as the master volume does but is
    /// kept apart from it, so that silencing the master leaves the player's volume as it was.
    /// </summary>
    public static float DeviceVolume
    {
        get => Mixer.DeviceVolume;
        set => Mixer.DeviceVolume = value;
    }

    /// <summary>The device sources play on; silent unless a backend sets its own.</summary>
    public static IAudioDevice Device
    {
        get => Mixer.Device;
        set => Mixer.Device = value;
    }
}
