/*
 * Checks the path a trajectory drawer computes and the line, trail and hit marker it shows along
 * it. Showing a trajectory fills the point list at once, so most path checks need no frame; the
 * host is stepped only where the trail moves or effects run out. With gravity off and a step of
 * 0.1 seconds, points fall on round numbers. Walls are one unit wide, so a path from the left
 * meets them half a unit before their centre.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;
using Drawer = Movra.Core.Tools.TrajectoryDrawer.TrajectoryDrawer;

namespace Pleat.Game.Tests.Toolkit;

public sealed class TrajectoryDrawerTests
{
    private readonly HeadlessHost _host = GameServices.NewHost();

    /// <summary>A drawer at the origin with all three templates, stepping 0.1 s without gravity unless told.</summary>
    private static Drawer NewDrawer(float gravityScale = 0f)
    {
        var drawer = new SceneObject("launcher").AddComponent<Drawer>();
        drawer._updateDelta = 0.1f;
        drawer._gravityScale = gravityScale;
        drawer._lineTemplate = ObjectTemplate.Build("line", o => o.AddComponent<LineRenderer>());
        drawer._trailTemplate = ObjectTemplate.Build("trail", o => o.AddComponent<TrailRenderer>());
        drawer._hitTemplate = ObjectTemplate.Build("hit", o => o.AddComponent<HitMarker>());
        // Long enough that the length limit stays out of the way unless a test lowers it.
        drawer.maxLenght = 100f;
        return drawer;
    }

    private static void Wall(float x, int layer = 0)
    {
        var wall = new SceneObject("wall") { Layer = layer };
        wall.Transform.Position = new Vector3(x, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 10f);
    }

    [Fact]
    public void A_launch_into_a_wall_one_step_away_ends_on_the_hit_with_the_marker_there()
    {
        Wall(1.5f);
        var drawer = NewDrawer();
        drawer.ShowTrajectory(new Vector3(20f, 0f, 0f)); // 2 units per step
        // The wall's near face is at 1.5 - 0.5 = 1, so the first step of 2 units is cut short
        // there and the path ends.
        Assert.Equal([Vector3.Zero, new Vector3(1f, 0f, 0f)], drawer.Points);
        Assert.True(drawer.HitShown);
        Assert.True(drawer.HitInstance!.IsPlaying);
        Assert.Equal(new Vector3(1f, 0f, 0f), ((Component)drawer.HitInstance).Transform.Position);
        Assert.Equal(2, drawer.LineInstance!.PositionCount);
    }

    [Fact]
    public void Without_an_obstacle_the_path_runs_100_steps_under_gravity_and_drag_and_the_marker_hides()
    {
        var drawer = NewDrawer(gravityScale: 1f);
        drawer._drag = 0.5f;
        // Under this drag the fall levels off near 19.6 units a second, about 2 units a step, so
        // 100 steps stay far below 1000 and the limit cannot shorten the path.
        drawer.maxLenght = 1000f;
        drawer.ShowTrajectory(new Vector3(5f, 5f, 0f));
        // The start point is one of the 100.
        Assert.Equal(100, drawer.Points.Count);
        Assert.False(drawer.HitShown);
        Assert.False(drawer.HitInstance!.IsPlaying);
        // Second point: v = (5, 5)·0.95 then y −0.98: (4.75, 3.77)·0.1.
        Assert.Equal(0.475f, drawer.Points[1].X, 4);
        Assert.Equal(0.377f, drawer.Points[1].Y, 4);
        Assert.True(drawer.Points[^1].Y < drawer.Points[50].Y);
    }

    [Fact]
    public void A_short_max_length_cuts_the_path_before_the_wall_and_hides_the_marker()
    {
        Wall(10.5f);
        var drawer = NewDrawer();
        drawer.maxLenght = 3f;
        drawer.ShowTrajectory(new Vector3(20f, 0f, 0f));
        // Steps are 2 units long, so the points are 0, 2 and the cut end at 3. The hit at 10 lies
        // in a part that was cut away, hence no marker.
        Assert.Equal(new Vector3(3f, 0f, 0f), drawer.Points[^1]);
        Assert.Equal(3, drawer.Points.Count);
        Assert.False(drawer.HitShown);
    }

    [Fact]
    public void A_cut_in_the_last_segment_moves_its_end_back_and_keeps_the_marker()
    {
        Wall(4.5f);
        var drawer = NewDrawer();
        drawer.maxLenght = 3.5f;
        drawer.ShowTrajectory(new Vector3(20f, 0f, 0f)); // 0, 2, then the hit at 4
        Assert.Equal([Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(3.5f, 0f, 0f)], drawer.Points);
        // The cut falls in the segment that ends on the hit, so that segment is only shortened by
        // half a unit and the hit still counts.
        Assert.True(drawer.HitShown);
    }

    /// <summary>
    /// Steps are 1 unit long and the length limit is 2.5. Without a start cut the points are 0, 1,
    /// 2 and 2.5; with a cut of 1 they are 1, 2, 3 and 3.5. The whole path is 99 units long, so a
    /// cut of 1000 leaves nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 4, 0f)]    // no cut: the start point stays
    [InlineData(1f, 4, 1f)]    // the first step's length hides the start; the length counts from the new start
    [InlineData(1000f, 0, 0f)] // everything is cut away
    public void The_start_cut_hides_the_first_points(float startCut, int points, float firstX)
    {
        var drawer = NewDrawer();
        drawer._startCutLenght = startCut;
        drawer.maxLenght = 2.5f;
        drawer.ShowTrajectory(new Vector3(10f, 0f, 0f));
        Assert.Equal(points, drawer.Points.Count);
        if (points > 0) Assert.Equal(new Vector3(firstX, 0f, 0f), drawer.Points[0]);
        if (points > 0) Assert.Equal(firstX + 2.5f, drawer.Points[^1].X, 4);
        if (points == 0)
        {
            Assert.Equal(0, drawer.LineInstance!.PositionCount);
            Assert.False(drawer.HitShown);
        }
    }

    [Fact]
    public void Ignored_layers_let_the_path_through_and_an_unknown_layer_is_logged_once()
    {
        // The name is set through a static call and would outlast this test, which is why the
        // reset stands in a finally block.
        LayerMask.SetName(8, "Glass");
        try
        {
            Wall(1.5f, layer: 8);
            var drawer = NewDrawer();
            using var log = new LogCapture();
            // The known name must still take effect when an unknown one stands beside it.
            drawer._ignoreLayers = ["Glass", "Nowhere"];
            drawer.ShowTrajectory(new Vector3(20f, 0f, 0f));
            // The same call again, to show that the unknown name is not logged a second time.
            drawer.ShowTrajectory(new Vector3(20f, 0f, 0f));
            Assert.False(drawer.HitShown);
            Assert.Single(log.All, l => l.Contains("Nowhere"));
        }
        finally
        {
            LayerMask.SetName(8, "");
        }
    }

    [Fact]
    public void The_trail_runs_along_the_path_and_restarts_past_its_end()
    {
        var drawer = NewDrawer();
        drawer._trailSpeed = 60f; // one unit per frame
        drawer.maxLenght = 3f;
        var trail = (Component)null!;
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            // Called once a frame, as a caller that is aiming would do. The trail must carry on
            // from call to call and not begin again each time.
            drawer.ShowTrajectory(new Vector3(10f, 0f, 0f));
            trail = (Component)drawer.TrailInstance!;
            seen.Add(trail.Transform.Position.X);
            _host.Step();
        }
        Assert.True(drawer.TrailInstance!.IsPlaying);
        Assert.Equal(0f, seen[0]);
        Assert.Contains(seen.Skip(1), x => x > 0f);
        // The path is 3 units long and the trail covers about one a frame, so six frames are
        // enough for it to pass the end and return to the start.
        Assert.Contains(seen.Skip(2), x => x == 0f); // it came round again
        Assert.All(seen, x => Assert.InRange(x, 0f, 3f));

        drawer.useTrail = false;
        drawer.ShowTrajectory(new Vector3(10f, 0f, 0f));
        // Switching the trail off stops it playing but keeps the instance.
        Assert.False(drawer.TrailInstance!.IsPlaying);
    }

    [Fact]
    public void Hiding_removes_the_line_at_once_and_the_effects_after_they_run_out()
    {
        Wall(1.5f);
        var drawer = NewDrawer();
        drawer.ShowTrajectory(new Vector3(20f, 0f, 0f));
        // Both references are taken before hiding, because the drawer lets go of its line at once
        // and the test still has to ask whether the objects live.
        var line = drawer.LineInstance!;
        var trail = (Component)drawer.TrailInstance!;
        drawer.HideTrajectory();
        // A destroyed component converts to false although the C# reference itself is not null.
        Assert.False(line);
        Assert.Null(drawer.LineInstance);
        Assert.True(trail);
        _host.Step(60);
        Assert.False(trail);
        drawer.ShowTrajectory(new Vector3(20f, 0f, 0f));
        // Hiding is not final: the next call makes a new line.
        Assert.NotNull(drawer.LineInstance);
    }

    [Fact]
    public void Without_templates_it_still_computes_the_path_and_a_template_without_a_line_is_one_error()
    {
        Wall(1.5f);
        var bare = new SceneObject("bare").AddComponent<Drawer>();
        bare._updateDelta = 0.1f;
        bare.ShowTrajectory(new Vector3(20f, 0f, 0f));
        // The hit belongs to the computed path, so it is reported even with no marker template to
        // show it.
        Assert.True(bare.HitShown);
        Assert.Null(bare.LineInstance);

        // Capturing starts here so that only the drawer with the odd template is counted.
        using var log = new LogCapture();
        var odd = new SceneObject("odd").AddComponent<Drawer>();
        odd._lineTemplate = ObjectTemplate.Build("not a line", _ => { });
        odd.ShowTrajectory(new Vector3(20f, 0f, 0f));
        odd.ShowTrajectory(new Vector3(20f, 0f, 0f));
        Assert.Single(log.Errors);
        // The object made from the unsuitable template must not be left behind under the drawer.
        Assert.Equal(0, odd.Transform.ChildCount);
    }
}
