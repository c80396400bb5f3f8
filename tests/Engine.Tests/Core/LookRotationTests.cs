/*
 * Checks Euler.LookRotation by turning the unit Z and Y axes with its result and comparing them
 * with the wanted forward and up. A zero forward must give the identity.
 */
using System.Numerics;

namespace Pleat.Engine.Tests.Core;

public sealed class LookRotationTests
{
    public static TheoryData<Vector3, Vector3> Cases => new()
    {
        { Vector3.UnitZ, Vector3.UnitY },
        { -Vector3.UnitY, Vector3.UnitZ },
        { new Vector3(1f, 2f, -3f), Vector3.UnitY },
        // Forward along up: another up is taken.
        { Vector3.UnitY, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rotation_looks_along_forward_with_its_up_leaning_to_up(Vector3 forward, Vector3 up)
    {
        var q = Euler.LookRotation(forward, up);

        var f = Vector3.Transform(Vector3.UnitZ, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        Assert.True(Vector3.Distance(Vector3.Normalize(forward), f) < 1e-5f, $"forward {f}");
        Assert.Equal(0f, Vector3.Dot(f, u), 4);
        // When forward and up are parallel their cross product is zero and no up side can be
        // preferred, so the check is skipped.
        if (Vector3.Cross(forward, up).Length() > 1e-3f) Assert.True(Vector3.Dot(u, up) > 0f);
    }

    [Fact]
    public void A_zero_forward_keeps_no_turn() => Assert.Equal(Quaternion.Identity, Euler.LookRotation(Vector3.Zero, Vector3.UnitY));
}
