using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Audio;
using Pleat.Game.Platform;

/// <summary>
/// The background music: one loop, at the player's music volume, silent while the sound switch
/// is off like every other sound.
/// </summary>
public class MusicPlayer : Component
{
    public AudioClip? clip;

    [InjectService] private DataService? _dataService = null;

    private AudioSource? _source;

    public AudioSource? Source => _source;

    protected override void OnStarted()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        if (clip is null) return;
        _source = SceneObject.AddComponent<AudioSource>();
        _source.Clip = clip;
        _source.Loop = true;
        _source.Volume = TargetVolume();
        _source.Play();
    }

    protected override void OnUpdate()
    {
        if (_source is not null) _source.Volume = TargetVolume();
    }

    private float TargetVolume() => _dataService?.Data.Settings.SoundGlobal == false ? 0f : PlayerChoices.Current.MusicVolume;
}
