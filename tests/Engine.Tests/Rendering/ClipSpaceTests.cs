/*
 * Pins down the conventions between the engine's row-vector, clockwise world and what the GPU
 * gets. Depth and ScreenArea turn a projection or a triangle into one number whose sign or size
 * can be checked. The winding test joins three pieces that have to agree: the camera's view, the
 * mesh's normals and the reordered indices.
 */
using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Rendering;

/// <summary>The hand-over to OpenGL: depth range, matrix layout and front-face winding.</summary>
public sealed class ClipSpaceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Near_and_far_planes_map_to_the_ends_of_the_depth_range(bool orthographic)
    {
        // Both projections get the same near and far distances, 0.3 and 100, so one set of
        // expectations serves for both.
        var projection = orthographic ? ClipSpace.Orthographic(5f, 0.5625f, 0.3f, 100f) : ClipSpace.Perspective(60f, 0.5625f, 0.3f, 100f);

        Assert.Equal(-1f, Depth(projection, 0.3f), 4);
        Assert.Equal(1f, Depth(projection, 100f), 4);
        Assert.InRange(Depth(projection, 10f), -1f, 1f);
    }

    [Fact]
    public void Column_vector_form_transforms_points_the_same_way()
    {
        // With row vectors the leftmost matrix acts first: scale, rotate, move, then project. The
        // uneven scale, the mixed rotation and the perspective part leave little symmetry that
        // could hide a swapped row and column.
        var rowForm = Matrix4x4.CreateScale(2f, 3f, 4f) * Matrix4x4.CreateFromYawPitchRoll(0.3f, -0.7f, 1.1f) * Matrix4x4.CreateTranslation(5f, -6f, 7f)
            * ClipSpace.Perspective(50f, 1.5f, 0.1f, 50f);
        var columnForm = ClipSpace.ToColumnVectors(rowForm);
        var p = new Vector4(0.25f, -1.5f, 2f, 1f);

        var expected = Vector4.Transform(p, rowForm);
        // Multiplied out by hand, row by row, because Vector4.Transform treats the vector as a row
        // and would apply the wrong convention to this matrix.
        var actual = new Vector4(
            columnForm.M11 * p.X + columnForm.M12 * p.Y + columnForm.M13 * p.Z + columnForm.M14 * p.W,
            columnForm.M21 * p.X + columnForm.M22 * p.Y + columnForm.M23 * p.Z + columnForm.M24 * p.W,
            columnForm.M31 * p.X + columnForm.M32 * p.Y + columnForm.M33 * p.Z + columnForm.M34 * p.W,
            columnForm.M41 * p.X + columnForm.M42 * p.Y + columnForm.M43 * p.Z + columnForm.M44 * p.W);

        Assert.True(Vector4.Distance(expected, actual) < 1e-3f);
        // A translation ends up in the last column, where column-vector matrices keep it.
        var translation = ClipSpace.ToColumnVectors(Matrix4x4.CreateTranslation(5f, -6f, 7f));
        Assert.Equal((5f, -6f, 7f), (translation.M14, translation.M24, translation.M34));
    }

    /// <summary>The sheet's quad in the part layout: 0 bottom-left, 1 top-left, 2 bottom-right, 3 top-right, in the y = 0 plane.</summary>
    private static readonly Vector3[] Quad = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(1, 0, 1)];

    /// <summary>
    /// The same quad with its triangles wound for each side; the sign of the height puts the camera
    /// above or below. From above, 0, 1, 2 runs bottom left, top left, bottom right, which is
    /// clockwise.
    /// </summary>
    public static TheoryData<string, int[], float> Faces => new()
    {
        { "upper face seen from above", [0, 1, 2, 1, 3, 2], 10f },
        { "lower face seen from below", [0, 2, 1, 1, 2, 3], -10f },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_front_face_is_clockwise_on_screen_and_counter_clockwise_for_the_gpu(string face, int[] triangles, float cameraHeight)
    {
        HeadlessHost.Create();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0.5f, cameraHeight, 0.5f);
        camera.Transform.EulerAngles = new Vector3(cameraHeight > 0 ? 90f : -90f, 0f, 0f);
        var mesh = new Mesh { Vertices = Quad };
        mesh.Triangles = triangles;
        mesh.RecalculateNormals();
        // A separate array keeps the source indices unchanged, so both orders can be measured
        // below.
        var gpu = new int[triangles.Length];
        ClipSpace.ToCounterClockwise(triangles, gpu);

        for (var t = 0; t < triangles.Length; t += 3)
        {
            Assert.True(ScreenArea(camera, triangles, t) < 0f, $"{face}: triangle {t / 3} is clockwise on screen");
            Assert.True(ScreenArea(camera, gpu, t) > 0f, $"{face}: triangle {t / 3} is counter-clockwise for the GPU");
        }
        // The quad's centre is (0.5, 0, 0.5), so this vector is (0, ±10, 0) and the dot product
        // tests only whether the normal's y has the viewer's sign.
        var towardsViewer = camera.Transform.Position - new Vector3(0.5f, 0f, 0.5f);
        Assert.True(Vector3.Dot(mesh.Normals[0], towardsViewer) > 0f, $"{face}: its normal points at the viewer");
    }

    /// <summary>
    /// Twice the signed area of the triangle in pixels. With y going up, a negative result is
    /// clockwise: corners (0, 0), (0, 1), (1, 0) give 0 · 0 − 1 · 1 = −1.
    /// </summary>
    private static float ScreenArea(Camera camera, int[] indices, int t)
    {
        var a = camera.WorldToScreenPoint(Quad[indices[t]]);
        var b = camera.WorldToScreenPoint(Quad[indices[t + 1]]);
        var c = camera.WorldToScreenPoint(Quad[indices[t + 2]]);
        return (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
    }

    /// <summary>
    /// Takes a point straight ahead at distance z and divides by W, as the GPU does after the
    /// vertex stage. Without the division the perspective values would not be depths.
    /// </summary>
    private static float Depth(Matrix4x4 projection, float z)
    {
        var clip = Vector4.Transform(new Vector4(0f, 0f, z, 1f), projection);
        return clip.Z / clip.W;
    }
}
