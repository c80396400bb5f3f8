/*
 * Turns a list of points into quads that face the camera, one per segment, with the texture
 * stretched once along the whole line. The points live in a buffer that grows but does not shrink,
 * next to a count of those in use. Emit first brings them into world space in a second buffer,
 * which Side and SegmentSide read, so it must be filled before either is called.
 */
using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>A strip of the given width through its points, turned to face the camera.</summary>
public sealed class LineRenderer : Renderer, IColored
{
    private static readonly Material DefaultMaterial = new(MaterialKind.Sprite, "Default-Line");

    private Vector3[] _positions = Array.Empty<Vector3>();
    private int _count;
    private Vector3[] _world = Array.Empty<Vector3>();

    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Points in world space when set, else in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => _count;
        set
        {
            var count = Math.Max(0, value);
            // At least doubles the room, so adding points one by one seldom reallocates: with room
            // for 4, asking for 5 gives 8.
            if (count > _positions.Length) Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
            // Shrinking leaves old points behind in the array, so slots that come back into use
            // are zeroed.
            for (var i = _count; i < count; i++) _positions[i] = Vector3.Zero;
            _count = count;
        }
    }

    /// <summary>
    /// As unsigned, a negative index becomes huge, so one comparison checks both ends.
    /// </summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"The line has {_count} points.");
        _positions[index] = position;
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    internal override void Emit(RenderList list, Camera camera)
    {
        if (_count < 2 || Width <= 0f) return;
        if (_world.Length < _count) _world = new Vector3[_positions.Length];
        var toWorld = Transform.WorldMatrix;
        for (var i = 0; i < _count; i++) _world[i] = UseWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], toWorld);

        var material = Material ?? DefaultMaterial;
        var color = Color * material.Color;
        list.BeginBatch(this, material.MainTexture, material, camera);
        var half = Width * 0.5f;
        // Neighbouring quads share the offset at their joint, so their edges meet without a gap.
        var previousSide = Side(camera, 0) * half;
        for (var i = 0; i + 1 < _count; i++)
        {
            var nextSide = Side(camera, i + 1) * half;
            var u0 = (float)i / (_count - 1);
            var u1 = (float)(i + 1) / (_count - 1);
            list.AddQuad(
                new RenderVertex(_world[i] - previousSide, new Vector2(u0, 0f), color),
                new RenderVertex(_world[i + 1] - nextSide, new Vector2(u1, 0f), color),
                new RenderVertex(_world[i + 1] + nextSide, new Vector2(u1, 1f), color),
                new RenderVertex(_world[i] + previousSide, new Vector2(u0, 1f), color));
            previousSide = nextSide;
        }
        list.EndBatch();
    }

    /// <summary>
    /// Half-width offset across the line at point <paramref name="i"/>, square to the view: along
    /// the bisector at a joint, lengthened so both strips keep their width (up to four times).
    /// </summary>
    private Vector3 Side(Camera camera, int i)
    {
        var view = camera.Orthographic ? camera.Transform.Forward : _world[i] - camera.Transform.Position;
        var before = i > 0 ? SegmentSide(i - 1, view) : Vector3.Zero;
        var after = i + 1 < _count ? SegmentSide(i, view) : Vector3.Zero;
        // A side is zero at the line's ends and for segments without a usable direction; the other
        // side then decides alone.
        if (before == Vector3.Zero) return after;
        if (after == Vector3.Zero) return before;
        var bisector = before + after;
        if (bisector.LengthSquared() < 1e-12f) return after;
        bisector = Vector3.Normalize(bisector);
        // The dot is the cosine of half the bend: a right angle gives about 0.71, so a length of
        // 1.41. The floor of 0.25 caps sharp spikes.
        return bisector / MathF.Max(Vector3.Dot(bisector, after), 0.25f);
    }

    private Vector3 SegmentSide(int segment, Vector3 view)
    {
        var side = Vector3.Cross(_world[segment + 1] - _world[segment], view);
        // A segment of no length, or one pointing straight along the view, has no side, and
        // normalising zero would give NaN.
        return side.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(side);
    }
}
