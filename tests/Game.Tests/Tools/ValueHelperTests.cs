/*
 * Checks small extension methods on vectors, floats, layer masks and colours. The tests are
 * independent of one another and share just one constant vector, comparing plain results without a
 * game host.
 */
using System.Numerics;
using Extensions;
using Movra.Core.Tools;
using Pleat.Engine;

namespace Pleat.Game.Tests.Tools;

public sealed class ValueHelperTests
{
    /// <summary>
    /// Three different non-zero components, so a swapped, dropped or repeated one changes the
    /// result.
    /// </summary>
    private static readonly Vector3 V = new(1f, 2f, 3f);

    public static TheoryData<string, Vector3> Swizzles() => new()
    {
        { "X", new Vector3(1, 0, 0) }, { "Y", new Vector3(0, 2, 0) }, { "Z", new Vector3(0, 0, 3) },
        { "XY", new Vector3(1, 2, 0) }, { "YZ", new Vector3(0, 2, 3) }, { "XZ", new Vector3(1, 0, 3) },
        { "XXX", new Vector3(1, 1, 1) }, { "YYY", new Vector3(2, 2, 2) }, { "ZZZ", new Vector3(3, 3, 3) },
    };

    [Theory]
    [MemberData(nameof(Swizzles))]
    public void Swizzles_keep_or_repeat_the_named_components(string name, Vector3 expected)
    {
        // The last arm takes any unlisted name, so a row added to Swizzles without its own arm
        // here would be compared with ZZZ.
        var result = name switch
        {
            "X" => V.X(),
            "Y" => V.Y(),
            "Z" => V.Z(),
            "XY" => V.XY(),
            "YZ" => V.YZ(),
            "XZ" => V.XZ(),
            "XXX" => V.XXX(),
            "YYY" => V.YYY(),
            _ => V.ZZZ(),
        };
        Assert.Equal(expected, result);
    }

    [Fact]
    public void With_replaces_only_the_given_components()
    {
        Assert.Equal(new Vector3(1, 9, 3), V.With(y: 9));
        Assert.Equal(new Vector3(7, 2, 8), V.With(x: 7, z: 8));
        Assert.Equal(V, V.With());
    }

    /// <summary>
    /// The last row proves the bound is included: the difference is 0 and so is the range. The
    /// first two rows give the same answer with the arguments swapped.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.05f, 0.05f, true)]
    [InlineData(1.05f, 1.0f, 0.05f, true)]
    [InlineData(1.0f, 1.06f, 0.05f, false)]
    [InlineData(-2f, -2f, 0f, true)]
    public void SafeCompare_includes_the_bound(float a, float b, float range, bool expected) =>
        Assert.Equal(expected, a.SafeCompare(b, range));

    /// <summary>
    /// Layers wrap at 32: 33 leaves 1, and mask 0b10 has bit 1 set; 63 leaves 31. The mask 1
    /// &lt;&lt; 31 is a negative int, so the sign bit must count as an ordinary layer.
    /// </summary>
    [Theory]
    [InlineData(0b10, 1, true)]
    [InlineData(0b10, 33, true)]
    [InlineData(0b10, 0, false)]
    [InlineData(1 << 31, 31, true)]
    [InlineData(1 << 31, 63, true)]
    public void HasLayer_tests_the_bit_of_the_layer_modulo_32(int mask, int layer, bool expected) =>
        Assert.Equal(expected, mask.HasLayer(layer));

    [Fact]
    public void SetAlpha_changes_only_the_alpha()
    {
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), new Color(0.1f, 0.2f, 0.3f, 1f).SetAlpha(0.5f));
    }
}
