/*
 * Checks the animated parts of the user interface: feedback players, button presses, slides, state
 * switchers and the tween test component. Most tests build a small object by hand, trigger a
 * transition or a press and then step the host, since tweens advance only with its frames. Values
 * read before a step show what a call does at once; values read after enough steps show where the
 * animation ends. At 60 frames per second a 0.2 s tween takes 12 frames.
 */
using System.Numerics;
using Movra.Core.Services.UI;
using Movra.Core.Tools;
using Movra.Core.Tools.Feedback;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using Pleat.Game.Tests.Support;
using UIStates;

namespace Pleat.Game.Tests.UI;

public sealed class AnimationTests
{
    /// <summary>
    /// The object's Transform is a RectTransform, which the tests rely on when they cast it to read
    /// AnchoredPosition.
    /// </summary>
    private static SceneObject NewRect(string name = "Object") => RectTransform.CreateObject(name);

    [Fact]
    public void A_feedback_animation_plays_only_on_its_transitions_and_reports_the_players_length_or_the_forced_delay()
    {
        GameServices.NewHost();
        var o = NewRect();
        var player = o.AddComponent<FeedbackPlayer>();
        player.effects.Add(new ScaleFeedback { from = 0.5f, to = 1f, duration = 0.3f, delay = 0.1f });
        player.effects.Add(new FadeFeedback { duration = 0.2f });
        var animation = o.AddComponent<FeedbackUIAnimation>();
        animation._eventType = FeedbackUIAnimation.EventType.Open | FeedbackUIAnimation.EventType.Close;

        // Only Open and Close are in the flags, so the other four transitions return a length of 0
        // and start no tween.
        Assert.Equal([0f, 0f, 0f, 0f], new[] { animation.OnShow(), animation.OnHide(), animation.OnFocus(), animation.OnUnfocus() });
        Assert.False(Tweens.IsTweening(player));
        // The length is that of the effect that ends last: the scale takes 0.1 delay + 0.3
        // duration = 0.4 s, the fade only 0.2 s.
        Assert.Equal(0.4f, animation.OnOpen(), 4);
        Assert.True(Tweens.IsTweening(player));
        // The scale's start value is applied at once, although its tween waits 0.1 s; otherwise
        // the object would show at full size and then jump.
        Assert.Equal(new Vector3(0.5f), o.Transform.LocalScale);

        // The forced delay replaces the reported length and is returned whatever the effects would
        // take.
        animation.useForceDelay = true;
        animation.forceDelay = 1.5f;
        Assert.Equal(1.5f, animation.OnClose());
    }

    [Fact]
    public void Feedback_effects_end_where_they_are_told()
    {
        var host = GameServices.NewHost();
        var o = NewRect();
        var group = o.AddComponent<CanvasGroup>();
        var player = o.AddComponent<FeedbackPlayer>();
        player.effects.Add(new MoveFeedback { from = new Vector2(0f, -50f), to = Vector2.Zero, duration = 0.2f });
        player.effects.Add(new FadeFeedback { target = group, from = 0f, to = 1f, duration = 0.2f });
        player.effects.Add(new RotateFeedback { from = 0f, to = 90f, duration = 0.2f });
        player.Play();
        // No frame has passed yet, so this is the fade's start value, set by Play itself.
        Assert.Equal(0f, group.Alpha);
        host.Step(20);

        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(Vector2.Zero, ((RectTransform)o.Transform).AnchoredPosition);
        Assert.Equal(90f, Euler.ToEuler(o.Transform.LocalRotation).Z, 1);
    }

