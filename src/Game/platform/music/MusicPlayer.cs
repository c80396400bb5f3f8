using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Audio;
using Pleat.Game.Platform;

/// <summary>
/// The background music: the pieces one after another, each cross-fading into the next and the
/// last into the first, at the player's music volume, silent while the sound switch is off like
/// every other sound. A single piece loops on its own. The fade follows real time, as the
/// speakers do, so a paused game still hears it through.
/// </summary>
public class MusicPlayer : Component
{
    /// <summary>Seconds over which one piece gives way to the next.</summary>
    public const float CrossFade = 4f;

    public AudioClip[] clips = [];

    [InjectService] private DataService? _dataService = null;

    private AudioSource? _source;
    private AudioSource? _fading;
    private int _piece;
    private float _fadeTime;

    /// <summary>The source of the piece playing now (the one fading in during a cross-fade).</summary>
    public AudioSource? Source => _source;

    /// <summary>The source of the piece fading out, while a cross-fade runs.</summary>
    public AudioSource? Fading => _fading is { IsPlaying: true } ? _fading : null;

    protected override void OnStarted()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        if (clips.Length == 0) return;
        _source = SceneObject.AddComponent<AudioSource>();
        _source.Clip = clips[0];
        _source.Loop = clips.Length == 1;
        _fadeTime = CrossFade;
        _source.Volume = TargetVolume();
        _source.Play();
    }

    protected override void OnUpdate()
    {
        if (_source is null) return;
        if (clips.Length > 1 && _fading is not { IsPlaying: true } && _source.PlaybackTime >= FadeStart(_source.Clip!)) Next();
        _fadeTime = MathF.Min(_fadeTime + Time.UnscaledDeltaTime, CrossFade);
        var rise = _fadeTime / CrossFade;
        _source.Volume = TargetVolume() * rise;
        if (_fading is not { IsPlaying: true }) return;
        if (rise >= 1f) _fading.Stop();
        else _fading.Volume = TargetVolume() * (1f - rise);
    }

    // The next piece starts silent on the other source and rises while this one falls.
    private void Next()
    {
        _piece = (_piece + 1) % clips.Length;
        var next = _fading ?? SceneObject.AddComponent<AudioSource>();
        (_fading, _source) = (_source, next);
        _source.Clip = clips[_piece];
        _source.Volume = 0f;
        _source.Play();
        _fadeTime = 0f;
    }

    // A piece shorter than two fades gives way at its middle.
    private static float FadeStart(AudioClip clip) => MathF.Max(clip.Length - CrossFade, clip.Length / 2f);

    private float TargetVolume() => _dataService?.Data.Settings.SoundGlobal == false ? 0f : PlayerChoices.Current.MusicVolume;
}
