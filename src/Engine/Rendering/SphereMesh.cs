using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>A closed sphere of latitude rings around its centre, the texture wrapped once around it.</summary>
public static class SphereMesh
{
    public static Mesh Create(int rings = 16, int segments = 24, float radius = 0.5f)
    {
        rings = Math.Max(rings, 2);
        segments = Math.Max(segments, 3);
        var vertices = new Vector3[(rings + 1) * (segments + 1)];
        var uv = new Vector2[vertices.Length];
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            // The poles are single points, and the seam column repeats the first one's positions, so the surface closes.
            var (sin, cos) = r == 0 ? (0f, 1f) : r == rings ? (0f, -1f) : MathF.SinCos(polar);
            for (var s = 0; s <= segments; s++)
            {
                var (sa, ca) = s == segments ? (0f, 1f) : MathF.SinCos(MathF.Tau * s / segments);
                vertices[r * (segments + 1) + s] = radius * new Vector3(sin * ca, cos, sin * sa);
                uv[r * (segments + 1) + s] = new Vector2((float)s / segments, 1f - (float)r / rings);
            }
        }
        var triangles = new List<int>();
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + 1, c = a + segments + 1, d = c + 1;
                // Clockwise as seen from outside, the front side.
                if (r > 0) triangles.AddRange([a, b, c]);
                if (r < rings - 1) triangles.AddRange([b, d, c]);
            }
        }
        var mesh = new Mesh("Sphere") { Vertices = vertices, Uv = uv };
        mesh.Triangles = triangles.ToArray();
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
