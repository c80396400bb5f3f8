/*
 * Answers each press and release by choosing an option set through Options, killing the tweens
 * that target this component and starting a new scale tween in real time. OnStarted must have run
 * first for the services and the Selectable to be in place. Sound and vibration belong to the
 * press alone.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using Pleat.Sdk.Haptics;

namespace Movra.Core.Tools;

/// <summary>Shrinks a button while it is pressed and springs it back on release, with an optional sound and vibration.</summary>
public class ButtonInteractionFeedback : Component, IPointerDownHandler, IPointerUpHandler
{
    public ButtonInteractionFeedbackConfig? config;
    [InjectService] private DataService? _dataService = null;
    [InjectService] private ISoundService? _soundService = null;
    public Selectable? selectable;

    protected override void OnStarted()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        selectable = GetComponent<Selectable>();
        if (config is null) Log.Error("Button Interaction Feedback: config is null", SceneObject);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Options() is not { } options) return;
        Tweens.Kill(this);
        Transform.TweenScale(options.ScaleValue, options.InAnimDuration).SetEase(options.InAnimEase).SetRealTime().SetTarget(this);
        // Without a data service the settings are null, both patterns fail and neither vibration
        // nor sound plays.
        var settings = _dataService?.Data.Settings;
        if (options.UseVibration && settings is { Vibration: true }) Haptics.PlayPreset(options.VibrationPreset);
        if (options.UseSound && settings is { SoundGlobal: true }) _soundService?.PlayRandomFromSoundPack(options.SoundType);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Options() is not { } options) return;
        Tweens.Kill(this);
        // Release ends at scale 1, whatever scale the object had before the press.
        Transform.TweenScale(1f, options.OutAnimDuration).SetEase(options.OutAnimEase).SetRealTime().SetTarget(this);
    }

    protected override void OnDestroyed() => Tweens.Kill(this);

    /// <summary>
    /// Evaluated anew at each event, so a button disabled while held is pressed with one set and
    /// released with the other. A missing Selectable counts as interactable; a missing config gives
    /// null, which makes both handlers return.
    /// </summary>
    private ButtonInteractionFeedbackConfig.ButtonInteractionFeedbackOptions? Options() =>
        config is null ? null : selectable is null || selectable.IsInteractable() ? config.Interactable : config.NonInteractable;
}
