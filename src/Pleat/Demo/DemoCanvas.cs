/*
 * Builds the demonstration's interface as a tree of objects in one call to Build, which DemoScene
 * makes as its last step. Each child gets its place relative to its parent first, then its
 * graphic, and a control is wired only once the graphics it points to exist. The one piece of
 * state kept after building is the click count, held by the button's listener.
 */
using LexTools;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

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
    private static readonly Color Ink = new(0.2f, 0.18f, 0.25f);

    public static void Build()
    {
        new SceneObject("Event System").AddComponent<EventSystem>();
        var rootObject = RectTransform.CreateObject("Demo Canvas");
        rootObject.AddComponent<Canvas>();
        rootObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var root = (RectTransform)rootObject.Transform;

        // The label starts empty because its text is looked up under the key demo_title, unlike
        // the caption below, whose wording is fixed here.
        root.Child("Title", Place.At(0.5f, 1f, width: 900f, height: 130f, y: -15f)).Label(string.Empty, 96f, Color.White).SceneObject.AddComponent<LexLocalizeMe>().code = "demo_title";

        var panel = root.Child("Panel", Place.BottomBar(height: 430f, inset: 30f, sideMargin: 40f));
        panel.Image(UISkin.Panel, PanelColor, sliced: true);

        // The sprite tag's index 0 counts into the SpriteSet assigned below, so the coin has to
        // stay first in that array.
        var caption = panel.Child("Caption", Place.TopBar(height: 90f, inset: 20f, sideMargin: 40f)).Label("Пример: <b>fold</b> <color=#E0603A>120</color> <sprite index=0>", 52f, Ink);
        caption.SpriteSet = new SpriteSet { Sprites = [Resources.Load<Sprite>("art/ui/coin")] };

        var button = panel.Child("Button", Place.At(0f, 0f, width: 400f, height: 120f, x: 60f, y: 170f));
        var buttonComponent = button.With<Button>(b => b.TargetGraphic = button.Image(UISkin.Button, ButtonColor, sliced: true, raycastTarget: true));
        var label = button.Child("Text", Place.Stretch()).Label("Fold", 56f, Color.White, bold: true);
        var clicks = 0;
        // The count goes up before it is shown, so the first click gives "Fold ×1". It belongs to
        // this one call of Build and starts from zero in the next.
        buttonComponent.OnClick.AddListener(() => label.Content = $"Fold ×{++clicks}");

        // Mirrors the button: the same size and height, but x is measured from the panel's right
        // edge and is therefore negative.
        var toggle = panel.Child("Toggle", Place.At(1f, 0f, width: 400f, height: 120f, x: -60f, y: 170f));
        var box = toggle.Child("Box", Place.At(0f, 0.5f, width: 100f, height: 100f, x: 10f));
        var boxImage = box.Image(UISkin.Button, new Color(0.85f, 0.82f, 0.78f), sliced: true, raycastTarget: true);
        var checkImage = box.Child("Check", Place.Centre(80f, 80f)).Image(UISkin.Check, new Color(0.2f, 0.6f, 0.3f));
        toggle.With<Toggle>(t =>
        {
            t.TargetGraphic = boxImage;
            t.CheckMark = checkImage;
            t.IsOn = true;
        });
        // The left margin of 130 clears the box, which is 100 wide and offset by 10.
        toggle.Child("Label", Place.Stretch(left: 130f, right: 0f, top: 0f, bottom: 0f)).Label("Sound", 50f, Ink, TextAnchor.MiddleLeft);

        var slider = panel.Child("Slider", Place.BottomBar(height: 40f, inset: 80f, sideMargin: 80f));
        slider.Image(UISkin.Button, new Color(0.8f, 0.77f, 0.72f), sliced: true, raycastTarget: true);
        // The fill brings no width of its own; its extent is left to the slider, which receives it
        // as FillRect.
        var fill = slider.Child("Fill Area", Place.Stretch()).Child("Fill", Place.LeftColumn(width: 0f));
        fill.Image(UISkin.Button, SliderFillColor, sliced: true);
        // With the pivot at its centre the handle is positioned by its middle, not by an edge.
        var handle = slider.Child("Handle Area", Place.Stretch()).Child("Handle", Place.LeftColumn(width: 70f) with { Pivot = new(0.5f), Size = new(70f, 30f) });
        var handleImage = handle.Image(UISkin.Round, Color.White, raycastTarget: true);
        // The value is set last, when the fill and the handle it moves are already assigned.
        slider.With<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
            s.TargetGraphic = handleImage;
            s.Value = 0.6f;
        });
    }
}
