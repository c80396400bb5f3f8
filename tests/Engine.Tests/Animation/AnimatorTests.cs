/*
 * Checks that animator parameters and camera tweens land exactly on their targets, and when
 * bindings are called. Tweens advance by stepping a headless host, so no test waits on real time.
 * xUnit creates a new instance for each test, which therefore starts its own host in the
 * constructor.
 */
using Pleat.Engine.Animation;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;

namespace Pleat.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public AnimatorTests() => _host.Start();

    [Fact]
    public void A_parameter_tween_reaches_its_target_and_drives_the_binding()
    {
        var animator = new SceneObject("rig").AddComponent<Animator>();
        var applied = new List<float>();
        animator.Bind("Open", applied.Add);
        // Bind applies the current value at once, 0 for a parameter not yet set.
        Assert.Equal([0f], applied);
        animator.SetFloat("Open", 0.2f);
        animator.TweenFloat("Open", 1f, 0.5f);
        _host.Step(15);
        Assert.InRange(animator.GetFloat("Open"), 0.21f, 0.99f);
        _host.Step(30);
        Assert.Equal(1f, animator.GetFloat("Open"));
        Assert.Equal(1f, applied[^1]);
        // Binding, setting and the final value make three calls; a fourth proves that an
        // in-between value arrived.
        Assert.True(applied.Count > 3);
    }

    [Fact]
    public void An_unknown_parameter_reads_zero_and_setting_the_same_value_calls_nothing()
    {
        var animator = new SceneObject("rig").AddComponent<Animator>();
        Assert.False(animator.HasParameter("Speed"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        var calls = 0;
        animator.Bind("Speed", _ => calls++);
        animator.SetFloat("Speed", 0f);
        // The one call comes from Bind itself.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_field_of_view_tween_ends_at_its_target()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.TweenFieldOfView(80f, 0.25f);
        _host.Step(30);
        Assert.Equal(80f, camera.FieldOfView);
    }
}
