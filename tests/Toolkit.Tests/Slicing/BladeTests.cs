/*
 * Tests a blade that works out a cutting plane from its own direction and its movement between
 * frames, and asks for a cut when it enters something. The blade is a kinematic trigger that the
 * tests move by setting its position. A step has to come before the first move, so that there is
 * an earlier position to measure from.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Slicing;

/// <summary>The blade's line, its motion, the plane they make, and the cut on entering its trigger.</summary>
public sealed class BladeTests
{
    private readonly HeadlessHost _host = GameServices.NewHost();

    private static Cut Blade(Vector3 at)
    {
        var o = new SceneObject("Blade");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().IsTrigger = true;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        return o.AddComponent<Cut>();
    }

    [Fact]
    public void A_blade_that_has_not_moved_gives_a_plane_with_no_normal()
    {
        var blade = Blade(new Vector3(1f, 2f, 3f));
        _host.Step(3);

        Assert.Equal(Vector3.Zero, blade.MoveDirection);
        // Without motion the cross product of the two directions is zero, so there is no normal.
        Assert.Equal(Vector3.Zero, blade.CuttingPlane().Normal);
    }

    [Fact]
    public void A_moving_blade_cuts_along_the_plane_of_its_line_and_its_motion()
    {
        var blade = Blade(Vector3.Zero);
        blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        _host.Step();
        blade.Transform.Position = new Vector3(0f, 0f, 0.5f);
        _host.Step();

        // Turned a quarter about z, the blade runs along −x; it moved along +z.
        Assert.Equal(-Vector3.UnitX, blade.BladeDirection, new Tolerance());
        Assert.Equal(Vector3.UnitZ, blade.MoveDirection, new Tolerance());
        // The origin lies one unit behind the object, against the blade's direction; going that
        // unit along the blade gives the collision point, back at the object.
        Assert.Equal(new Vector3(1f, 0f, 0.5f), blade.Origin, new Tolerance());
        Assert.Equal(new Vector3(0f, 0f, 0.5f), blade.GetCollisionPoint(), new Tolerance());
        var plane = blade.CuttingPlane();
        // z × (-x) is -y, so the plane is level. The order of the factors sets its sign.
        Assert.Equal(Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, -Vector3.UnitX)), plane.Normal, new Tolerance());
        Assert.Equal(0f, Plane.DotCoordinate(plane, blade.GetCollisionPoint()), 1e-5f);
    }

    [Fact]
    public void A_short_blade_direction_counts_as_none_and_the_collision_point_is_the_origin()
    {
        var blade = Blade(new Vector3(0f, 3f, 0f));
        // A length of 0.000001 is treated as zero, so nothing is added to the origin.
        blade._direction = new Vector3(0f, 0.000001f, 0f);

        Assert.Equal(Vector3.Zero, blade.BladeDirection);
        Assert.Equal(blade.Origin, blade.GetCollisionPoint());
    }

    [Fact]
    public void What_enters_the_trigger_with_a_slicer_above_it_is_asked_to_be_cut_by_the_blade_plane()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, 3f);
        var slicer = target.AddComponent<FakeMeshSlicer>();
        // The collider is on the child and the slicer on its parent, so the search has to go
        // upwards from what was hit.
        var part = new SceneObject("Part", target.Transform);
        part.Transform.LocalPosition = Vector3.Zero;
        part.AddComponent<BoxCollider>();
        // It stands in the blade's way with a collider but no slicer, and must be passed over
        // without trouble.
        var bystander = new SceneObject("Bystander");
        bystander.Transform.Position = new Vector3(-0.3f, 0f, 3f);
        bystander.AddComponent<BoxCollider>();
        var blade = Blade(Vector3.Zero);
        _host.Step();

        // Moves half a unit a frame up to z = 3 and stops at the first request.
        for (var step = 1; step <= 6 && slicer.Asked.Count == 0; step++)
        {
            blade.Transform.Position = new Vector3(0f, 0f, step * 0.5f);
            _host.Step();
        }

        var plane = Assert.Single(slicer.Asked);
        // The blade runs along y and moves along z, so the normal lies along x; Abs accepts either
        // sign.
        Assert.Equal(Vector3.UnitX, Vector3.Abs(plane.Normal), new Tolerance());
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
