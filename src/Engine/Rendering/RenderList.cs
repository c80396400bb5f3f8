using System.Numerics;
using System.Runtime.InteropServices;

namespace Pleat.Engine.Rendering;

/// <summary>
/// What one camera draws in one frame, built in the core so that the backend only draws it
/// and tests can read it: the opaque meshes, then the transparent batches (sprites, lines,
/// particles) in back-to-front order with their triangles in world space, sprites already
/// clipped by their masks. Reused frame after frame without allocating.
/// </summary>
public sealed class RenderList
{
    /// <summary>Beyond this a tiled sprite is drawn stretched instead.</summary>
    public const int MaxTilesPerSprite = 4096;

    private readonly PolygonClipper _clipper = new();
    private RenderVertex[] _vertices = new RenderVertex[1024];
    private int _vertexCount;
    private SortKey[] _keys = new SortKey[64];
    private int[] _order = new int[64];
    private RenderBatch[] _unsorted = new RenderBatch[64];
    private Vector2[] _masks = new Vector2[16];
    private int _maskCount;
    private SortingGroup?[] _maskGroups = new SortingGroup?[4];
    private bool _maskGroupsFound;

    private Renderer? _batchSource;
    private Texture? _batchTexture;
    private Material? _batchMaterial;
    private SortingGroup? _batchGroup;
    private SortKey _batchKey;
    private int _batchStart;
    private Matrix4x4 _batchToWorld;
    private bool _batchMasksGathered;

    // The camera's place, taken once per build for the distance of every batch.
    private Vector3 _eye, _forward;
    private bool _orthographic;

    public Camera? Camera { get; private set; }
    public List<MeshDraw> Meshes { get; } = new();
    public List<RenderBatch> Batches { get; } = new();

    /// <summary>Counts the builds, so that a merged batch goes into each build once.</summary>
    internal int BuildCount { get; private set; }

    public ReadOnlySpan<RenderVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<RenderVertex> VerticesOf(RenderBatch batch) => _vertices.AsSpan(batch.FirstVertex, batch.VertexCount);

