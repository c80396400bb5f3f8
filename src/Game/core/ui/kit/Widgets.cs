using System.Numerics;
using LexTools;
using Movra.Core.Tools;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

namespace Pleat.Game.UIKit;

/// <summary>The interface's widgets in the skin's looks, each on a rectangle made with <see cref="Layout"/>.</summary>
public static class Widgets
{
    public const float BodySize = 52f;
    public const float TitleSize = 72f;

    /// <summary>The smallest size a text shrinks to: 20 pixels in a 540 × 960 window (half the reference), capitals 14 pixels tall.</summary>
    public const float ReadableSize = 40f;

    public static Image Image(this RectTransform rect, Sprite? sprite, Color color, bool sliced = false, bool raycastTarget = false) => rect.With<Image>(i =>
    {
        i.Sprite = sprite;
        i.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        i.PreserveAspect = !sliced && sprite is not null;
        i.Color = color;
        i.RaycastTarget = raycastTarget;
    });

    /// <summary>
    /// A text that wraps; with <paramref name="fit"/> one line that shrinks when too long for its box, for
    /// translations longer than the English: to 60 % at most, and never below the readable size.
    /// </summary>
    public static Text Label(this RectTransform rect, string text, float size = BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool fit = false) => rect.With<Text>(t =>
    {
        t.Content = text;
        t.FontSize = size;
        t.BestFit = fit;
        t.MinFontSize = MathF.Min(size, MathF.Max(size * 0.6f, ReadableSize));
        t.MaxFontSize = size;
        t.Color = color ?? UISkin.Ink;
        t.Alignment = alignment;
        t.Bold = bold;
        t.Wrap = !fit;
        t.RichText = true;
        t.RaycastTarget = false;
    });

    /// <summary>A text of several lines that shrinks (as a fitted label does) until it fits its box: some languages need a line or two more than the English.</summary>
    public static Text Paragraph(this RectTransform rect, string text, float size = BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.Label(text, size, color, alignment);
        label.BestFit = true;
        return label;
    }

    /// <summary>A fitted label that keeps one line while it shrinks, and takes a second line only where one line would be unreadable.</summary>
    public static Text TwoLinesBeforeUnreadable(this Text label)
    {
        label.Wrap = true;
        label.OneLineFirst = true;
        return label;
    }

    /// <summary>The label of a button made by <see cref="Button(RectTransform, string, Color?, Sprite?)"/>.</summary>
    public static Text? LabelOf(Button button) => button.Transform.Find("Label")?.SceneObject.GetComponent<Text>();

    /// <summary>
    /// Fills the label from the dictionary when it starts: the text of <paramref name="key"/>, or,
    /// with substitutes, the template <paramref name="key"/> with each placeholder replaced by
    /// its key's text.
    /// </summary>
    public static Text Localized(this Text label, string key, params (string Placeholder, string Key)[] substitutes)
    {
        var localize = label.SceneObject.AddComponent<LexLocalizeMe>();
        localize.code = key;
        foreach (var (placeholder, substituteKey) in substitutes) localize.substitutes.Add(new LexLocalizeMe.Substitute { code = placeholder, result = substituteKey });
        return label;
    }

    /// <summary>A plain colour over the whole rectangle that takes the pointer, so that nothing under the screen is clicked.</summary>
    public static Image Backdrop(this RectTransform rect, Color color) => rect.Image(null, color, raycastTarget: true);

    /// <summary>A panel of the skin over the rectangle, taking the pointer so that nothing behind it is clicked.</summary>
    public static Image Panel(this RectTransform rect, Color? color = null) => rect.Image(UISkin.Panel, color ?? UISkin.Paper, sliced: true, raycastTarget: true);

    /// <summary>A button with a label: tinted when hovered, pressed or disabled, shrinking while pressed.</summary>
    public static Button Button(this RectTransform rect, string label, Color? color = null, Sprite? icon = null)
    {
        var button = PressableBase<Button>(rect, color ?? UISkin.Accent);
        if (icon is not null) rect.Child("Icon", Place.At(0f, 0.5f, rect.Rect.Height * 0.6f, rect.Rect.Height * 0.6f, x: 30f)).Image(icon, Color.White);
        rect.Child("Label", Place.Stretch(left: icon is null ? 20f : rect.Rect.Height * 0.7f, right: 20f, top: 8f, bottom: 8f)).Label(label, BodySize, TextOn(color ?? UISkin.Accent), bold: true, fit: true).TwoLinesBeforeUnreadable();
        return button;
    }

