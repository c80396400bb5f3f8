using System.Numerics;
using Pleat.ProcGen;

namespace Pleat.Managers;

/// <summary>One dashed fold line: local placement under its part's "Dashed Lines", signed length, shown or not.</summary>
public readonly record struct DashedLinePlacement(Vector3 Position, Vector3 Rotation, float Length, bool Active);

/// <summary>
/// Where things sit on a sheet: hinges, sticker pieces and their masks, dashed lines. All in the
/// frame of the part's pivot, with the whole shape still flat.
/// </summary>
public static class PaperLayout
{
    private const float LineInset = 0.02f;
    private const float LineAbove = 0.0005f;
    private const float UnderFlap = -0.001f;

    /// <summary>
    /// The hinge axis in the flap's frame and the fold angle in degrees; every flap swings up
    /// through +y and comes to rest face down over the base.
    /// </summary>
    public static (Vector3 Axis, float Angle) Hinge(Parts part) => part switch
    {
        Parts.LEFT => (Vector3.UnitZ, -180f),
        Parts.RIGHT => (Vector3.UnitZ, 180f),
        Parts.TOP => (Vector3.UnitX, -180f),
        Parts.BOTTOM => (Vector3.UnitX, 180f),
        _ => throw new ArgumentOutOfRangeException(nameof(part), part, "Only side flaps fold."),
    };

    /// <summary>
    /// The mask of a flap's sticker piece: its centre (x, z) and scale, fitted to the flap's quad
    /// with the strips cut away that a neighbour folded later will cover.
    /// </summary>
    /// <param name="first">Order string of the top neighbour (left and right flaps) or the left one (top and bottom flaps).</param>
    /// <param name="second">Order string of the bottom neighbour or the right one.</param>
    public static (Vector2 Centre, Vector2 Scale) StickerMask(Parts part, SheetExtents s, string own, string first, string second)
    {
        var ownLast = FoldOrder.LastStep(own);
        var cutFirst = ownLast < FoldOrder.LastStep(first);
        var cutSecond = ownLast < FoldOrder.LastStep(second);
        float x, z, sx, sy;
        switch (part)
        {
            case Parts.LEFT:
                (x, z, sx, sy) = (s.PartLeft / 2, (s.BaseBottom + s.BaseTop) / 2, -s.PartLeft, s.BaseTop - s.BaseBottom);
                if (cutFirst) { z -= s.PartTop / 2; sy -= s.PartTop; }
                if (cutSecond) { z -= s.PartBottom / 2; sy += s.PartBottom; }
                break;
            case Parts.RIGHT:
                (x, z, sx, sy) = (s.PartRight / 2, (s.BaseBottom + s.BaseTop) / 2, -s.PartRight, s.BaseBottom - s.BaseTop);
                if (cutFirst) { z -= s.PartTop / 2; sy += s.PartTop; }
                if (cutSecond) { z -= s.PartBottom / 2; sy -= s.PartBottom; }
                break;
            case Parts.TOP:
            case Parts.BOTTOM:
                var size = part == Parts.TOP ? s.PartTop : s.PartBottom;
                (x, z, sx, sy) = ((s.BaseLeft + s.BaseRight) / 2, size / 2, s.BaseRight - s.BaseLeft, -size);
                if (cutFirst) { x -= s.PartLeft / 2; sx += s.PartLeft; }
                if (cutSecond) { x -= s.PartRight / 2; sx -= s.PartRight; }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(part), part, "Only side flaps carry sticker pieces.");
        }
        return (new Vector2(x, z), new Vector2(sx, sy));
    }

    /// <summary>
    /// A flap's sticker sprite lies under the flap, mirrored, so that folding turns it face up and
    /// centred on the middle of the unit base, in the main sticker's orientation.
    /// </summary>
    public static (Vector3 Position, Vector3 Rotation) StickerPiece(Parts part, SheetExtents s) => part switch
    {
        Parts.LEFT => (new Vector3(s.BaseLeft - 0.5f, UnderFlap, 0.5f), new Vector3(-90, 0, -180)),
        Parts.RIGHT => (new Vector3(s.BaseRight - 0.5f, UnderFlap, 0.5f), new Vector3(-90, 0, -180)),
        Parts.TOP => (new Vector3(0.5f, UnderFlap, s.BaseTop - 0.5f), new Vector3(-90, 0, 0)),
        Parts.BOTTOM => (new Vector3(0.5f, UnderFlap, s.BaseBottom - 0.5f), new Vector3(-90, 0, 0)),
        _ => throw new ArgumentOutOfRangeException(nameof(part), part, "Only side flaps carry sticker pieces."),
    };

    /// <summary>The dashed lines of a part: one just inside a side flap's hinge; four on a corner (two hidden under it).</summary>
    public static DashedLinePlacement[] DashedLines(Parts part, SheetExtents s)
    {
        float midX = (s.BaseLeft + s.BaseRight) / 2, midZ = (s.BaseBottom + s.BaseTop) / 2;
        float baseW = s.BaseRight - s.BaseLeft, baseH = s.BaseTop - s.BaseBottom;
        float pL = s.PartLeft, pR = s.PartRight, pT = s.PartTop, pB = s.PartBottom;
        return part switch
        {
            Parts.LEFT => new[] { Line(-LineInset, LineAbove, midZ, 90, -90, 0, baseH, true) },
            Parts.RIGHT => new[] { Line(LineInset, LineAbove, midZ, 90, -90, 180, baseH, true) },
            Parts.TOP => new[] { Line(midX, LineAbove, LineInset, 90, 0, 0, baseW, true) },
            Parts.BOTTOM => new[] { Line(midX, LineAbove, -LineInset, 90, 0, 180, baseW, true) },
            Parts.TOP_LEFT => Corner(-LineInset, LineInset, pT, pL, zeroFlip: 0, oneFlip: 0),
            Parts.TOP_RIGHT => Corner(LineInset, LineInset, pT, pR, zeroFlip: 180, oneFlip: 0),
            Parts.BOTTOM_LEFT => Corner(-LineInset, -LineInset, pB, pL, zeroFlip: 0, oneFlip: 180),
            Parts.BOTTOM_RIGHT => Corner(LineInset, -LineInset, pB, pR, zeroFlip: 180, oneFlip: 180),
            _ => Array.Empty<DashedLinePlacement>(),
        };
    }

    // Lines 0 and 2 continue a left or right hinge, lines 1 and 3 a top or bottom one; the hidden
    // copies (2, 3) lie under the part, turned over.
    private static DashedLinePlacement[] Corner(float x, float z, float height, float width, float zeroFlip, float oneFlip) => new[]
    {
        Line(x, LineAbove, height / 2, 90, -90, zeroFlip, height, true),
        Line(width / 2, LineAbove, z, 90, 0, oneFlip, width, true),
        Line(x, -LineAbove, height / 2, 90, -90, 180 - zeroFlip, height, false),
        Line(width / 2, -LineAbove, z, 90, 0, 180 - oneFlip, width, false),
    };

    private static DashedLinePlacement Line(float x, float y, float z, float rx, float ry, float rz, float length, bool active) =>
        new(new Vector3(x, y, z), new Vector3(rx, ry, rz), length, active);
}
