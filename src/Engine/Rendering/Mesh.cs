using System.Numerics;
using Pleat.Engine.Assets;

namespace Pleat.Engine.Rendering;

/// <summary>
/// Triangle geometry: vertices, texture coordinates, normals and triangles (three indices
/// each, clockwise as seen from the front). Shared like an asset; <see cref="Version"/>
/// bumps on every change so drawing and colliders know when to refresh.
/// </summary>
public sealed class Mesh : IAsset
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }
    public Bounds Bounds { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value; Changed(); }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value; Changed(); }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value; Changed(); }
    }

    public int[] Triangles
    {
        get => _triangles;
        set
        {
            if (value.Length % 3 != 0) throw new ArgumentException("Triangles come in threes.", nameof(value));
            foreach (var index in value)
            {
                if ((uint)index >= (uint)_vertices.Length) throw new ArgumentException($"Triangle index {index} is outside the {_vertices.Length} vertices.", nameof(value));
            }
            _triangles = value;
            Changed();
        }
    }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _normals = Array.Empty<Vector3>();
        _triangles = Array.Empty<int>();
        Bounds = default;
        Changed();
    }

    public void RecalculateBounds() => Bounds = Bounds.Enclosing(_vertices);

    /// <summary>Area-weighted vertex normals pointing to the front side (clockwise winding as seen from it).</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // In this left-handed frame a clockwise triangle faces along (b − a) × (c − a).
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        }
        _normals = normals;
        Changed();
    }

    private void Changed() => Version++;
}
