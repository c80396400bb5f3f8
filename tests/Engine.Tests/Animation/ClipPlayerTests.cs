using System.Numerics;
using Pleat.Engine.Animation;

namespace Pleat.Engine.Tests.Animation;

/// <summary>A clip player samples its clip's keys on the bones below it, looping or holding at the end.</summary>
public sealed class ClipPlayerTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public ClipPlayerTests()
    {
        _host.FixedDelta = 0.1f;
        _host.Start();
    }

    /// <summary>A two-bone arm whose forearm swings a quarter turn about z and back in one second, and whose upper arm rises by one.</summary>
    private static (ClipPlayer Player, Transform Upper, Transform Fore) Arm(bool loop)
    {
        var root = new SceneObject("rig");
        var upper = new SceneObject("Upper", root.Transform).Transform;
        var fore = new SceneObject("Fore", upper).Transform;
        fore.LocalPosition = new Vector3(1f, 0f, 0f);
        var clip = new AnimationClip("Swing") { Loop = loop };
        clip.Bone("Upper").Position(0f, Vector3.Zero).Position(1f, new Vector3(0f, 1f, 0f));
        clip.Bone("Upper/Fore").Rotation(0f, Vector3.Zero).Rotation(0.5f, new Vector3(0f, 0f, 90f)).Rotation(1f, Vector3.Zero);
        var player = root.AddComponent<ClipPlayer>();
        player.Clip = clip;
        return (player, upper, fore);
    }

    private static float AngleZ(Transform t) => Euler.ToEuler(t.LocalRotation).Z;

    [Theory]
    // play time, looping, upper arm height, forearm angle about z
    [InlineData(0f, true, 0f, 0f)]
    [InlineData(0.25f, true, 0.25f, 45f)]
    [InlineData(0.5f, true, 0.5f, 90f)]
    [InlineData(0.75f, true, 0.75f, 45f)]
    [InlineData(1.25f, true, 0.25f, 45f)] // round again
    [InlineData(3.5f, true, 0.5f, 90f)]
    [InlineData(-0.25f, true, 0.75f, 45f)] // backwards wraps too
    [InlineData(1.25f, false, 1f, 0f)] // holds the last pose
    [InlineData(-1f, false, 0f, 0f)]
    public void Sampling_interpolates_between_keys_and_wraps_or_holds(float time, bool loop, float height, float angle)
    {
        var (player, upper, fore) = Arm(loop);
        player.Time = time;
        player.Sample();
        Assert.Equal(height, upper.LocalPosition.Y, 4);
        Assert.Equal(angle, AngleZ(fore), 2);
        Assert.Equal(new Vector3(1f, 0f, 0f), fore.LocalPosition); // not keyed: left as it was
    }

    [Fact]
    public void Playing_moves_on_by_the_frame_time_and_the_speed()
    {
        var (player, upper, _) = Arm(loop: true);
        player.Speed = 0.5f;
        _host.Step(5); // half a second of frames, a quarter of the clip
        Assert.Equal(0.25f, player.Time, 4);
        Assert.Equal(0.25f, upper.LocalPosition.Y, 3);
        player.IsPlaying = false;
        _host.Step(5);
        Assert.Equal(0.25f, upper.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_curve_for_a_missing_bone_is_reported_once_and_the_others_still_play()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var (player, upper, _) = Arm(loop: true);
            player.Clip!.Bone("Upper/Hand").Position(0f, Vector3.One);
            player.Time = 0.5f;
            player.Sample();
            player.Sample();
            Assert.Equal(0.5f, upper.LocalPosition.Y, 4);
            var warning = Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
            Assert.Contains("Upper/Hand", warning.Text);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
