using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Game.UIKit;

/// <summary>
/// Moves its rectangle to another place while the window is wider than tall, and back. There it
/// can keep a width-to-height ratio: as large as the place allows, shrunk towards its pivot.
/// </summary>
public class OrientedPlace : Component, ILayoutSelfController
{
    public Place portrait;
    public Place landscape;
    /// <summary>Width over height kept in a wide window; 0 takes the landscape place's own shape.</summary>
    public float landscapeAspect;

    private bool? _wide;

    private static bool Wide => Screen.Current.Width > Screen.Current.Height;

    protected override void OnEnabled() => _wide = null;

    protected override void OnUpdate()
    {
        var wide = Wide;
        if (wide == _wide || Transform is not RectTransform rect) return;
        _wide = wide;
        (wide ? landscape : portrait).ApplyTo(rect);
    }

    // The place's room changes with the window and the banner, so the ratio is kept at every layout.
    public void SetLayoutHorizontal()
    {
        if (landscapeAspect <= 0f || !Wide || Transform is not RectTransform rect) return;
        landscape.ApplyTo(rect);
        var room = rect.Rect.Size;
        if (room.X <= 0f || room.Y <= 0f) return;
        var kept = room.X / room.Y > landscapeAspect ? new Vector2(room.Y * landscapeAspect, room.Y) : new Vector2(room.X, room.X / landscapeAspect);
        rect.SizeDelta += kept - room;
    }

    public void SetLayoutVertical()
    {
    }
}
