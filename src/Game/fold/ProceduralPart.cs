using System.Numerics;
using Pleat.Engine;

namespace Pleat.ProcGen;

/// <summary>
/// Quad geometry of one paper part. Each part's quad is given relative to its pivot, and the
/// pivot sits on the hinge the part folds about, so a fold is a plain rotation of the pivot.
/// Left and bottom flap sizes are negative; the base extents are the outermost texture coordinates.
/// </summary>
public class ProceduralPart
{
    /// <summary>The part's four vertices in its own frame; moves <paramref name="parent"/> onto the part's hinge.</summary>
    public Vector3[]? GetVertices(Transform parent, Parts part,
        float baseLeftVertices, float baseRightVertices, float baseTopVertices, float baseBottomVertices,
        float partLeftVertices, float partRightVertices, float partTopVertices, float partBottomVertices)
    {
        float bL = baseLeftVertices, bR = baseRightVertices, bT = baseTopVertices, bB = baseBottomVertices;
        float pL = partLeftVertices, pR = partRightVertices, pT = partTopVertices, pB = partBottomVertices;
        switch (part)
        {
            case Parts.BASE:
                return SetVertices(bL, bR, bB, bT);
            case Parts.LEFT:
                MovePivot(parent, x: bL, z: null);
                return SetVertices(pL, 0f, bB, bT);
            case Parts.RIGHT:
                MovePivot(parent, x: bR, z: null);
                return SetVertices(0f, pR, bB, bT);
            case Parts.TOP:
                MovePivot(parent, x: null, z: bT);
                return SetVertices(bL, bR, 0f, pT);
            case Parts.BOTTOM:
                MovePivot(parent, x: null, z: bB);
                return SetVertices(bL, bR, pB, 0f);
            case Parts.TOP_LEFT:
                MovePivot(parent, x: bL, z: bT);
                return SetVertices(pL, 0f, 0f, pT);
            case Parts.TOP_RIGHT:
                MovePivot(parent, x: bR, z: bT);
                return SetVertices(0f, pR, 0f, pT);
            case Parts.BOTTOM_LEFT:
                MovePivot(parent, x: bL, z: bB);
                return SetVertices(pL, 0f, pB, 0f);
            case Parts.BOTTOM_RIGHT:
                MovePivot(parent, x: bR, z: bB);
                return SetVertices(0f, pR, pB, 0f);
            default:
                return null;
        }
    }

    /// <summary>The part's texture coordinates, in the vertex order; the last four arguments are the flap sizes.</summary>
    public Vector2[]? GetUvs(Parts part,
        float baseLeftVertices, float baseRightVertices, float baseTopVertices, float baseBottomVertices,
        float leftVerticesX, float rightVerticesX, float topVerticesZ, float buttomVerticesZ)
    {
        float bL = baseLeftVertices, bR = baseRightVertices, bT = baseTopVertices, bB = baseBottomVertices;
        var width = MathF.Abs(bL) + MathF.Abs(leftVerticesX) + rightVerticesX + bR;
        var height = MathF.Abs(bB) + MathF.Abs(buttomVerticesZ) + topVerticesZ + bT;
        var uL = MathF.Abs(leftVerticesX) / width;
        var uR = 1f - rightVerticesX / width;
        var vB = MathF.Abs(buttomVerticesZ) / height;
        var vT = 1f - topVerticesZ / height;
        return part switch
        {
            Parts.BASE => SetUvs(uL, uR, vT, vB),
            Parts.LEFT => SetUvs(bL, uL, vT, vB),
            Parts.RIGHT => SetUvs(uR, bR, vT, vB),
            Parts.TOP => SetUvs(uL, uR, bT, vT),
            Parts.BOTTOM => SetUvs(uL, uR, vB, bB),
            Parts.TOP_LEFT => SetUvs(bL, uL, bT, vT),
            Parts.TOP_RIGHT => SetUvs(uR, bR, bT, vT),
            Parts.BOTTOM_LEFT => SetUvs(bL, uL, vB, bB),
            Parts.BOTTOM_RIGHT => SetUvs(uR, bR, vB, bB),
            _ => null,
        };
    }

    /// <summary>Two triangles, clockwise as seen from above for the upper face and from below for the lower one.</summary>
    public int[] GetTriangles(bool isButtom) => isButtom ? new[] { 0, 2, 1, 1, 2, 3 } : new[] { 0, 1, 2, 1, 3, 2 };

    private static Vector3[] SetVertices(float leftX, float rightX, float buttomZ, float topZ) => new[]
    {
        new Vector3(leftX, 0f, buttomZ),
        new Vector3(leftX, 0f, topZ),
        new Vector3(rightX, 0f, buttomZ),
        new Vector3(rightX, 0f, topZ),
    };

    private static Vector2[] SetUvs(float leftUV, float rightUV, float topUV, float buttomUV) => new[]
    {
        new Vector2(leftUV, buttomUV),
        new Vector2(leftUV, topUV),
        new Vector2(rightUV, buttomUV),
        new Vector2(rightUV, topUV),
    };

    // Coordinates a row leaves unnamed keep the value they had.
    private static void MovePivot(Transform parent, float? x, float? z)
    {
        var p = parent.LocalPosition;
        parent.LocalPosition = new Vector3(x ?? p.X, p.Y, z ?? p.Z);
    }
}