    /// <summary>A round button that shows only an icon.</summary>
    public static Button IconButton(this RectTransform rect, Sprite? icon, Color? color = null)
    {
        var button = PressableBase<Button>(rect, color ?? UISkin.Accent, UISkin.Round, UISkin.RoundPressed);
        rect.Child("Icon", Place.Stretch(rect.Rect.Width * 0.2f)).Image(icon, Color.White);
        return button;
    }

    /// <summary>A switch with a box and a check mark at the left and a label beside it.</summary>
    public static Toggle Toggle(this RectTransform rect, string label, bool isOn)
    {
        // The whole row takes the pointer, label included, as a desktop check box does.
        rect.Image(null, Color.White.WithAlpha(0f), raycastTarget: true);
        var box = rect.Child("Box", Place.At(0f, 0.5f, rect.Rect.Height, rect.Rect.Height));
        var boxImage = box.Image(UISkin.Button, UISkin.Neutral, sliced: true, raycastTarget: true);
        var check = box.Child("Check", Place.Stretch(rect.Rect.Height * 0.12f)).Image(UISkin.Check, UISkin.Positive);
        rect.Child("Label", Place.Stretch(left: rect.Rect.Height + 30f, right: 0f, top: 0f, bottom: 0f)).Label(label, BodySize, alignment: TextAnchor.MiddleLeft, fit: true).TwoLinesBeforeUnreadable();
        var toggle = rect.With<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Colors = Looks;
        PressFeedback(rect);
        toggle.CheckMark = check;
        toggle.IsOn = isOn;
        return toggle;
    }

    /// <summary>A horizontal slider with a fill and a round handle.</summary>
    public static Slider Slider(this RectTransform rect, float value)
    {
        var track = rect.Child("Track", Place.Stretch(left: 0f, right: 0f, top: rect.Rect.Height * 0.3f, bottom: rect.Rect.Height * 0.3f));
        track.Image(UISkin.Button, UISkin.Neutral, sliced: true, raycastTarget: true);
        var fill = track.Child("Fill Area", Place.Stretch()).Child("Fill", new Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero));
        fill.Image(UISkin.Button, UISkin.Warm, sliced: true);
        var handleArea = rect.Child("Handle Area", Place.Stretch(left: rect.Rect.Height / 2f, right: rect.Rect.Height / 2f, top: 0f, bottom: 0f));
        var handle = handleArea.Child("Handle", new Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(rect.Rect.Height, 0f), Vector2.Zero));
        var handleImage = handle.Image(UISkin.Round, Color.White, raycastTarget: true);
        var slider = rect.With<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handleImage;
        slider.Colors = Looks;
        slider.Value = value;
        return slider;
    }

    /// <summary>Ink on light colours, paper on dark ones.</summary>
    private static Color TextOn(Color background) =>
        0.299f * background.R + 0.587f * background.G + 0.114f * background.B > 0.7f ? UISkin.Ink : Color.White;

    /// <summary>Hover lightens, a press darkens, disabled greys out.</summary>
    public static readonly ColorBlock Looks = new(
        Color.White,
        new Color(1.12f, 1.12f, 1.12f),
        new Color(0.8f, 0.8f, 0.8f),
        new Color(0.6f, 0.6f, 0.6f, 0.55f),
        0.08f);

    private static T PressableBase<T>(RectTransform rect, Color color, Sprite? sprite = null, Sprite? pressed = null) where T : Selectable, new()
    {
        var image = rect.Image(sprite ?? UISkin.Button, color, sliced: sprite is null, raycastTarget: true);
        var selectable = rect.With<T>();
        selectable.TargetGraphic = image;
        selectable.Colors = Looks;
        selectable.Sprites = new SpriteState(image.Sprite, Pressed: sprite is null ? UISkin.ButtonPressed : pressed);
        PressFeedback(rect);
        return selectable;
    }

    private static void PressFeedback(RectTransform rect) =>
        rect.With<ButtonInteractionFeedback>(f => f.config = Resources.Load<ButtonInteractionFeedbackConfig>("ButtonInteractionFeedbackConfig"));
}
