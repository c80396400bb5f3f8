using System.Numerics;
using LexTools;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

namespace Pleat.Demo;

/// <summary>
/// The demonstration's interface, laid out on the 1080 × 1920 reference: a title from the
/// localization dictionary across the top, and a panel along the bottom with a line of rich
/// text and a coin glyph, a button that counts its clicks, a toggle and a slider.
/// </summary>
internal static class DemoCanvas
{
    public static readonly Color ButtonColor = new(0.25f, 0.55f, 0.95f);
    public static readonly Color PanelColor = new(0.97f, 0.95f, 0.9f);
    public static readonly Color SliderFillColor = new(0.95f, 0.45f, 0.2f);

    public static void Build()
    {
        new SceneObject("Event System").AddComponent<EventSystem>();
        var root = RectTransform.CreateObject("Demo Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;

        var title = Rect("Title", root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(900f, 130f), new Vector2(0f, -15f), new Vector2(0.5f, 1f));
        var titleText = title.SceneObject.AddComponent<Text>();
        titleText.FontSize = 96f;
        titleText.Color = Color.White;
        titleText.Alignment = TextAnchor.MiddleCenter;
        title.SceneObject.AddComponent<LexLocalizeMe>().code = "demo_title";

        var panelSprite = Sliced("art/ui/panel", 32f);
        var buttonSprite = Sliced("art/ui/button", 32f);
        var circle = Resources.Load<Sprite>("art/ui/circle");

        var panel = Rect("Panel", root.Transform, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-80f, 430f), new Vector2(0f, 30f), new Vector2(0.5f, 0f));
        Image(panel, panelSprite, PanelColor, ImageType.Sliced);

        var caption = Rect("Caption", panel, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(-80f, 90f), new Vector2(0f, -20f), new Vector2(0.5f, 1f));
        var captionText = caption.SceneObject.AddComponent<Text>();
        captionText.FontSize = 52f;
        captionText.Color = new Color(0.2f, 0.18f, 0.25f);
        captionText.Alignment = TextAnchor.MiddleCenter;
        captionText.RichText = true;
        captionText.SpriteSet = new SpriteSet { Sprites = [Resources.Load<Sprite>("art/ui/coin")] };
        captionText.Content = "Пример: <b>fold</b> <color=#E0603A>120</color> <sprite index=0>";

        var button = Rect("Button", panel, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(400f, 120f), new Vector2(60f, 170f), new Vector2(0f, 0f));
        var buttonImage = Image(button, buttonSprite, ButtonColor, ImageType.Sliced);
        var buttonComponent = button.SceneObject.AddComponent<Button>();
        buttonComponent.TargetGraphic = buttonImage;
        var label = Label(button, "Fold", Color.White);
        var clicks = 0;
        buttonComponent.OnClick.AddListener(() => label.Content = $"Fold ×{++clicks}");

        var toggle = Rect("Toggle", panel, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(400f, 120f), new Vector2(-60f, 170f), new Vector2(1f, 0f));
        var box = Rect("Box", toggle, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(10f, 0f), new Vector2(0f, 0.5f));
        var boxImage = Image(box, buttonSprite, new Color(0.85f, 0.82f, 0.78f), ImageType.Sliced);
        var check = Rect("Check", box, new Vector2(0.5f), new Vector2(0.5f), new Vector2(80f, 80f), Vector2.Zero, new Vector2(0.5f));
        var checkImage = Image(check, Resources.Load<Sprite>("art/ui/check"), new Color(0.2f, 0.6f, 0.3f), ImageType.Simple);
        var toggleComponent = toggle.SceneObject.AddComponent<Toggle>();
        toggleComponent.TargetGraphic = boxImage;
        toggleComponent.CheckMark = checkImage;
        toggleComponent.IsOn = true;
        var toggleLabel = Rect("Label", toggle, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(-130f, 0f), new Vector2(65f, 0f), new Vector2(0.5f));
        var toggleText = toggleLabel.SceneObject.AddComponent<Text>();
        toggleText.Content = "Sound";
        toggleText.FontSize = 50f;
        toggleText.Color = new Color(0.2f, 0.18f, 0.25f);
        toggleText.Alignment = TextAnchor.MiddleLeft;

        var slider = Rect("Slider", panel, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-160f, 40f), new Vector2(0f, 80f), new Vector2(0.5f, 0f));
        Image(slider, buttonSprite, new Color(0.8f, 0.77f, 0.72f), ImageType.Sliced);
        var fillArea = Rect("Fill Area", slider, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        var fill = Rect("Fill", fillArea, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(0f, 0.5f));
        Image(fill, buttonSprite, SliderFillColor, ImageType.Sliced);
        var handleArea = Rect("Handle Area", slider, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        var handle = Rect("Handle", handleArea, Vector2.Zero, new Vector2(0f, 1f), new Vector2(70f, 30f), Vector2.Zero, new Vector2(0.5f));
        var handleImage = Image(handle, circle, Color.White, ImageType.Simple);
        var sliderComponent = slider.SceneObject.AddComponent<Slider>();
        sliderComponent.FillRect = fill;
        sliderComponent.HandleRect = handle;
        sliderComponent.TargetGraphic = handleImage;
        sliderComponent.Value = 0.6f;
    }

    private static Sprite? Sliced(string name, float border)
    {
        var texture = Resources.Load<Texture>(name);
        return texture is null ? null : Sprite.Create(texture, border: new Vector4(border), name: name);
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 position, Vector2 pivot)
    {
        var rt = (RectTransform)RectTransform.CreateObject(name, parent).Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    private static Image Image(RectTransform rt, Sprite? sprite, Color color, ImageType type)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        image.Color = color;
        return image;
    }

    private static Text Label(RectTransform parent, string text, Color color)
    {
        var rt = Rect("Text", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        var label = rt.SceneObject.AddComponent<Text>();
        label.Content = text;
        label.FontSize = 56f;
        label.Bold = true;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }
}
