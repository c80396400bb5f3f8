/// <summary>The player's switches from the settings popup.</summary>
public sealed class Settings
{
    public bool Vibration = true;
    public bool SoundGlobal = true;
    public float SoundValue = 1f;
    public float MusicValue = 1f;
}
