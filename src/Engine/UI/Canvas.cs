namespace Pleat.Engine.UI;

/// <summary>
/// A layer of UI drawn over the scene in screen space. A root canvas covers the whole screen
/// (scaled by its <see cref="CanvasScaler"/>); a nested canvas draws its subtree as a layer of
/// its own. Layers draw in ascending sorting order.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>
    /// Canvases draw lowest first, nested ones by their own order too. Equal orders draw in
    /// the order found: root canvases as they were enabled, nested ones after their parent's.
    /// </summary>
    public int SortingOrder { get; set; }

    /// <summary>Canvas units to screen pixels; nested canvases share their root's.</summary>
    public float ScaleFactor => IsRootCanvas ? RootScale : RootCanvas.RootScale;

    internal float RootScale { get; private set; } = 1f;

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool IsRootCanvas => Transform.Parent is null || Nearest(Transform.Parent) is null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = Transform.Parent is null ? null : Nearest(Transform.Parent); c is not null; c = c.Transform.Parent is null ? null : Nearest(c.Transform.Parent))
            {
                root = c;
            }
            return root;
        }
    }

    /// <summary>
    /// Lays out every canvas and returns its draw commands for this frame, lowest sorting
    /// order first. The lists are reused: read them before the next call.
    /// </summary>
    public static ReadOnlySpan<UIDrawList> BuildDrawLists() => UISystem.Current.BuildDrawLists();

    /// <summary>
    /// The draw commands as this frame's UI phase laid them out, for a backend's drawing phase,
    /// which comes straight after it: the canvases are not gathered a second time.
    /// </summary>
    public static ReadOnlySpan<UIDrawList> DrawLists() => UISystem.Current.DrawLists();

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public static Canvas? Nearest(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var components = t.SceneObject;
            for (var i = 0; i < components.ComponentCount; i++)
            {
                if (components.ComponentAt(i) is Canvas c && c.IsActiveAndEnabled) return c;
            }
        }
        return null;
    }

    /// <summary>Fits the canvases to the screen and rebuilds layout now, for code that reads rectangles before the frame's own refresh.</summary>
    public static void ForceUpdateCanvases() => UISystem.Current.Refresh();

    protected internal override void OnEnabled()
    {
        if (RectTransform is null) Log.Error($"Canvas \"{Name}\" needs a rect transform; it draws nothing.", this);
        UISystem.Current.Register(this);
        // Children built right after see the screen-sized rectangle at once.
        if (IsRootCanvas) FitScreen(Screen.Current);
    }

    protected internal override void OnDisabled() => UISystem.Current.Unregister(this);

    /// <summary>Covers the screen at the scale the scaler asks for.</summary>
    internal void FitScreen(Screen screen)
    {
        var scaler = SceneObject.GetComponent<CanvasScaler>();
        RootScale = scaler is not null && scaler.Enabled ? scaler.ScaleFor(screen.Width, screen.Height) : 1f;
        RectTransform?.FitScreen(screen.Width, screen.Height, RootScale);
    }
}
