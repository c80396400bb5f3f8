using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Sdk.MeshSlicing;

/// <summary>
/// Cuts triangle geometry by a plane into the part on its positive side and the part on its
/// negative side, each closed over the cut with a cap. It touches no scene object, so it runs on
/// any thread.
/// </summary>
public static class MeshPlaneCut
{
    /// <summary>A world plane in the frame of a mesh placed by <paramref name="toWorld"/>; its distances stay in world units.</summary>
    public static Plane ToLocal(Plane world, Matrix4x4 toWorld)
    {
        var n = world.Normal;
        return new Plane(
            new Vector3(
                toWorld.M11 * n.X + toWorld.M12 * n.Y + toWorld.M13 * n.Z,
                toWorld.M21 * n.X + toWorld.M22 * n.Y + toWorld.M23 * n.Z,
                toWorld.M31 * n.X + toWorld.M32 * n.Y + toWorld.M33 * n.Z),
            toWorld.M41 * n.X + toWorld.M42 * n.Y + toWorld.M43 * n.Z + world.D);
    }

    /// <summary>
    /// How close to a plane a corner must be to count as lying in it, for a mesh placed by
    /// <paramref name="toWorld"/>: well above float rounding at the mesh's size and distance from
    /// the origin, so that a piece cut again by its own cap's plane is not cut.
    /// </summary>
    public static float Tolerance(MeshArrays source, Matrix4x4 toWorld, Plane worldPlane)
    {
        var reach = 0f;
        foreach (var v in source.Vertices) reach = MathF.Max(reach, v.LengthSquared());
        var scale = MathF.Max(toWorld.M11 * toWorld.M11 + toWorld.M12 * toWorld.M12 + toWorld.M13 * toWorld.M13,
            MathF.Max(toWorld.M21 * toWorld.M21 + toWorld.M22 * toWorld.M22 + toWorld.M23 * toWorld.M23,
                toWorld.M31 * toWorld.M31 + toWorld.M32 * toWorld.M32 + toWorld.M33 * toWorld.M33));
        var size = MathF.Sqrt(reach * scale) + toWorld.Translation.Length() + MathF.Abs(worldPlane.D);
        return 1e-5f * MathF.Max(size, 1f);
    }

