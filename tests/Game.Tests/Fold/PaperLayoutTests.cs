/*
 * Checks the pure geometry of PaperLayout: sticker masks, sticker pieces, hinges and dashed lines,
 * without a scene or a host. Positions are local to a part's pivot, which sits on the hinge, and a
 * mask's centre and scale hold x and z of the sheet in their X and Y. The fold tests apply the
 * hinge rotation themselves, to see where a piece ends up on the base.
 */
using System.Numerics;
using Pleat.Managers;
using Pleat.ProcGen;

namespace Pleat.Game.Tests.Fold;

public sealed class PaperLayoutTests
{
    /// <summary>
    /// A unit base with flaps of 0.3 left, 0.35 right, 0.4 top and 0.25 bottom. The four sizes
    /// differ, so a formula that takes the wrong neighbour's size gives a wrong number.
    /// </summary>
    private static readonly SheetExtents Sheet = new(0, 1, 1, 0, -0.3f, 0.35f, 0.4f, -0.25f);

    [Theory]
    // Left folded before both neighbours: only the band between them stays.
    [InlineData("0", "1", "2", 0.5f - 0.4f / 2 + 0.25f / 2, 1f - 0.4f - 0.25f)]
    // Left folded after both: the whole flap.
    [InlineData("3", "1", "2", 0.5f, 1f)]
    // Only the top comes later.
    [InlineData("1,2", "3", "0", 0.5f - 0.4f / 2, 1f - 0.4f)]
    public void The_left_mask_loses_the_strips_of_flaps_folded_after_it(string own, string top, string bottom, float z, float height)
    {
        // In the first row both neighbours fold later, so the top takes 0.6 to 1 and the bottom 0
        // to 0.25. The band from 0.25 to 0.6 is left, with height 0.35 and centre 0.425. Across
        // the flap nothing is cut: the width stays 0.3, centred at -0.15.
        var (centre, scale) = PaperLayout.StickerMask(Parts.LEFT, Sheet, own, top, bottom);
        Assert.Equal(-0.15f, centre.X, 5);
        Assert.Equal(z, centre.Y, 5);
        Assert.Equal(0.3f, scale.X, 5);
        Assert.Equal(height, scale.Y, 5);
    }

    [Theory]
    [InlineData(Parts.RIGHT, "0", "3", "3", 0.175f, 0.5f - 0.4f / 2 + 0.25f / 2, -0.35f, -(1f - 0.4f - 0.25f))]
    [InlineData(Parts.TOP, "1", "2", "0", 0.5f + 0.3f / 2, 0.2f, 1f - 0.3f, -0.4f)]
    [InlineData(Parts.BOTTOM, "0", "1", "1", 0.5f + 0.3f / 2 - 0.35f / 2, -0.125f, 1f - 0.3f - 0.35f, 0.25f)]
    public void Every_cut_shrinks_the_magnitude_and_moves_away_from_the_neighbour(Parts part, string own, string first, string second, float x, float z, float sx, float sy)
    {
        // Some scales are negative because the piece is mirrored, and a cut must bring them closer
        // to zero: the right flap goes from -1 to -0.35, not to -1.65. For top and bottom the
        // neighbours are left and right, in that order.
        var (centre, scale) = PaperLayout.StickerMask(part, Sheet, own, first, second);
        Assert.Equal(x, centre.X, 5);
        Assert.Equal(z, centre.Y, 5);
        Assert.Equal(sx, scale.X, 5);
        Assert.Equal(sy, scale.Y, 5);
    }

    [Theory]
    [InlineData(Parts.LEFT)]
    [InlineData(Parts.RIGHT)]
    [InlineData(Parts.TOP)]
    [InlineData(Parts.BOTTOM)]
    public void A_folded_flap_lays_its_sticker_piece_face_up_and_upright_on_the_base(Parts part)
    {
        var pivot = part switch
        {
            Parts.LEFT => new Vector3(Sheet.BaseLeft, 0, 0),
            Parts.RIGHT => new Vector3(Sheet.BaseRight, 0, 0),
            Parts.TOP => new Vector3(0, 0, Sheet.BaseTop),
            _ => new Vector3(0, 0, Sheet.BaseBottom),
        };
        var (axis, angle) = PaperLayout.Hinge(part);
        var fold = Engine.Euler.AngleAxis(angle, axis);
        var (position, rotation) = PaperLayout.StickerPiece(part, Sheet);
        // The product applies the right-hand rotation first: the piece is laid on the flat flap
        // and then turned with it about the hinge.
        var sprite = fold * Engine.Euler.ToQuaternion(rotation);

        var centre = Vector3.Transform(position, fold) + pivot;
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.001f, 0.5f), centre) < 1e-5f, $"{part} lands at {centre}");
        // A sprite faces its local −z; the picture's right is local x and its top local y.
        Near(Vector3.UnitY, Vector3.Transform(-Vector3.UnitZ, sprite));
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, sprite));
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, sprite));
    }

    [Theory]
    [InlineData(Parts.LEFT)]
    [InlineData(Parts.RIGHT)]
    [InlineData(Parts.TOP)]
    [InlineData(Parts.BOTTOM)]
    public void Every_flap_swings_up_through_the_viewer_side(Parts part)
    {
        // Outward from the hinge: −x for left, +x for right, +z for top, −z for bottom.
        var outward = part switch { Parts.LEFT => -Vector3.UnitX, Parts.RIGHT => Vector3.UnitX, Parts.TOP => Vector3.UnitZ, _ => -Vector3.UnitZ };
        var (axis, angle) = PaperLayout.Hinge(part);
        // The end position alone cannot tell a swing upwards from one downwards, since both finish
        // at the opposite of outward. Half the angle must point straight up.
        var halfway = Vector3.Transform(outward, Engine.Euler.AngleAxis(angle / 2, axis));
        Near(Vector3.UnitY, halfway);
        Near(-outward, Vector3.Transform(outward, Engine.Euler.AngleAxis(angle, axis)));
    }

    [Fact]
    public void A_corner_has_two_lines_on_top_and_two_hidden_under_it()
    {
        var lines = PaperLayout.DashedLines(Parts.BOTTOM_RIGHT, Sheet);
        Assert.Equal(new[] { true, true, false, false }, lines.Select(l => l.Active));
        Assert.Equal(new Vector3(0.02f, 0.0005f, -0.125f), lines[0].Position);
        Assert.Equal(new Vector3(90, -90, 180), lines[0].Rotation);
        Assert.Equal(-0.25f, lines[0].Length);
        Assert.Equal(new Vector3(0.175f, -0.0005f, -0.02f), lines[3].Position);
        Assert.Equal(new Vector3(90, 0, 0), lines[3].Rotation);
        Assert.Single(PaperLayout.DashedLines(Parts.TOP, Sheet));
        Assert.Empty(PaperLayout.DashedLines(Parts.BASE, Sheet));
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
