using System.Numerics;
using System.Runtime.InteropServices;

namespace Pleat.Engine.UI;

/// <summary>
/// The UI state of one world: the enabled canvases, layout dirtiness, the font metrics, and
/// each canvas's graphics in drawing order, gathered fresh for hit-testing and drawing.
/// </summary>
internal sealed class UISystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<CanvasBatch> _batches = new();
    private readonly List<UIDrawList> _drawLists = new();
    private readonly UIDrawBuilder _builder = new();
    private int _batchCount;
    private bool _layoutDirty = true;
    private bool _inLayout;
    private int _screenWidth, _screenHeight;
    private (float, float, float, float) _safeArea;

    public static UISystem Current => World.Current.UI;

    public IFontMetrics FontMetrics { get; set; } = FixedFontMetrics.Instance;

    /// <summary>The enabled buttons, in the order they were enabled.</summary>
    public List<Button> Buttons { get; } = new();

    /// <summary>The enabled selectables, in the order they were enabled: what the keyboard can focus.</summary>
    public List<Selectable> Selectables { get; } = new();

    /// <summary>The selectables under the pointer, for the cursor shape.</summary>
    public List<Selectable> HoveredSelectables { get; } = new();

    /// <summary>The event system that processes the pointer; the first one enabled.</summary>
    public EventSystem? EventSystem { get; set; }

    public void MarkLayoutDirty()
    {
        if (!_inLayout) _layoutDirty = true;
    }

    public void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    public void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Fits root canvases to the screen, rebuilds layout when something changed and gathers the graphics.</summary>
    public void Refresh()
    {
        var screen = World.Current.Screen;
        if (screen.Width != _screenWidth || screen.Height != _screenHeight || screen.SafeArea != _safeArea)
        {
            _screenWidth = screen.Width;
            _screenHeight = screen.Height;
            _safeArea = screen.SafeArea;
            _layoutDirty = true;
        }
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsRootCanvas) _canvases[i].FitScreen(screen);
        }
        if (_layoutDirty)
        {
            _inLayout = true;
            try
            {
                for (var i = 0; i < _canvases.Count; i++)
                {
                    if (_canvases[i].IsRootCanvas) LayoutRebuilder.Rebuild(_canvases[i].Transform);
                }
            }
            finally
            {
                _inLayout = false;
                _layoutDirty = false;
            }
        }
        Gather();
    }

    /// <summary>The draw lists of every canvas, lowest sorting order first.</summary>
    public ReadOnlySpan<UIDrawList> BuildDrawLists()
    {
        Refresh();
        return DrawLists();
    }

    /// <summary>
    /// The draw lists of the graphics as last gathered. Call after <see cref="Refresh"/>: the
    /// drawing phase comes straight after the frame's own, so it need not gather the tree again.
    /// </summary>
    public ReadOnlySpan<UIDrawList> DrawLists()
    {
        while (_drawLists.Count < _batchCount) _drawLists.Add(new UIDrawList());
        for (var b = 0; b < _batchCount; b++)
        {
            var batch = _batches[b];
            var list = _drawLists[b];
            list.Clear();
            list.Canvas = batch.Canvas;
            list.SortingOrder = batch.SortingOrder;
            for (var g = 0; g < batch.Graphics.Count; g++)
            {
                var graphic = batch.Graphics[g];
                _builder.Begin(list, graphic);
                try { graphic.Populate(_builder); }
                catch (Exception e) { Log.Exception(e, graphic); }
            }
        }
        for (var b = _batchCount; b < _drawLists.Count; b++) _drawLists[b].Clear();
        OutlineFocus();
        return CollectionsMarshal.AsSpan(_drawLists)[.._batchCount];
    }

    /// <summary>The shown focus, outlined over the rest of its canvas.</summary>
    private void OutlineFocus()
    {
        if (EventSystem is not { FocusVisible: true, Focused: { } focused } || focused.Transform is not RectTransform rt) return;
        var canvas = Canvas.Nearest(focused.Transform);
        for (var b = 0; b < _batchCount; b++)
        {
            if (_batches[b].Canvas != canvas) continue;
            FocusOutline.Add(_drawLists[b], rt.ScreenRect, _batches[b].Canvas.ScaleFactor);
            return;
        }
    }

    /// <summary>The raycast-target graphics under a screen point, topmost first. Call after <see cref="Refresh"/>.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        for (var b = _batchCount - 1; b >= 0; b--)
        {
            var graphics = _batches[b].Graphics;
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                if (Hits(graphics[g], screenPoint)) results.Add(graphics[g]);
            }
        }
    }

    /// <summary>The topmost raycast-target graphic under a screen point, or none. Call after <see cref="Refresh"/>.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var b = _batchCount - 1; b >= 0; b--)
        {
            var graphics = _batches[b].Graphics;
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                if (Hits(graphics[g], screenPoint)) return graphics[g];
            }
        }
        return null;
    }

    private static bool Hits(Graphic g, Vector2 screenPoint) =>
        g.RaycastTarget && g.GroupBlocksRaycasts && !g.IsDestroyed && (g.Clip is not { } clip || clip.Contains(screenPoint)) && g.HitTest(screenPoint);

    private static Rect Intersect(Rect? outer, Rect inner)
    {
        if (outer is not { } o) return inner;
        var xMin = Math.Max(o.XMin, inner.XMin);
        var yMin = Math.Max(o.YMin, inner.YMin);
        return Rect.MinMax(xMin, yMin, Math.Max(xMin, Math.Min(o.XMax, inner.XMax)), Math.Max(yMin, Math.Min(o.YMax, inner.YMax)));
    }

    private void Gather()
    {
        _batchCount = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsRootCanvas && canvas.RectTransform is not null) Visit(canvas.Transform, NewBatch(canvas, canvas.SortingOrder), 1f, true, null);
        }
        // Stable insertion sort: equal orders keep hierarchy (and registration) order.
        for (var i = 1; i < _batchCount; i++)
        {
            var batch = _batches[i];
            var j = i - 1;
            while (j >= 0 && _batches[j].SortingOrder > batch.SortingOrder)
            {
                _batches[j + 1] = _batches[j];
                j--;
            }
            _batches[j + 1] = batch;
        }
    }

    private void Visit(Transform t, CanvasBatch batch, float alpha, bool blocks, Rect? clip)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        for (var i = 0; i < o.ComponentCount; i++)
        {
            var c = o.ComponentAt(i);
            if (!c.IsActiveAndEnabled) continue;
            if (c is CanvasGroup group)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
            else if (c is Canvas nested && nested != batch.Canvas)
            {
                batch = NewBatch(nested, nested.SortingOrder);
            }
            else if (c is RectMask && t is RectTransform masked)
            {
                clip = Intersect(clip, masked.ScreenRect);
            }
        }
        if (t is RectTransform)
        {
            for (var i = 0; i < o.ComponentCount; i++)
            {
                if (o.ComponentAt(i) is not Graphic graphic || !graphic.IsActiveAndEnabled) continue;
                graphic.GroupAlpha = alpha;
                graphic.GroupBlocksRaycasts = blocks;
                graphic.Clip = clip;
                batch.Graphics.Add(graphic);
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], batch, alpha, blocks, clip);
    }

    private CanvasBatch NewBatch(Canvas canvas, int sortingOrder)
    {
        if (_batchCount == _batches.Count) _batches.Add(new CanvasBatch());
        var batch = _batches[_batchCount++];
        batch.Canvas = canvas;
        batch.SortingOrder = sortingOrder;
        batch.Graphics.Clear();
        return batch;
    }

    private sealed class CanvasBatch
    {
        public Canvas Canvas = null!;
        public int SortingOrder;
        public readonly List<Graphic> Graphics = new();
    }
}
