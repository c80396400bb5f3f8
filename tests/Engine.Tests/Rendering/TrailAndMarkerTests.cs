/*
 * Checks two components that draw through a LineRenderer on their own object, stepping a headless
 * host to let time pass.
 */
using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Rendering;

public sealed class TrailAndMarkerTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public TrailAndMarkerTests() => _host.Start();

    [Fact]
    public void A_trail_follows_its_object_and_its_points_fall_off_after_its_time()
    {
        var o = new SceneObject("comet");
        var trail = o.AddComponent<TrailRenderer>();
        trail.Time = 0.1f;
        for (var i = 0; i < 4; i++)
        {
            o.Transform.Position = new Vector3(i, 0f, 0f);
            _host.Step();
        }
        Assert.InRange(trail.PointCount, 2, 6);
        // The newest point is last in the trail and sits at the object's current position.
        Assert.Equal(new Vector3(3f, 0f, 0f), trail.GetPoint(trail.PointCount - 1));
        Assert.Equal(trail.PointCount, o.GetComponent<LineRenderer>()!.PositionCount);

        // With emission off no new points replace the old ones, so the trail runs empty once they
        // outlive 0.1 s.
        trail.Emitting = false;
        _host.Step(10);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_hit_marker_draws_its_ring_only_while_playing()
    {
        var marker = new SceneObject("mark").AddComponent<HitMarker>();
        var line = marker.GetComponent<LineRenderer>()!;
        Assert.False(line.Enabled);
        marker.Play();
        _host.Step();
        Assert.True(line.Enabled);
        Assert.True(line.PositionCount > 8);
        marker.Stop();
        // Stop has to hide the line at once; no frame is stepped in between.
        Assert.False(line.Enabled);
    }
}
