using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>The still mesh renderers of one material and layer, and their meshes merged in world space.</summary>
internal sealed class MeshBatch((Material Material, int Layer) key)
{
    private readonly List<MeshRenderer> _members = new();
    private readonly Mesh _merged = new("Static batch");
    private bool _stale;
    private RenderList? _emittedTo;
    private int _emittedBuild;

    public (Material Material, int Layer) Key { get; } = key;
    public bool IsEmpty => _members.Count == 0;

    /// <summary>A lone member draws as it is.</summary>
    public bool Merges => _members.Count > 1;

    public void Add(MeshRenderer renderer)
    {
        _members.Add(renderer);
        _stale = true;
    }

    public void Remove(MeshRenderer renderer)
    {
        _members.Remove(renderer);
        _stale = true;
    }

    /// <summary>The merged mesh, once per build of a list, at the place of the first member the list meets.</summary>
    public void Emit(RenderList list)
    {
        if (_emittedTo == list && _emittedBuild == list.BuildCount) return;
        _emittedTo = list;
        _emittedBuild = list.BuildCount;
        if (_stale) Merge();
        list.AddMesh(new MeshDraw(_members[0], _merged, Key.Material, Matrix4x4.Identity));
    }

    /// <summary>The members' triangles in registration order, the order they would draw in one by one.</summary>
    private void Merge()
    {
        _stale = false;
        _members.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        int vertexCount = 0, indexCount = 0;
        foreach (var member in _members)
        {
            vertexCount += member.Mesh!.Vertices.Length;
            indexCount += member.Mesh.Triangles.Length;
        }
        var vertices = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        foreach (var member in _members)
        {
            var mesh = member.Mesh!;
            var world = member.Transform.WorldMatrix;
            var first = v;
            for (var i = 0; i < mesh.Vertices.Length; i++, v++)
            {
                vertices[v] = Vector3.Transform(mesh.Vertices[i], world);
                if (i < mesh.Uv.Length) uv[v] = mesh.Uv[i];
            }
            foreach (var index in mesh.Triangles) triangles[t++] = first + index;
        }
        _merged.Clear();
        _merged.Vertices = vertices;
        _merged.Uv = uv;
        _merged.Triangles = triangles;
        _merged.RecalculateBounds();
    }
}