    /// <param name="plane">In the mesh's own frame; its signed distances (n·p + d) decide the sides.</param>
    /// <param name="tolerance">Corners this close to the plane count as lying in it.</param>
    /// <returns>The two parts, or none when the plane does not pass through the mesh (it misses it or only touches it).</returns>
    public static (Mesh Positive, Mesh Negative)? Cut(MeshArrays source, Plane plane, float tolerance, string name = "Mesh")
    {
        var vertices = source.Vertices;
        var triangles = source.Triangles;
        var distances = new float[vertices.Length];
        var sides = new sbyte[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var d = Plane.DotCoordinate(plane, vertices[i]);
            distances[i] = d;
            sides[i] = d > tolerance ? (sbyte)1 : d < -tolerance ? (sbyte)-1 : (sbyte)0;
        }
        bool anyPositive = false, anyNegative = false;
        foreach (var index in triangles)
        {
            anyPositive |= sides[index] > 0;
            anyNegative |= sides[index] < 0;
        }
        if (!anyPositive || !anyNegative) return null;

        var normal = Vector3.Normalize(plane.Normal);
        var welds = new CutWelds(vertices, distances);
        var positive = new CutPiece(source, distances, sides, welds);
        var negative = new CutPiece(source, distances, sides, welds);
        Span<int> above = stackalloc int[4];
        Span<int> below = stackalloc int[4];
        Span<int> corners = stackalloc int[3];
        for (var t = 0; t < triangles.Length; t += 3)
        {
            corners[0] = triangles[t];
            corners[1] = triangles[t + 1];
            corners[2] = triangles[t + 2];
            int sa = sides[corners[0]], sb = sides[corners[1]], sc = sides[corners[2]];
            if (sa >= 0 && sb >= 0 && sc >= 0 && (sa | sb | sc) != 0)
            {
                positive.AddTriangle(positive.Kept(corners[0]), positive.Kept(corners[1]), positive.Kept(corners[2]));
                continue;
            }
            if (sa <= 0 && sb <= 0 && sc <= 0 && (sa | sb | sc) != 0)
            {
                negative.AddTriangle(negative.Kept(corners[0]), negative.Kept(corners[1]), negative.Kept(corners[2]));
                continue;
            }
            if ((sa | sb | sc) == 0)
            {
                // Lying in the plane: it belongs to the piece it faces away from.
                var v = vertices;
                var front = Vector3.Cross(v[corners[1]] - v[corners[0]], v[corners[2]] - v[corners[0]]);
                var piece = Vector3.Dot(front, normal) < 0f ? positive : negative;
                piece.AddTriangle(piece.Kept(corners[0]), piece.Kept(corners[1]), piece.Kept(corners[2]));
                continue;
            }
            // Across the plane: clip the triangle to each side.
            int na = 0, nb = 0;
            for (var k = 0; k < 3; k++)
            {
                int at = corners[k], next = corners[(k + 1) % 3];
                int s = sides[at], sn = sides[next];
                if (s >= 0) above[na++] = positive.Kept(at);
                if (s <= 0) below[nb++] = negative.Kept(at);
                if (s * sn < 0)
                {
                    above[na++] = positive.Crossing(at, next);
                    below[nb++] = negative.Crossing(at, next);
                }
            }
            positive.AddPolygon(above[..na]);
            negative.AddPolygon(below[..nb]);
        }
        Cap(positive, negative, welds, normal);
        return (positive.ToMesh(name + " (+)"), negative.ToMesh(name + " (-)"));
    }

    /// <summary>
    /// Closes both pieces: the positive piece's outline in the plane, run backwards, is its cap;
    /// the negative piece gets the same cap facing the other way. Cap texture coordinates map the
    /// cap's extent onto the texture square, keeping its proportions.
    /// </summary>
    private static void Cap(CutPiece positive, CutPiece negative, CutWelds welds, Vector3 normal)
    {
        var loops = CutOutline.Loops(positive.PlaneEdges);
        if (loops.Count == 0) return;
        foreach (var loop in loops) loop.Reverse();

        var across = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var along = Vector3.Cross(-normal, across);
        var flat = new Vector2[welds.Positions.Count];
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var loop in loops)
        {
            foreach (var weld in loop)
            {
                var p = welds.Positions[weld];
                flat[weld] = new Vector2(Vector3.Dot(p, across), Vector3.Dot(p, along));
                min = Vector2.Min(min, flat[weld]);
                max = Vector2.Max(max, flat[weld]);
            }
        }
        var size = MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y), 1e-6f);
        var triangles = CapTriangulation.Triangulate(loops, flat);

        var onPositive = new Dictionary<int, int>();
        var onNegative = new Dictionary<int, int>();
        for (var i = 0; i < triangles.Count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            positive.AddCapTriangle(CapVertex(positive, onPositive, a, -normal, mirror: false), CapVertex(positive, onPositive, b, -normal, mirror: false), CapVertex(positive, onPositive, c, -normal, mirror: false));
            negative.AddCapTriangle(CapVertex(negative, onNegative, a, normal, mirror: true), CapVertex(negative, onNegative, c, normal, mirror: true), CapVertex(negative, onNegative, b, normal, mirror: true));
        }

        int CapVertex(CutPiece piece, Dictionary<int, int> made, int weld, Vector3 facing, bool mirror)
        {
            if (made.TryGetValue(weld, out var index)) return index;
            var uv = (flat[weld] - min) / size;
            if (mirror) uv.X = 1f - uv.X;
            return made[weld] = piece.AddVertex(welds.Positions[weld], uv, facing);
        }
    }
}
