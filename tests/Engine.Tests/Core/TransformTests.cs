/*
 * Tests how transforms combine local and world placement, how Euler angles map to quaternions, and
 * how folding flaps and sprites end up oriented. Pair supplies a parent that is moved, turned and
 * scaled, with a child offset from it, so that a mistake in any of the three shows in the child's
 * world values. Close compares vectors by distance, while rotations are compared through
 * quaternion dot products or by turning known vectors. The later tests rely on the rotation order
 * and turning directions that the Euler tests pin down.
 */
using System.Numerics;

namespace Pleat.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Objects need an active scene to go into, so a host is started before each test and theory
    /// row.
    /// </summary>
    public TransformTests() => HeadlessHost.Create().Start();

    /// <summary>
    /// The tolerance is an absolute distance in the vector's own units; comparisons in degrees pass
    /// a looser one.
    /// </summary>
    private static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static (Transform Parent, Transform Child) Pair()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        return (parent, child);
    }

    [Fact]
    public void World_placement_composes_the_local_placements()
    {
        var (parent, child) = Pair();
        // A quarter turn about y carries +x onto −z; the parent's scale doubles the offset.
        Close(new Vector3(1, 2, 1), child.Position);
        // Right is a pure direction and keeps length 1 despite the parent's scale of 2.
        Close(new Vector3(0, 0, -1), child.Right);
        Close(new Vector3(2, 2, 2), child.LossyScale);
        Close(child.Position, parent.TransformPoint(new Vector3(1, 0, 0)));
        Close(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));
        // Directions take only the rotation, vectors take rotation and scale, and points take the
        // position as well; hence length 1 here and 2 on the next line.
        Close(new Vector3(0, 0, -1), parent.TransformDirection(Vector3.UnitX));
        Close(new Vector3(0, 0, -2), parent.TransformVector(Vector3.UnitX));
        Close(Vector3.UnitX, parent.InverseTransformVector(new Vector3(0, 0, -2)));
        Close(Vector3.UnitX, parent.InverseTransformDirection(new Vector3(0, 0, -1)));
        Close(child.Position, child.WorldMatrix.Translation);

        // The setter solves for the local value: (1, 4, 3) less the parent's (1, 2, 3) is (0, 2,
        // 0), the turn about y leaves that alone, and halving it for the scale gives (0, 1, 0).
        child.Position = new Vector3(1, 4, 3);
        Close(new Vector3(0, 1, 0), child.LocalPosition);
        // The local rotation has to cancel the parent's 90 degrees; that -90 reads back as 270.
        child.Rotation = Quaternion.Identity;
        Close(new Vector3(0, 270, 0), child.LocalEulerAngles, 1e-2f);
        Close(Vector3.UnitX, child.Right);

        // Moving the parent must reach the child's world position: its local (0, 1, 0) doubled is
        // (0, 2, 0).
        parent.LocalPosition = Vector3.Zero;
        Close(new Vector3(0, 2, 0), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_placement_or_the_local_one(bool worldPositionStays)
    {
        var (parent, child) = Pair();
        var loose = new SceneObject("loose").Transform;
        loose.LocalPosition = new Vector3(5, 0, 0);
        loose.LocalEulerAngles = new Vector3(0, 0, 30);

        // Keeping the world placement rewrites the local values, while keeping the local ones lets
        // the parent move the object: (5, 0, 0) is doubled and turned to (0, 0, -10), which lands
        // at (1, 2, -7).
        loose.SetParent(parent, worldPositionStays);
        Assert.Same(parent, loose.Parent);
        if (worldPositionStays)
        {
            Close(new Vector3(5, 0, 0), loose.Position);
            Close(new Vector3(0, 0, 30), loose.EulerAngles, 1e-2f);
            Close(Vector3.One, loose.LossyScale);
        }
        else
        {
            Close(new Vector3(5, 0, 0), loose.LocalPosition);
            Close(parent.TransformPoint(new Vector3(5, 0, 0)), loose.Position);
            Close(new Vector3(2, 2, 2), loose.LossyScale);
        }

        var before = child.Position;
        // Without a parent local and world agree, so the child stays at (1, 2, 1) or falls back to
        // its local (1, 0, 0).
        child.SetParent(null, worldPositionStays);
        Assert.Null(child.Parent);
        Assert.Contains(child.SceneObject, SceneManager.ActiveScene.Roots);
        if (worldPositionStays) Close(before, child.Position);
        else Close(new Vector3(1, 0, 0), child.Position);
    }

    [Fact]
    public void Version_moves_with_every_change_of_the_transform_or_an_ancestor()
    {
        var (parent, child) = Pair();
        var v = child.Version;
        parent.LocalPosition += Vector3.One;
        Assert.NotEqual(v, child.Version);
        v = child.Version;
        // Reading a world value must not count as a change, or whoever compares versions would see
        // false updates.
        _ = child.Position;
        Assert.Equal(v, child.Version);
        child.SetParent(null);
        Assert.NotEqual(v, child.Version);
    }

    /// <summary>
    /// With x at 90 or 270 the y and z turns share an axis, so many angle triples describe one
    /// rotation. The test therefore compares rotations after the round trip, not the angles.
    /// </summary>
    public static TheoryData<Vector3> EulerCases => new()
    {
        new Vector3(0, 0, 0), new Vector3(30, 0, 0), new Vector3(0, 45, 0), new Vector3(0, 0, 60),
        new Vector3(10, 20, 30), new Vector3(80, 200, 300), new Vector3(270, 10, 0), new Vector3(90, 30, 0),
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_turn_about_z_then_x_then_y_and_read_back(Vector3 degrees)
    {
        var q = Euler.ToQuaternion(degrees);
        // In a quaternion product the rightmost factor acts first, so this turns about z, then x,
        // then y.
        var expected = Euler.AngleAxis(degrees.Y, Vector3.UnitY) * Euler.AngleAxis(degrees.X, Vector3.UnitX) * Euler.AngleAxis(degrees.Z, Vector3.UnitZ);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, q)) > 0.99999f);
        var back = Euler.ToQuaternion(Euler.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{degrees} read back as {Euler.ToEuler(q)}");
        var v = new Vector3(0.3f, -0.7f, 0.2f);
        // z first, then x, then y, all about fixed axes.
        var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v, Euler.AngleAxis(degrees.Z, Vector3.UnitZ)), Euler.AngleAxis(degrees.X, Vector3.UnitX)), Euler.AngleAxis(degrees.Y, Vector3.UnitY));
        Close(stepwise, Vector3.Transform(v, q));
    }

    [Fact]
    public void Positive_angles_turn_x_towards_y_about_z_y_towards_z_about_x_and_z_towards_x_about_y()
    {
        Close(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(0, 0, 90)));
        Close(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, Euler.ToQuaternion(90, 0, 0)));
        Close(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0, 90, 0)));
    }

    /// <summary>
    /// The sign of the angle is what lifts a flap: left extends towards -x and needs a negative
    /// turn about z to rise, right extends towards +x and needs a positive one.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3, Vector3, Vector3> Flaps => new()
    {
        // flap, pivot, hinge axis, angle, far edge (pivot frame), sticker position, sticker rotation
        { "left", new Vector3(0, 0, 0), Vector3.UnitZ, -180f, new Vector3(-0.4f, 0, 0.5f), new Vector3(-0.5f, -0.001f, 0.5f), new Vector3(-90, 0, -180) },
        { "right", new Vector3(1, 0, 0), Vector3.UnitZ, 180f, new Vector3(0.4f, 0, 0.5f), new Vector3(0.5f, -0.001f, 0.5f), new Vector3(-90, 0, -180) },
        { "top", new Vector3(0, 0, 1), Vector3.UnitX, -180f, new Vector3(0.5f, 0, 0.4f), new Vector3(0.5f, -0.001f, 0.5f), new Vector3(-90, 0, 0) },
        { "bottom", new Vector3(0, 0, 0), Vector3.UnitX, 180f, new Vector3(0.5f, 0, -0.4f), new Vector3(0.5f, -0.001f, -0.5f), new Vector3(-90, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Flaps))]
    public void Each_flap_swings_up_through_y_and_lays_its_far_edge_and_its_sticker_face_up_on_the_base(
        string flap, Vector3 pivotPosition, Vector3 axis, float angle, Vector3 farEdge, Vector3 stickerPosition, Vector3 stickerRotation)
    {
        // The unit-square base with flaps 0.4 wide.
        var root = new SceneObject("shape").Transform;
        var pivot = new SceneObject(flap, root).Transform;
        pivot.LocalPosition = pivotPosition;
        var edge = new SceneObject("edge", pivot).Transform;
        edge.LocalPosition = farEdge;
        var sticker = new SceneObject("sticker", pivot).Transform;
        // The sticker sits 0.001 below the flap, on the side that ends up on top: for left, (-0.5,
        // -0.001, 0.5) turns to (0.5, 0.001, 0.5).
        sticker.LocalPosition = stickerPosition;
        // Before folding the sticker faces down. Left and right turn about z, which flips x, so
        // their stickers start mirrored by the extra -180; top and bottom turn about x and need
        // none.
        sticker.LocalEulerAngles = stickerRotation;
        var hinge = pivot.Position;

        pivot.LocalRotation = Euler.AngleAxis(angle * 0.5f, axis);
        // At a quarter turn the edge should stand 0.4 above the base; a turn the wrong way would
        // put it at -0.4.
        Assert.True(edge.Position.Y > 0.39f, $"half way the {flap} edge is at {edge.Position}");

        pivot.LocalRotation = Euler.AngleAxis(angle, axis);
        // For left the edge goes from (-0.4, 0, 0.5) to (0.4, 0, 0.5); for right, with its pivot
        // at x = 1, it ends at x = 0.6.
        var landed = edge.Position;
        Assert.Equal(0f, landed.Y, 4);
        Assert.InRange(landed.X, -1e-4f, 1.0001f);
        Assert.InRange(landed.Z, -1e-4f, 1.0001f);
        // Mirrored over the hinge, as far inside the base as it stood outside.
        Close(hinge - (farEdge - Vector3.Dot(farEdge, axis) * axis) + Vector3.Dot(farEdge, axis) * axis, landed);
        // The flap's upper face now looks down.
        Close(-Vector3.UnitY, pivot.Up);

        // A sprite faces its local −z: the sticker ends centred on the base, face up, not mirrored.
        Close(new Vector3(0.5f, 0.001f, 0.5f), sticker.Position);
        Close(Vector3.UnitY, sticker.TransformDirection(-Vector3.UnitZ));
        Close(Vector3.UnitX, sticker.Right);
    }

    [Theory]
    [InlineData(90f, 0f, 0f, 1f, 1f)] // faces +y, x unchanged
    [InlineData(-90f, 0f, -180f, -1f, -1f)] // faces −y, x mirrored
    public void A_sprite_faces_its_local_minus_z(float x, float y, float z, float facingY, float rightX)
    {
        var sprite = new SceneObject("sprite").Transform;
        // The z turn comes first: in the second row it flips x and leaves -z alone, then the x
        // turn carries -z down to -y.
        sprite.LocalEulerAngles = new Vector3(x, y, z);
        Close(new Vector3(0, facingY, 0), sprite.TransformDirection(-Vector3.UnitZ));
        Close(new Vector3(rightX, 0, 0), sprite.Right);
    }
}
