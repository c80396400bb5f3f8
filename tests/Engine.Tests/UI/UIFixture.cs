/*
 * Starts a headless host with a scaled root canvas and gives UI tests short ways to build
 * rectangles, components and blank sprites and to read the drawing back. Create comes first,
 * because the helpers add objects to the world it starts. The draw lists and the UI system are
 * reached through static members, so Commands and Refresh need no fixture instance and also take
 * in canvases added later with NewCanvas.
 */
using System.Numerics;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

/// <summary>A headless world with one root canvas scaled from the 1080 × 1920 reference.</summary>
internal sealed class UIFixture
{
    private UIFixture(HeadlessHost host, Canvas canvas)
    {
        Host = host;
        Canvas = canvas;
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform!;

    public static UIFixture Create(int screenWidth = 1080, int screenHeight = 1920, float match = 0f)
    {
        var host = HeadlessHost.Create();
        // The screen size is set before the start and the canvas is added after both, so the
        // canvas is created at its final size.
        host.SetScreen(screenWidth, screenHeight);
        host.Start();
        var canvas = NewCanvas("Canvas", 0, match);
        return new UIFixture(host, canvas);
    }

    public static Canvas NewCanvas(string name, int sortingOrder, float match = 0f)
    {
        var o = RectTransform.CreateObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        o.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>A child rectangle with explicit anchors, pivot, position and size.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2? position = null, Vector2? pivot = null)
    {
        // CreateObject gives its object a RectTransform as Transform, which this cast relies on.
        var rt = (RectTransform)RectTransform.CreateObject(name, parent).Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        // Null stands for the default, a centred pivot and no offset, so a pivot of zero can still
        // be asked for explicitly.
        rt.Pivot = pivot ?? new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A centred rectangle of a size at a position from the parent's centre.</summary>
    public static RectTransform Centered(string name, Transform parent, float x, float y, float width, float height) =>
        Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(width, height), new Vector2(x, y));

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent) => Rect(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero);

    public static T Add<T>(RectTransform rt) where T : Component, new() => rt.SceneObject.AddComponent<T>();

    /// <summary>
    /// Four bytes a pixel, so 8 × 8 needs 256. Each call makes a new texture, which lets a test
    /// recognise a sprite's quad by texture identity.
    /// </summary>
    public static Texture Texture(int width, int height) => new(width, height, new byte[width * height * 4]);

    public static Sprite Sprite(int width, int height, Vector4 border = default) =>
        Pleat.Engine.Rendering.Sprite.Create(Texture(width, height), border: border);

    /// <summary>Every draw command of this frame, canvases in drawing order.</summary>
    public static List<UIDrawCommand> Commands()
    {
        // Collects copies of the commands into one new list, appended canvas by canvas.
        var result = new List<UIDrawCommand>();
        foreach (var list in Canvas.BuildDrawLists()) result.AddRange(list.Commands.ToArray());
        return result;
    }

    public static void Refresh() => UISystem.Current.Refresh();
}
