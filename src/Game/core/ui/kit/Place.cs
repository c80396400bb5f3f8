using System.Numerics;
using Pleat.Engine.UI;

namespace Pleat.Game.UIKit;

/// <summary>
/// Where a rectangle sits in its parent, as a layout reads: stretched with margins, centred
/// with a size, a bar along the top or bottom, or pinned to an edge or corner. Units are the
/// canvas's layout units (the 1080 × 1920 reference).
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector2 Position)
{
    /// <summary>Covers the parent, each edge <paramref name="margin"/> inside it.</summary>
    public static Place Stretch(float margin = 0f) => Stretch(margin, margin, margin, margin);

    public static Place Stretch(float left, float right, float top, float bottom) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-left - right, -top - bottom), new Vector2((left - right) / 2f, (bottom - top) / 2f));

    /// <summary>A fixed size around the parent's centre, moved by (x, y).</summary>
    public static Place Centre(float width, float height, float x = 0f, float y = 0f) =>
        new(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(width, height), new Vector2(x, y));

    /// <summary>The full width of the parent along its top edge, <paramref name="inset"/> below it.</summary>
    public static Place TopBar(float height, float inset = 0f, float sideMargin = 0f) =>
        new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(-2f * sideMargin, height), new Vector2(0f, -inset));

    /// <summary>The full width of the parent along its bottom edge, <paramref name="inset"/> above it.</summary>
    public static Place BottomBar(float height, float inset = 0f, float sideMargin = 0f) =>
        new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-2f * sideMargin, height), new Vector2(0f, inset));

    /// <summary>A column of fixed width in the middle of the parent, the full height less the insets: the portrait layout kept whole in a wide window.</summary>
    public static Place Column(float width, float top = 0f, float bottom = 0f) =>
        new(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(width, -top - bottom), new Vector2(0f, (bottom - top) / 2f));

    /// <summary>A fixed size centred on a point of the parent given as fractions of its width and height.</summary>
    public static Place Around(float anchorX, float anchorY, float width, float height) =>
        new(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(0.5f), new Vector2(width, height), Vector2.Zero);

    /// <summary>The full height of the parent along its left edge.</summary>
    public static Place LeftColumn(float width, float inset = 0f) =>
        new(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(width, 0f), new Vector2(inset, 0f));

    /// <summary>The full height of the parent along its right edge.</summary>
    public static Place RightColumn(float width, float inset = 0f) =>
        new(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(width, 0f), new Vector2(-inset, 0f));

    /// <summary>
    /// A fixed size pinned to a point of the parent given as fractions (0, 0 bottom left;
    /// 1, 1 top right), its own matching point there, moved by (x, y).
    /// </summary>
    public static Place At(float anchorX, float anchorY, float width, float height, float x = 0f, float y = 0f) =>
        new(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(width, height), new Vector2(x, y));

    public static Place TopLeft(float width, float height, float inset = 0f) => At(0f, 1f, width, height, inset, -inset);
    public static Place TopRight(float width, float height, float inset = 0f) => At(1f, 1f, width, height, -inset, -inset);
    public static Place BottomLeft(float width, float height, float inset = 0f) => At(0f, 0f, width, height, inset, inset);
    public static Place BottomRight(float width, float height, float inset = 0f) => At(1f, 0f, width, height, -inset, inset);

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Position;
    }
}
