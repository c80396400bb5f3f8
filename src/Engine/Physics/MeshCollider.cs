using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Physics;

/// <summary>
/// Triangles of a mesh as a collider. A non-convex collider is hit on both faces of every
/// triangle. A convex one encloses a solid and is hit from outside only: each triangle
/// counts on its face that looks away from the mesh's centre, and a flat mesh (whose
/// centre lies in its plane) is hit from either side.
/// </summary>
public sealed class MeshCollider : Collider
{
    private const float ParallelEpsilon = 1e-12f;

    // World-space copy of the mesh, rebuilt when the mesh or the placement changes.
    private Vector3[] _points = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private sbyte[] _outward = Array.Empty<sbyte>();
    private Vector3 _min, _max;
    private Mesh? _cachedMesh;
    private int _cachedMeshVersion = -1;
    private int _cachedTransformVersion = -1;
    private bool _cachedConvex;

    public Mesh? Mesh { get; set; }
    public bool Convex { get; set; }

    internal override bool TryGetLocalBounds(out Bounds bounds)
    {
        var vertices = Mesh?.Vertices;
        bounds = Bounds.Enclosing(vertices);
        return vertices is { Length: > 0 };
    }

    internal override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var mesh = Mesh;
        if (mesh is null) return false;
        Refresh(mesh);
        if (_triangles.Length == 0 || !BoundsHit(ray, maxDistance)) return false;

        var best = maxDistance;
        var bestTriangle = -1;
        var bestNormal = Vector3.Zero;
        var bestBarycentric = Vector3.Zero;
        var origin = ray.Origin;
        var direction = ray.Direction;
        for (var i = 0; i < _triangles.Length; i += 3)
        {
            var a = _points[_triangles[i]];
            var e1 = _points[_triangles[i + 1]] - a;
            var e2 = _points[_triangles[i + 2]] - a;
            var p = Vector3.Cross(direction, e2);
            var det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < ParallelEpsilon) continue;
            var inv = 1f / det;
            var s = origin - a;
            var u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(direction, q) * inv;
            if (v < 0f || u + v > 1f) continue;
            var t = Vector3.Dot(e2, q) * inv;
            if (t < 0f || t > best) continue;

            // Front faces along e1 × e2 (clockwise as seen from the front in this frame).
            var front = Vector3.Cross(e1, e2);
            var facing = _outward[i / 3];
            if (facing != 0 && Vector3.Dot(front, direction) * facing >= 0f) continue;
            best = t;
            bestTriangle = i / 3;
            bestNormal = front;
            bestBarycentric = new Vector3(1f - u - v, u, v);
        }
        if (bestTriangle < 0) return false;
        var normal = Vector3.Normalize(bestNormal);
        if (Vector3.Dot(normal, direction) > 0f) normal = -normal;
        hit = Hit(ray, best, normal, bestTriangle, bestBarycentric);
        return true;
    }

    private void Refresh(Mesh mesh)
    {
        var transformVersion = Transform.Version;
        if (ReferenceEquals(mesh, _cachedMesh) && mesh.Version == _cachedMeshVersion
            && transformVersion == _cachedTransformVersion && Convex == _cachedConvex) return;
        _cachedMesh = mesh;
        _cachedMeshVersion = mesh.Version;
        _cachedTransformVersion = transformVersion;
        _cachedConvex = Convex;

        var vertices = mesh.Vertices;
        var world = Transform.WorldMatrix;
        if (_points.Length != vertices.Length) _points = new Vector3[vertices.Length];
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var centre = Vector3.Zero;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], world);
            _points[i] = p;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            centre += p;
        }
        _min = min;
        _max = max;
        // A copy, so that a mesh edited in place without a new version still matches these points.
        var triangles = mesh.Triangles;
        if (_triangles.Length != triangles.Length) _triangles = new int[triangles.Length];
        triangles.CopyTo(_triangles, 0);
        if (_outward.Length != _triangles.Length / 3) _outward = new sbyte[_triangles.Length / 3];
        if (vertices.Length > 0) centre /= vertices.Length;
        var size = (max - min).Length();
        for (var i = 0; i < _outward.Length; i++) _outward[i] = Convex ? Outward(i * 3, centre, size) : (sbyte)0;
    }

    /// <summary>+1 when the triangle's front looks away from the centre, −1 when its back does, 0 when the centre lies in its plane.</summary>
    private sbyte Outward(int first, Vector3 centre, float size)
    {
        var a = _points[_triangles[first]];
        var front = Vector3.Cross(_points[_triangles[first + 1]] - a, _points[_triangles[first + 2]] - a);
        var length = front.Length();
        if (length == 0f) return 0;
        var side = Vector3.Dot(front / length, a - centre);
        if (MathF.Abs(side) <= 1e-5f * MathF.Max(size, 1e-3f)) return 0;
        return side > 0f ? (sbyte)1 : (sbyte)-1;
    }

    private bool BoundsHit(in Ray ray, float maxDistance)
    {
        var enter = 0f;
        var exit = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var o = ray.Origin[i];
            var d = ray.Direction[i];
            // A little slack keeps flat meshes (zero thickness) from slipping between slabs.
            var lo = _min[i] - 1e-5f;
            var hi = _max[i] + 1e-5f;
            if (MathF.Abs(d) < ParallelEpsilon)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var t0 = (lo - o) / d;
            var t1 = (hi - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
            if (enter > exit) return false;
        }
        return true;
    }
}