    [Fact]
    public void A_press_shrinks_by_the_options_of_the_buttons_state_and_the_release_springs_back()
    {
        var host = GameServices.NewHost();
        var o = NewRect();
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var feedback = o.AddComponent<ButtonInteractionFeedback>();
        // The button's Interactable value at the time of a press selects one of these two sets, so
        // the same object can shrink to 0.8 or to 0.95.
        feedback.config = new ButtonInteractionFeedbackConfig
        {
            interactable = new() { scaleValue = 0.8f },
            nonInteractable = new() { scaleValue = 0.95f, outAnimDuration = 0.2f },
        };
        host.Step();

        // The handlers are called directly and get no event data, so they must not read their
        // argument.
        feedback.OnPointerDown(null!);
        host.Step(10);
        Assert.Equal(0.8f, o.Transform.LocalScale.X, 3);

        button.Interactable = false;
        // This press starts from 0.8 without a release in between and has to grow to 0.95, which
        // shows that the target is absolute and not multiplied with the present scale.
        feedback.OnPointerDown(null!);
        host.Step(10);
        Assert.Equal(0.95f, o.Transform.LocalScale.X, 3);
        feedback.OnPointerUp(null!);
        // The release takes 0.2 s, or 12 frames: after 6 it is still on its way, after 13 it has
        // reached 1.
        host.Step(6);
        Assert.NotEqual(1f, o.Transform.LocalScale.X);
        host.Step(7);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_press_vibrates_and_sounds_only_when_the_options_and_the_players_settings_both_say_so()
    {
        var host = GameServices.NewHost();
        var services = GameServices.WithData(GameServices.SampleProfile())
            .Add<Movra.Core.Services.SoundService>(s => s.Config = Engine.Assets.Resources.Load<SoundServiceConfig>("SoundServiceConfig"))
            .Start();
        var haptics = new RecordingHaptics();
        // The device is static, so this recorder receives the vibrations that the feedback would
        // send to the hardware.
        Pleat.Sdk.Haptics.Haptics.Device = haptics;
        var o = NewRect();
        var feedback = o.AddComponent<ButtonInteractionFeedback>();
        feedback.config = new ButtonInteractionFeedbackConfig
        {
            interactable = new() { useVibration = true, vibrationPreset = Pleat.Sdk.Haptics.HapticPreset.LightImpact, useSound = true, soundType = ProjectConstants.SoundType.UI_ButtonClick },
        };
        host.Step();
        // A playing sound appears as a child of the service's object, so the number of children
        // tells how many were started.
        var sounds = services.GetService<Movra.Core.Services.SoundService>().Transform;

        feedback.OnPointerDown(null!);
        Assert.Equal([Pleat.Sdk.Haptics.HapticPreset.LightImpact], haptics.Played);
        Assert.Single(sounds.Children);

        var settings = services.GetService<Movra.Core.Services.DataService>().Data.Settings;
        // The feedback's own options stay on; only the player's settings change. Both counts must
        // therefore remain at the one entry from the first press.
        settings.Vibration = false;
        settings.SoundGlobal = false;
        feedback.OnPointerDown(null!);
        Assert.Single(haptics.Played);
        Assert.Single(sounds.Children);
    }

    [Fact]
    public void A_button_feedback_without_config_logs_and_plays_nothing()
    {
        var host = GameServices.NewHost();
        using var log = new LogCapture();
        var o = NewRect();
        var feedback = o.AddComponent<ButtonInteractionFeedback>();
        // The start and the press both meet the missing config, yet the log must hold a single
        // error.
        host.Step();
        feedback.OnPointerDown(null!);
        host.Step(10);
        Assert.Equal(["Button Interaction Feedback: config is null"], log.Errors);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void A_slide_killed_by_the_next_one_never_completes()
    {
        var host = GameServices.NewHost();
        var o = NewRect();
        var slide = o.AddComponent<AnimationUIObject>();
        slide._showState = new AnimationUIObject.State(0.2f, new Vector2(0f, 0f), Ease.OutQuad);
        slide._hideState = new AnimationUIObject.State(0.2f, new Vector2(0f, -500f), Ease.InQuad);
        var completions = 0;
        // The callback is shared by hiding and showing, so the count alone tells how many slides
        // ran to their end.
        slide.Init(() => completions++);

        slide.HideObject(isUpdate: false);
        // Three of the 12 frames leave the hide slide unfinished. Showing then kills it without a
        // callback, and only the show slide counts, hence 1.
        host.Step(3);
        slide.ShowObject(isUpdate: true);
        host.Step(20);
        Assert.Equal(1, completions);
        Assert.Equal(Vector2.Zero, ((RectTransform)o.Transform).AnchoredPosition);

        // The position is checked without a step, so HideForce must set the hidden place directly.
        slide.HideForce();
        Assert.Equal(new Vector2(0f, -500f), ((RectTransform)o.Transform).AnchoredPosition);
    }

    [Fact]
    public void States_switch_sprites_and_texts_cycle_and_refuse_unknown_names()
    {
        var host = GameServices.NewHost();
        // The 64 bytes are 4 · 4 pixels with 4 bytes each.
        var sprite = Sprite.Create(new Texture(4, 4, new byte[64]));
        var o = NewRect();
        var image = o.AddComponent<Image>();
        var label = NewRect("Label").AddComponent<Text>();
        UIState State(string name, Sprite? s, string text) => new()
        {
            alies = name,
            switchImageSprites = [new UIState.SwitchImageSprite { image = image, toSprite = s }],
            switchLabelTexts = [new UIState.SwitchLabelText { labelText = label, toText = text }],
        };
        var switcher = o.AddComponent<UIStateSwitcher>();
        switcher.states = [State("on", sprite, "On"), State("off", null, "Off"), State("mid", sprite, "Mid")];
        var raised = new List<string>();
        switcher.OnSwitchedToState += s => raised.Add(s.alies);

        switcher.SwitchToState("off");
        // A state without a sprite makes the image transparent; the next state with a sprite has
        // to bring the alpha back to 1.
        Assert.Equal(0f, image.Color.A);
        Assert.Equal("Off", label.Content);
        switcher.SwitchToNextState();
        Assert.Equal(1f, image.Color.A);
        Assert.Same(sprite, image.Sprite);
        // "mid" is the last of three states, so the next one wraps round to index 0, "on".
        switcher.SwitchToNextState();
        Assert.Equal("On", label.Content);
        Assert.Equal(["off", "mid", "on"], raised);

        using var log = new LogCapture();
        // An unknown name is logged and changes nothing: the index and the label keep the values
        // of "on".
        switcher.SwitchToState("missing");
        Assert.Equal(["State with alies missing is null"], log.Errors);
        Assert.Equal(0, switcher.currentStateIndex);
        Assert.Equal("On", label.Content);
        host.Step();
    }

    [Fact]
    public void A_button_switcher_shows_the_next_state_on_each_click()
    {
        GameServices.NewHost();
        var o = NewRect();
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var label = o.AddComponent<Text>();
        var switcher = o.AddComponent<ButtonSwitchStates>();
        switcher.states = new[] { "A", "B" }.Select(t => new UIState { alies = t, switchLabelTexts = [new UIState.SwitchLabelText { labelText = label, toText = t }] }).ToArray();
        // Turning the component off and on runs its enable step again, now with the states
        // assigned. The click handler must end up attached once: with two states, two handlers
        // would move on twice and a click would show "A" again.
        switcher.Enabled = false;
        switcher.Enabled = true;

        button.OnClick.Invoke();
        Assert.Equal("B", label.Content);
        button.OnClick.Invoke();
        Assert.Equal("A", label.Content);
    }

    [Fact]
    public void The_tween_test_moves_its_targets_while_enabled_and_kills_them_when_disabled()
    {
        var host = GameServices.NewHost();
        var target = new SceneObject("Target");
        var manager = new SceneObject("Tweens");
        // The object is inactive while the component is added, so the targets are set before it is
        // enabled and starts its tweens.
        manager.SetActive(false);
        manager.AddComponent<TweenManager>().targets = [target];
        manager.SetActive(true);
        host.Step(30);
        var halfway = target.Transform.Position.X;
        Assert.InRange(halfway, 0.1f, 4.9f);

        manager.SetActive(false);
        // These 200 frames would carry a living tween further, so an unchanged position shows that
        // disabling killed it and did not complete it.
        host.Step(200);
        Assert.Equal(halfway, target.Transform.Position.X);
    }
}
