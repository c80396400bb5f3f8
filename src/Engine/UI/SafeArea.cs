using System.Numerics;

namespace Pleat.Engine.UI;

/// <summary>
/// Fits its rectangle to the screen's safe area (the part free of notches), by anchors within a
/// full-screen parent, and reports the screen's pixels below the safe area each time they change.
/// </summary>
public sealed class SafeArea : Component, ILayoutSelfController
{
    private float? _reported;

    /// <summary>The height in pixels of the screen's strip below the safe area, raised when it changes (and at the first fit).</summary>
    public event Action<float>? Refreshed;

    public void SetLayoutHorizontal() => Fit();
    public void SetLayoutVertical() { }

    protected internal override void OnEnabled() => UISystem.Current.MarkLayoutDirty();

    private void Fit()
    {
        if (Transform is not RectTransform rt) return;
        var screen = Screen.Current;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var (x, y, width, height) = screen.SafeArea;
        var size = new Vector2(screen.Width, screen.Height);
        rt.AnchorMin = new Vector2(x, y) / size;
        rt.AnchorMax = new Vector2(x + width, y + height) / size;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        if (_reported == y) return;
        _reported = y;
        Refreshed?.Invoke(y);
    }
}
