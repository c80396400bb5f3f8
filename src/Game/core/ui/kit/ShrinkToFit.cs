using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Game.UIKit;

/// <summary>
/// Draws its rectangle smaller, about its pivot, where its parent has less room than it needs (a
/// tall popup in a wide window at a large UI scale), keeping <see cref="margin"/> free on every side;
/// at its own size where there is room.
/// </summary>
public sealed class ShrinkToFit : Component, ILayoutSelfController
{
    public float margin;

    public void SetLayoutHorizontal()
    {
    }

    public void SetLayoutVertical()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent) return;
        var size = rect.Rect.Size;
        var room = parent.Rect.Size - new Vector2(2f * margin);
        if (size.X <= 0f || size.Y <= 0f) return;
        var scale = Math.Clamp(Math.Min(room.X / size.X, room.Y / size.Y), 0.01f, 1f);
        var kept = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != kept) rect.LocalScale = kept;
    }
}
