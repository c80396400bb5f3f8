using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Sdk.Overlay;

/// <summary>
/// The few widgets the stand-ins draw their own windows with (ads, consent forms, the review
/// dialog): these belong to the outside services, not to the game, so they do not use its skin.
/// </summary>
internal static class OverlayUI
{
    public static readonly Vector2 Reference = new(1080f, 1920f);
    public static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    public static readonly Color Sheet = new(0.97f, 0.97f, 0.98f);
    // Deep enough for 4.5 : 1 as text on the sheet and the quiet grey, and under white text.
    public static readonly Color Primary = new(0.05f, 0.3f, 0.7f);
    public static readonly Color Quiet = new(0.86f, 0.87f, 0.9f);

    /// <summary>A root canvas above the game's, scaled like it, kept across scene loads.</summary>
    public static RectTransform Root(string name, int sortingOrder)
    {
        var root = RectTransform.CreateObject(name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchMode = ScreenMatchMode.Expand;
        root.KeepAcrossSceneLoads();
        // Clicks reach the overlay even in a scene without interface of its own.
        _ = EventSystem.Current;
        return (RectTransform)root.Transform;
    }

    public static RectTransform Child(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)RectTransform.CreateObject(name, parent).Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static RectTransform Stretch(RectTransform parent, string name, float margin = 0f) =>
        Child(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * margin));

    public static Image Fill(RectTransform rect, Color color, bool takesPointer = false)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = takesPointer;
        return image;
    }

    public static Text Label(RectTransform rect, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = true;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(RectTransform rect, string caption, Color color, Color captionColor, Action onClick)
    {
        var image = Fill(rect, color, takesPointer: true);
        Label(Stretch(rect, "Label"), caption, 48f, captionColor);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => onClick());
        return button;
    }
}
