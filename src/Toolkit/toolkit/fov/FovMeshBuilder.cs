using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;

namespace Movra.Core.Tools.Fov;

/// <summary>
/// Builds a viewer's visible area as a triangle fan in the horizontal plane: a fan of rays, each
/// stopped at the first obstacle, and tells whether a position lies inside the last fan built.
/// </summary>
public class FovMeshBuilder
{
    public sealed record Options
    {
        /// <summary>The fan's total opening, in degrees.</summary>
        public float angle = 90f;
        public float raysPerDeg = 0.5f;
        public float distance = 5f;
        /// <summary>Turns the whole fan about the vertical axis, in degrees.</summary>
        public float directionRotate;
        public Vector3 raycastOffset;
        public int raycastMask = Physics.AllLayers;
        public MeshRenderer? meshFilter;
    }

    public const string MeshName = "FOV";

    private readonly Options options;
    private float angleStep;
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Vector3> _verts = new();
    private readonly List<float> _vertAngles = new();
    private Vector3[] _meshVertices = [];
    private Vector2[] _meshUv = [];
    private int[] _meshTriangles = [];

    public FovMeshBuilder(Options options) => this.options = options;

    public Options BuildOptions => options;
    public float AngleStep => angleStep;
    public IReadOnlyList<RaycastHit> Hits => _hits;
    public IReadOnlyList<Vector3> Verts => _verts;
    public IReadOnlyList<float> VertAngles => _vertAngles;

    public void BuildMesh()
    {
        _hits.Clear();
        _verts.Clear();
        _vertAngles.Clear();
        if (options.raysPerDeg <= 0f) return;
        if (options.meshFilter is not { } holder || !holder)
        {
            Log.Error("FovMeshBuilder: no mesh holder is set; the fan is not built.");
            return;
        }
        // A count that rounds to 0 still casts the one ray at half the opening; its step is then
        // unbounded, so that lone ray's whole reach counts as inside.
        var n = (int)MathF.Round(options.raysPerDeg * options.angle, MidpointRounding.ToEven);
        angleStep = options.angle / n;
        Prepare(n);

        var transform = holder.Transform;
        var toLocal = transform.WorldToLocalMatrix;
        var origin = transform.Position + options.raycastOffset;
        var turn = Euler.ToQuaternion(new Vector3(0f, options.directionRotate, 0f));
        var a = options.angle / 2f;
        for (var i = 1; i <= n + 1; i++, a -= angleStep)
        {
            var radians = a * MathF.PI / 180f;
            var local = Vector3.Normalize(Vector3.Transform(new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)), turn));
            Vector3 point;
            if (Physics.Raycast(new Ray(origin, transform.TransformDirection(local)), out var hit, options.distance, options.raycastMask))
            {
                point = Vector3.Transform(hit.Point - options.raycastOffset, toLocal);
                _hits.Add(hit);
            }
            else point = local * options.distance;
            _verts.Add(point);
            _vertAngles.Add(a);
            _meshVertices[i] = point;
            if (i >= 2)
            {
                var t = (i - 2) * 3;
                _meshTriangles[t] = i;
                _meshTriangles[t + 1] = i - 1;
                _meshTriangles[t + 2] = 0;
            }
        }
        var mesh = holder.Mesh ??= new Mesh(MeshName);
        mesh.Vertices = _meshVertices;
        mesh.Uv = _meshUv;
        mesh.Triangles = _meshTriangles;
        mesh.RecalculateBounds();
    }

    /// <summary>The mesh arrays for n + 1 rays, kept while the count stays the same.</summary>
    private void Prepare(int n)
    {
        if (_meshVertices.Length != n + 2)
        {
            _meshVertices = new Vector3[n + 2];
            _meshUv = new Vector2[n + 2];
            _meshTriangles = new int[3 * n];
        }
        _meshVertices[0] = Vector3.Zero;
    }

    public bool InPositionInFov(Vector3 position)
    {
        if (_verts.Count == 0 || options.meshFilter is not { } holder || !holder) return false;
        var p = holder.Transform.InverseTransformPoint(position);
        var alpha = MathF.Atan2(p.X, p.Z) * 180f / MathF.PI;
        // The angles fall with the index: halve towards the nearest one.
        int lo = 0, count = _verts.Count;
        while (count > 1)
        {
            var middle = count / 2;
            if (alpha > _vertAngles[lo + middle]) count = middle;
            else
            {
                lo += middle;
                count -= middle;
            }
        }
        return p.Length() < _verts[lo].Length() && MathF.Abs(_vertAngles[lo] - alpha) <= angleStep;
    }
}
