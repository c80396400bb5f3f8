/*
 * Checks Rotations.LookRotation and Rotations.FromTo by applying the quaternions to vectors and
 * comparing directions, so two quaternions for the same turn both pass. Inputs needn't have unit
 * length, which is why the tests normalize before comparing.
 */
using System.Numerics;

namespace Pleat.Engine.Tests.Core;

public sealed class RotationsTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{what}: expected {expected}, got {actual}");

    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        // forward, up
        { Vector3.UnitZ, Vector3.UnitY },
        { Vector3.UnitX, Vector3.UnitY },
        { new Vector3(1f, 2f, -3f), Vector3.UnitY },
        { new Vector3(0f, -1f, 0.5f), new Vector3(1f, 0f, 0f) },
        // forward along up: another up is taken
        { Vector3.UnitY, Vector3.UnitY },
        { -Vector3.UnitY * 4f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_look_rotation_turns_forward_onto_the_direction_and_up_as_near_to_up_as_it_can(Vector3 forward, Vector3 up)
    {
        var q = Rotations.LookRotation(forward, up);
        Assert.Equal(1f, q.Length(), 5);
        AssertNear(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q), "forward");
        var turnedUp = Vector3.Transform(Vector3.UnitY, q);
        // Takes away the part of up that lies along forward. For forward (1, 2, -3) and up (0, 1,
        // 0) this leaves (-1/7, 5/7, 3/7), which is at right angles to forward.
        var wantedUp = up - Vector3.Dot(up, Vector3.Normalize(forward)) * Vector3.Normalize(forward);
        if (wantedUp.LengthSquared() > 1e-6f) AssertNear(Vector3.Normalize(wantedUp), turnedUp, "up");
        // The frame stays left-handed as the world's: right = up × forward.
        AssertNear(Vector3.Cross(turnedUp, Vector3.Transform(Vector3.UnitZ, q)), Vector3.Transform(Vector3.UnitX, q), "right");
    }

    [Fact]
    public void Looking_along_plus_z_with_up_plus_y_is_no_turn_and_a_zero_direction_is_none()
    {
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitY));
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    /// <summary>
    /// The last two pairs are opposite directions, where the turn axis isn't unique and any
    /// perpendicular one will do.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Turns => new()
    {
        { Vector3.UnitX, Vector3.UnitY },
        { new Vector3(1f, 1f, 0f), new Vector3(0f, -2f, 3f) },
        { Vector3.UnitZ, Vector3.UnitZ * 5f },
        { Vector3.UnitZ, -Vector3.UnitZ },
        { Vector3.UnitX, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void From_to_turns_the_first_direction_onto_the_second_by_the_shortest_way(Vector3 from, Vector3 to)
    {
        var q = Rotations.FromTo(from, to);
        AssertNear(Vector3.Normalize(to), Vector3.Normalize(Vector3.Transform(from, q)), "turned");
        // q and -q are the same turn, so the sign of W is dropped; the clamp keeps rounding from
        // pushing Acos out of its range. From X to Y, W is about 0.707 and the angle 90 degrees,
        // equal to the angle between the vectors. A longer way round would give more.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f));
        var between = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to)), -1f, 1f));
        Assert.Equal(between, angle, 3);
    }
}
