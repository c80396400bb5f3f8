/*
 * Checks the two-point line that a laser sight writes to its LineRenderer. Each test places its
 * walls, makes the laser, steps the host so that the sight updates its line, and then reads the
 * end point back. Walls test where the beam stops; the animated cases test how its length grows on
 * game time or on real time.
 */
using System.Numerics;
using Movra.Core.Tools.GunController;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Toolkit;

/// <summary>A laser at the origin pointing along +x, 10 units long, with walls across its way on two layers.</summary>
public sealed class LaserSightTests
{
    private const int WallLayer = 6;
    private const int GlassLayer = 7;

    private readonly HeadlessHost _host = GameServices.NewHost();

    private static LaserSight Laser(bool animate = false, bool independentUpdate = false, int mask = Physics.AllLayers)
    {
        var o = new SceneObject("Laser");
        // A quarter turn about y takes the laser's forward from +z to +x, the line along which the
        // walls are placed.
        o.Transform.Rotation = Euler.ToQuaternion(0f, 90f, 0f);
        o.AddComponent<LineRenderer>();
        var laser = o.AddComponent<LaserSight>();
        laser.fullLength = 10f;
        laser.mask = mask;
        laser.animate = animate;
        laser.independentUpdate = independentUpdate;
        laser.animationDuration = 1f;
        return laser;
    }

    private static void Wall(float x, int layer)
    {
        var o = new SceneObject("Wall") { Layer = layer };
        o.Transform.Position = new Vector3(x, 0f, 0f);
        // The wall is 0.2 thick, so its near face lies 0.1 before its centre: a wall at 4 stops
        // the beam at 3.9.
        o.Transform.LocalScale = new Vector3(0.2f, 4f, 4f);
        o.AddComponent<BoxCollider>();
    }

    private static float Length(LaserSight laser)
    {
        var line = laser.GetComponent<LineRenderer>()!;
        // The start and the height are checked before measuring, since a beam of the right length
        // could still be misplaced.
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(0f, line.GetPosition(1).Y, 4);
        return Vector3.Distance(line.GetPosition(0), line.GetPosition(1));
    }

    /// <summary>
    /// In the case with two walls the farther one is made first, so that the order of creation
    /// cannot give the right answer by chance.
    /// </summary>
    public static TheoryData<string, float[], int[], int, float> Ways => new()
    {
        // case, walls' x, their layers, the laser's mask, the beam's length
        { "no obstacle", [], [], Physics.AllLayers, 10f },
        { "one wall", [4f], [WallLayer], Physics.AllLayers, 3.9f },
        { "the nearer of two", [7f, 3f], [WallLayer, WallLayer], Physics.AllLayers, 2.9f },
        { "glass outside the mask is passed", [2f, 6f], [GlassLayer, WallLayer], 1 << WallLayer, 5.9f },
        { "a wall beyond the length", [12f], [WallLayer], Physics.AllLayers, 10f },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_beam_ends_at_the_first_obstacle_of_its_mask_or_at_its_full_length(string way, float[] walls, int[] layers, int mask, float length)
    {
        for (var i = 0; i < walls.Length; i++) Wall(walls[i], layers[i]);
        var laser = Laser(mask: mask);
        _host.Step();
        Assert.True(MathF.Abs(length - Length(laser)) < 1e-4f, $"{way}: {Length(laser)}");
    }

    [Fact]
    public void The_beam_follows_its_object_as_it_turns()
    {
        Wall(4f, WallLayer);
        var laser = Laser();
        _host.Step();
        // Now facing +z, the beam leaves the wall on the x axis behind and must regain its full
        // length of 10.
        laser.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 0f);
        _host.Step();
        var end = laser.GetComponent<LineRenderer>()!.GetPosition(1);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 10f), end) < 1e-4f);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0f)]
    public void A_growing_beam_reaches_its_full_length_over_its_duration_in_real_time_when_independent(bool independent, float timeScale)
    {
        var laser = Laser(animate: true, independentUpdate: independent);
        // With a time scale of zero, growth can come from real time alone, which is why that row
        // is paired with an independent laser.
        Time.TimeScale = timeScale;
        _host.Step(30);
        // The bounds are wide because the check asks just for a beam under way, not for a certain
        // growth curve.
        Assert.InRange(Length(laser), 1f, 9.5f);
        _host.Step(32);
        Assert.Equal(10f, Length(laser), 3);
    }

    [Fact]
    public void A_growing_beam_on_game_time_waits_while_the_game_is_paused()
    {
        var laser = Laser(animate: true);
        Time.TimeScale = 0f;
        _host.Step(60);
        Assert.Equal(0f, Length(laser), 4);
    }
}
