using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>
/// Projections and the hand-over to OpenGL. Camera space here is left-handed (x right, y up,
/// z forward), which is also how OpenGL's normalised device space is laid out, so the
/// projections map z forward without a flip and the picture keeps its winding: a triangle
/// that is clockwise to the viewer stays clockwise on screen. OpenGL takes counter-clockwise
/// triangles as front faces and reads matrices for column vectors, hence the two
/// conversions at the bottom.
/// </summary>
public static class ClipSpace
{
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) => new(
        1f / (halfHeight * aspect), 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, 2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <summary>A row-vector matrix (v × M) as the column-vector matrix (M × v) that OpenGL and the backend's math take.</summary>
    public static Matrix4x4 ToColumnVectors(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    /// <summary>Index order for OpenGL: our clockwise front faces become its counter-clockwise ones.</summary>
    public static void ToCounterClockwise(ReadOnlySpan<int> clockwise, Span<int> counterClockwise)
    {
        for (var i = 0; i + 2 < clockwise.Length; i += 3)
        {
            counterClockwise[i] = clockwise[i];
            counterClockwise[i + 1] = clockwise[i + 2];
            counterClockwise[i + 2] = clockwise[i + 1];
        }
    }
}
