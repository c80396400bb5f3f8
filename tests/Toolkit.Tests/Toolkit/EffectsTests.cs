/*
 * Checks the toolkit's effect components by setting them up on bare scene objects and stepping the
 * host frame by frame. The subjects are destroyers that remove finished effects, a rotation that
 * ignores its parent, and feedbacks started and stopped through a FeedbackPlayer. Timings are
 * given as frame counts, which fit a step of about 1/60 s, with some slack on either side of each
 * expected moment.
 */
using System.Numerics;
using Movra.Core.Tools.EffectsTools;
using Movra.Core.Tools.Feedback;
using Pleat.Engine;
using Pleat.Engine.Animation;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Toolkit;

public sealed class EffectsTests
{
    private readonly HeadlessHost _host = GameServices.NewHost();

    [Fact]
    public void A_particle_destroyer_asked_twice_destroys_once_after_the_effect_and_its_delay()
    {
        var o = new SceneObject("sparks");
        // Inactive while it is set up, so that the destroyer doesn't start with its default
        // settings.
        o.SetActive(false);
        var burst = o.AddComponent<ParticleBurst>();
        burst.Lifetime = 0.5f;
        var destroyer = o.AddComponent<ParticleSystemDestroyer>();
        destroyer.autoDestroy = false;
        destroyer.delay = 0.5f;
        destroyer.stopOnDestroy = true;
        o.SetActive(true);
        _host.Step();
        destroyer.DestroyEffect();
        _host.Step(30);
        // The first request is due after 0.5 s of effect and 0.5 s of delay, about 60 frames. This
        // second one comes halfway; if it began the wait again, the object would outlive the 35
        // frames below.
        destroyer.DestroyEffect();
        Assert.False(burst.IsPlaying);
        // A scene object converts to bool and turns false once destroyed, though the reference
        // itself isn't null.
        Assert.True(o);
        _host.Step(35);
        Assert.False(o);
    }

    [Fact]
    public void Destroyers_on_auto_remove_their_effects_by_themselves()
    {
        var sparks = new SceneObject("sparks");
        sparks.AddComponent<ParticleBurst>().Lifetime = 0.2f;
        sparks.AddComponent<ParticleSystemDestroyer>();
        var comet = new SceneObject("comet");
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Time = 1f;
        comet.AddComponent<TrailDestroyer>().destroyDelay = 0.1f;
        _host.Step(12);
        // Twelve frames, about 0.2 s, are past the 0.1 s delay. A Time below 1 shows the trail
        // being shortened before its object goes, not cut off at once.
        Assert.True(trail.Time < 1f);
        _host.Step(30);
        Assert.False(sparks);
        Assert.False(comet);
    }

    [Theory]
    [InlineData(ConstantRotation.UpdateType.Normal)]
    [InlineData(ConstantRotation.UpdateType.Fixed)]
    [InlineData(ConstantRotation.UpdateType.Late)]
    public void A_constant_rotation_keeps_its_world_orientation_while_the_parent_turns(ConstantRotation.UpdateType update)
    {
        var parent = new SceneObject("spinner");
        var label = new SceneObject("label", parent.Transform).AddComponent<ConstantRotation>();
        label.updateType = update;
        label.rotation = new Vector3(0f, 0f, 10f);
        // Without the component the label would turn with its parent to 70° in the world; it must
        // read its own 10° in each update mode.
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 70f);
        _host.Step(2);
        Assert.Equal(10f, label.Transform.EulerAngles.Z, 3);
    }

    /// <summary>
    /// Makes a camera at 50° whose listener hears one channel. The object is activated last, so the
    /// listener starts with its channel and the camera's field of view already set.
    /// </summary>
    private static CameraFovListener Listener(int channel)
    {
        var o = new SceneObject("cam " + channel);
        o.SetActive(false);
        o.AddComponent<Camera>().FieldOfView = 50f;
        var listener = o.AddComponent<CameraFovListener>();
        listener.channel = channel;
        listener.fadeSharpness = 20f;
        o.SetActive(true);
        return listener;
    }

    [Fact]
    public void A_kick_on_a_channel_moves_all_its_cameras_and_no_other_and_stopping_brings_them_back()
    {
        var a = Listener(2);
        var b = Listener(2);
        var other = Listener(1);
        var player = new SceneObject("feedback").AddComponent<FeedbackPlayer>();
        // The curve multiplies the camera's own field of view: it ends at 1.2, and 50° × 1.2 =
        // 60°.
        player.effects.Add(new CameraFovFeedback { ListenerChannel = 2, CurveIntensity = Pleat.Engine.Tweening.AnimationCurve.Linear(0f, 1f, 1f, 1.2f) });
        player.Play();
        _host.Step(60);
        Assert.Equal(60f, a.GetComponent<Camera>()!.FieldOfView, 1);
        Assert.Equal(60f, b.GetComponent<Camera>()!.FieldOfView, 1);
        // Compared without tolerance, because a camera on another channel must not move at all.
        Assert.Equal(50f, other.GetComponent<Camera>()!.FieldOfView);
        player.Stop();
        _host.Step(60);
        Assert.Equal(50f, a.GetComponent<Camera>()!.FieldOfView, 1);
    }

    [Fact]
    public void The_smooth_animator_feedback_tweens_its_parameter_and_stops_where_it_is()
    {
        var animator = new SceneObject("door").AddComponent<Animator>();
        var player = animator.SceneObject.AddComponent<FeedbackPlayer>();
        player.effects.Add(new FeedbackSmoothAnimatorFloat { TargetAnimator = animator, ParameterName = "Open", TargetValue = 1f, duration = 1f, ease = Pleat.Engine.Tweening.Ease.Linear });
        player.Play();
        _host.Step(30);
        player.Stop();
        var stopped = animator.GetFloat("Open");
        // Thirty frames are about half of the one-second linear tween; the wide range spares the
        // test from depending on the exact frame.
        Assert.InRange(stopped, 0.3f, 0.7f);
        _host.Step(60);
        // Stop neither finishes the tween nor puts the old value back, so the parameter holds over
        // a further 60 frames.
        Assert.Equal(stopped, animator.GetFloat("Open"));
        player.Play();
        // A little longer than the tween's one second, so the second play must have arrived at
        // exactly its target.
        _host.Step(70);
        Assert.Equal(1f, animator.GetFloat("Open"));
    }
}