    /// <summary>Fills the list with what <paramref name="camera"/> sees of the current world.</summary>
    public void Build(Camera camera)
    {
        Meshes.Clear();
        Batches.Clear();
        _vertexCount = 0;
        _maskGroupsFound = false;
        Camera = camera;
        _eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        _orthographic = camera.Orthographic;
        BuildCount++;
        var rendering = World.Current.Rendering;
        var renderers = rendering.Renderers;
        // Before any is drawn: a batch goes in at its first member, and must know of all that moved.
        var frame = Time.FrameCount;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is MeshRenderer mesh) rendering.StaticBatches.Check(mesh, frame);
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if ((camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0) continue;
            renderer.Emit(this, camera);
        }
        SortBackToFront();
    }

    /// <summary>
    /// Sorts the keys alone, with their places alongside, and then lays the batches out in that
    /// order: the batches are large and hold references, so moving them about in the sort itself
    /// costs more. Every renderer has its own sequence number, so no two keys tie.
    /// </summary>
    private void SortBackToFront()
    {
        var count = Batches.Count;
        if (count < 2) return;
        if (_keys.Length < count)
        {
            var size = Math.Max(count, _keys.Length * 2);
            _keys = new SortKey[size];
            _order = new int[size];
            _unsorted = new RenderBatch[size];
        }
        var batches = CollectionsMarshal.AsSpan(Batches);
        for (var i = 0; i < count; i++)
        {
            _keys[i] = batches[i].Key;
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, count);
        batches.CopyTo(_unsorted);
        for (var i = 0; i < count; i++) batches[i] = _unsorted[_order[i]];
        // The scratch copy keeps no renderers or materials alive between frames.
        Array.Clear(_unsorted, 0, count);
    }

    internal void AddMesh(MeshDraw draw) => Meshes.Add(draw);

    internal void BeginBatch(Renderer source, Texture? texture, Material material, Camera camera)
    {
        _batchSource = source;
        _batchTexture = texture;
        _batchMaterial = material;
        _batchStart = _vertexCount;
        _batchToWorld = source.Transform.WorldMatrix;
        _batchMasksGathered = false;
        _batchGroup = SortingGroup.Of(source);

        var layer = SortingLayer.Rank(source.SortingLayerName);
        var distance = DistanceTo(_batchToWorld.Translation);
        _batchKey = _batchGroup is null
            ? new SortKey(layer, source.SortingOrder, distance, int.MinValue, layer, source.SortingOrder, distance, source.Sequence)
            : new SortKey(SortingLayer.Rank(_batchGroup.SortingLayerName), _batchGroup.SortingOrder, DistanceTo(_batchGroup.Transform.Position),
                _batchGroup.Id, layer, source.SortingOrder, distance, source.Sequence);
    }

    internal void EndBatch()
    {
        var count = _vertexCount - _batchStart;
        if (count > 0) Batches.Add(new RenderBatch(_batchSource!, _batchTexture, _batchMaterial!, _batchStart, count, _batchKey));
        _batchSource = null;
        _batchGroup = null;
    }

    internal void AddTriangle(in RenderVertex a, in RenderVertex b, in RenderVertex c)
    {
        if (_vertexCount + 3 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount++] = a;
        _vertices[_vertexCount++] = b;
        _vertices[_vertexCount++] = c;
    }

    internal void AddQuad(in RenderVertex a, in RenderVertex b, in RenderVertex c, in RenderVertex d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A convex polygon in the batch renderer's local x–y plane, clipped by the masks as asked.</summary>
    internal void AddSpritePolygon(ReadOnlySpan<ClipVertex> polygon, SpriteMaskInteraction interaction, Color color)
    {
        if (interaction == SpriteMaskInteraction.None)
        {
            AddLocalFan(polygon, color);
            return;
        }
        GatherMasks();
        if (interaction == SpriteMaskInteraction.VisibleInsideMask)
        {
            // The union of the masks, as disjoint pieces: inside mask i and outside the masks before it.
            for (var i = 0; i < _maskCount; i++)
            {
                _clipper.Begin(polygon);
                _clipper.Intersect(Mask(i));
                for (var j = 0; j < i && _clipper.PieceCount > 0; j++) _clipper.Subtract(Mask(j));
                AddPieces(color);
            }
            return;
        }
        _clipper.Begin(polygon);
        for (var i = 0; i < _maskCount && _clipper.PieceCount > 0; i++) _clipper.Subtract(Mask(i));
        AddPieces(color);
    }

    private ReadOnlySpan<Vector2> Mask(int index) => _masks.AsSpan(index * 4, 4);

    private void AddPieces(Color color)
    {
        for (var p = 0; p < _clipper.PieceCount; p++) AddLocalFan(_clipper.Piece(p), color);
    }

    private void AddLocalFan(ReadOnlySpan<ClipVertex> polygon, Color color)
    {
        if (polygon.Length < 3) return;
        var first = ToWorld(polygon[0], color);
        var previous = ToWorld(polygon[1], color);
        for (var i = 2; i < polygon.Length; i++)
        {
            var next = ToWorld(polygon[i], color);
            AddTriangle(first, previous, next);
            previous = next;
        }
    }

    private RenderVertex ToWorld(ClipVertex v, Color color) =>
        new(Vector3.Transform(new Vector3(v.Position, 0f), _batchToWorld), v.Uv, color);

    /// <summary>The masks that act on the batch's sprite, as rectangles in that sprite's plane.</summary>
    private void GatherMasks()
    {
        if (_batchMasksGathered) return;
        _batchMasksGathered = true;
        _maskCount = 0;
        if (!Matrix4x4.Invert(_batchToWorld, out var toLocal)) return;
        var masks = World.Current.Rendering.Masks;
        var groups = MaskGroups(masks);
        for (var i = 0; i < masks.Count; i++)
        {
            var mask = masks[i];
            if (mask.Sprite is null || groups[i] != _batchGroup) continue;
            if ((_maskCount + 1) * 4 > _masks.Length) Array.Resize(ref _masks, _masks.Length * 2);
            var bounds = mask.Sprite.LocalBounds;
            var maskToLocal = mask.Transform.WorldMatrix * toLocal;
            var o = _maskCount * 4;
            _masks[o] = InPlane(bounds.XMin, bounds.YMin, maskToLocal);
            _masks[o + 1] = InPlane(bounds.XMax, bounds.YMin, maskToLocal);
            _masks[o + 2] = InPlane(bounds.XMax, bounds.YMax, maskToLocal);
            _masks[o + 3] = InPlane(bounds.XMin, bounds.YMax, maskToLocal);
            _maskCount++;
        }
    }

    /// <summary>Each mask's sorting group, found once per build rather than once per masked sprite.</summary>
    private SortingGroup?[] MaskGroups(List<SpriteMask> masks)
    {
        if (_maskGroupsFound) return _maskGroups;
        _maskGroupsFound = true;
        if (_maskGroups.Length < masks.Count) _maskGroups = new SortingGroup?[Math.Max(masks.Count, _maskGroups.Length * 2)];
        for (var i = 0; i < masks.Count; i++) _maskGroups[i] = SortingGroup.Of(masks[i]);
        return _maskGroups;
    }

    private static Vector2 InPlane(float x, float y, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Distance used for back-to-front sorting: along the view axis for orthographic cameras, straight-line otherwise.</summary>
    private float DistanceTo(Vector3 point) => _orthographic ? Vector3.Dot(point - _eye, _forward) : Vector3.Distance(point, _eye);
}
