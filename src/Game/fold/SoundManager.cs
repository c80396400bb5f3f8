/*
 * Sets up and starts one shared audio source per call, checking the sound setting each time, so a
 * changed setting counts from the next sound.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Audio;

namespace Pleat.Managers;

/// <summary>A one-shot sound player that stays silent while the sound setting is off.</summary>
public class SoundManager : Component
{
    public AudioSource? audioSource;

    [InjectService] private DataService? _dataService = null;

    protected override void OnStarted() => ServiceLocator.Instance?.InjectServicesInComponent(this);

    public void PlaySound(AudioClip clip, float pitch)
    {
        // The pattern also fails while the service or its data is null, so calls before OnStarted
        // injects it play nothing.
        if (audioSource is null || _dataService is not { Data.Settings.SoundGlobal: true }) return;
        audioSource.Pitch = pitch;
        audioSource.Loop = false;
        audioSource.Clip = clip;
        audioSource.Play();
    }
}
