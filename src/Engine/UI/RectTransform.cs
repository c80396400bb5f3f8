using System.Numerics;

namespace Pleat.Engine.UI;

public enum Axis { Horizontal, Vertical }

public enum RectEdge { Left, Right, Top, Bottom }

/// <summary>
/// Placement of a UI object as a rectangle inside its parent's rectangle: anchors (fractions
/// of the parent), a pivot (fraction of its own rectangle), the pivot's position from the
/// anchors and the size beyond the anchors. The local position is derived from these; a
/// change of the parent's rectangle moves and resizes the children.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchorReference;
    private Vector2 _writtenPosition;
    private Rect _rect;

    public RectTransform(SceneObject owner) : base(owner) => Recalculate();

    /// <summary>A new UI object with a rect transform, under an optional parent.</summary>
    public static SceneObject CreateObject(string name, Transform? parent = null) => new(name, o => new RectTransform(o), parent);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; Recalculate(); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; Recalculate(); } }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; Recalculate(); } }
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptOutsideMove();
            return _anchoredPosition;
        }
        set
        {
            AdoptOutsideMove();
            _anchoredPosition = value;
            WritePosition();
        }
    }

    /// <summary>The size beyond what the anchors span.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; Recalculate(); } }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Recalculate();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Recalculate();
        }
    }

    /// <summary>The rectangle in its own local space, relative to the pivot.</summary>
    public Rect Rect => _rect;

    /// <summary>The rectangle in the parent's space.</summary>
    public Rect RectInParent
    {
        get
        {
            var p = LocalPosition;
            return new Rect(_rect.X + p.X, _rect.Y + p.Y, _rect.Width, _rect.Height);
        }
    }

    /// <summary>The four corners in screen pixels (bottom-left, top-left, top-right, bottom-right) for objects on an overlay canvas.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var m = WorldMatrix;
        corners[0] = ToScreen(new Vector2(_rect.X, _rect.Y), m);
        corners[1] = ToScreen(new Vector2(_rect.X, _rect.YMax), m);
        corners[2] = ToScreen(new Vector2(_rect.XMax, _rect.YMax), m);
        corners[3] = ToScreen(new Vector2(_rect.XMax, _rect.Y), m);
    }

    /// <summary>The screen-pixel box around the rectangle.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>True when the screen point falls inside the rectangle, whatever its rotation and scale.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix4x4.Invert(WorldMatrix, out var inverse)) return false;
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        return _rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Screen point to a point in this rectangle's local space (relative to the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        if (!Matrix4x4.Invert(WorldMatrix, out var inverse)) return Vector2.Zero;
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var i = (int)axis;
        var delta = _sizeDelta;
        delta[i] = size - parentSize[i] * (_anchorMax[i] - _anchorMin[i]);
        SizeDelta = delta;
    }

    /// <summary>Anchors the rectangle to one edge of the parent and places it <paramref name="inset"/> from it with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var i = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        AdoptOutsideMove();
        var anchor = end ? 1f : 0f;
        _anchorMin[i] = anchor;
        _anchorMax[i] = anchor;
        _sizeDelta[i] = size;
        _anchoredPosition[i] = end ? -inset - size * (1f - _pivot[i]) : inset + size * _pivot[i];
        Recalculate();
    }

    protected override void OnHierarchyChanged()
    {
        Recalculate();
        UISystem.Current.MarkLayoutDirty();
    }

    // Copies of templates arrive with the template's placement fields; they are re-derived
    // from the real parent when the copy becomes active.
    protected internal override void OnEnabled()
    {
        Recalculate();
        UISystem.Current.MarkLayoutDirty();
    }

    protected internal override void OnDisabled() => UISystem.Current.MarkLayoutDirty();

    /// <summary>Places a root canvas over the whole screen at a scale factor.</summary>
    internal void FitScreen(float width, float height, float scale)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f);
        _sizeDelta = new Vector2(width, height) / scale;
        _anchoredPosition = new Vector2(width, height) * 0.5f;
        var s = new Vector3(scale, scale, 1f);
        if (LocalScale != s) LocalScale = s;
        Recalculate();
    }

    /// <summary>Re-derives the rectangle and local position from the parent; children follow when the rectangle changed.</summary>
    internal void Recalculate()
    {
        AdoptOutsideMove();
        var parent = ParentRect();
        var size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _anchorReference = parent.Min + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        WritePosition();
        if (rect == _rect) return;
        _rect = rect;
        UISystem.Current.MarkLayoutDirty();
        for (var i = 0; i < ChildList.Count; i++)
        {
            if (ChildList[i] is RectTransform child) child.Recalculate();
        }
    }

    private Rect ParentRect() => Parent is RectTransform p ? p._rect : default;

    // A local position written from outside (a position tween, a reparent that keeps the world
    // position) becomes the new anchored position.
    private void AdoptOutsideMove()
    {
        var p = LocalPosition;
        if (p.X == _writtenPosition.X && p.Y == _writtenPosition.Y) return;
        _writtenPosition = new Vector2(p.X, p.Y);
        _anchoredPosition = _writtenPosition - _anchorReference;
    }

    private void WritePosition()
    {
        var target = _anchoredPosition + _anchorReference;
        _writtenPosition = target;
        var p = LocalPosition;
        if (p.X != target.X || p.Y != target.Y) LocalPosition = new Vector3(target, p.Z);
    }

    private static Vector2 ToScreen(Vector2 local, Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(v.X, v.Y);
    }
}
