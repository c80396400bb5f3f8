/*
 * Builds the gallery in one callback and stores the controls in the fields of GalleryScreen, which
 * attaches the click listeners and fills the title and language when it opens; those labels
 * therefore start empty here. Rows are added to one stacked column from top to bottom, so the
 * order of the calls is the order on screen. Single labels are localized one by one through the
 * Localize helpers, while the section headings are gathered in a list and handed to one
 * GUILocalizationTool once the last of them exists.
 */
using System.Numerics;
using LexTools;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Audio;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using Pleat.Managers;
using ProjectConstants;
using UIStates;

namespace Pleat.Game.Screens;

/// <summary>The gallery's layout: a title bar with the coin counter, then a column of widget rows.</summary>
public static class GalleryScreenTemplate
{
    /// <summary>
    /// Shared by the title bar's content and the widget column, so their edges line up; the fixed
    /// widths in the rows below are chosen to fit within it.
    /// </summary>
    private const float ColumnWidth = 960f;
    private const float IconSize = 120f;
    /// <summary>How far the panel's chip slides, clear of the button at the panel's right end.</summary>
    private const float SlideDistance = 650f;
    private const string LevelKey = "level_title";
    private const string SwitchLabels = "gallery-switches";
    /// <summary>
    /// Icon names in playing order; the first is also the still picture the image starts with.
    /// </summary>
    private static readonly string[] AnimationFrames = ["coin", "hint", "ad", "shop"];
    /// <summary>
    /// Starts with "settings" because the button that cycles through these is built with that icon,
    /// so the first state matches its initial look.
    /// </summary>
    private static readonly string[] SwitchedIcons = ["settings", "check", "restart"];

    public static GalleryScreen Build() => UITemplates.Build<GalleryScreen>("Gallery Screen", (screen, root) =>
    {
        screen.ScreenType = UIScreenType.Gallery;
        root.Child("Backdrop", Place.Stretch()).Backdrop(UISkin.Backdrop);
        var content = root.SafeArea();

        var top = content.Child("Top Bar", Place.TopBar(height: 200f));
        top.Image(null, UISkin.Accent);
        var bar = top.Child("Bar", Place.Column(ColumnWidth));
        // The 320 on the right is the coin counter's 300 plus a gap of 20, so a long translation
        // shrinks instead of running under it.
        screen.title = bar.Child("Title", Place.Stretch(left: 0f, right: 320f, top: 0f, bottom: 0f)).Label(string.Empty, Widgets.TitleSize, UISkin.Paper, TextAnchor.MiddleLeft, bold: true, fit: true);
        var coins = bar.Child("Coins", Place.At(1f, 0.5f, width: 300f, height: 110f));
        coins.Panel(UISkin.Pill);
        // A fixed sample amount; the sprite tag needs the glyph set assigned here to have a
        // picture to draw.
        coins.Child("Amount", Place.Stretch(16f)).Label("<sprite index=1> 1 250", Widgets.BodySize, UISkin.Paper, bold: true).SpriteSet = UISkin.Glyphs;

        // The top of 250 clears the 200 title bar by 50, and the bottom of 150 clears the key
        // hints, which reach 110 + 20 = 130. Change either bar's height and these must follow.
        var column = content.Child("Column", Place.Column(ColumnWidth, top: 250f, bottom: 150f)).Stack(spacing: 28f);
        // The headings are filled together by one localization tool on the screen.
        var headings = new List<LocalizedText> { Heading(column, "Buttons", "gallery_buttons") };
        var buttons = column.Row("Buttons", 150f);
        Localize(buttons.Child("Play", Place.At(0f, 0.5f, width: 460f, height: 140f)).Button(string.Empty, UISkin.Accent), "gallery_play");
        Localize(buttons.Child("Disabled", Place.At(1f, 0.5f, width: 460f, height: 140f)).Button(string.Empty, UISkin.Accent), "gallery_disabled").Interactable = false;
        // "settings" has to stay in this list, as its button is looked up by that name below; the
        // first entry is the one drawn in the warm colour.
        string[] names = ["close", "settings", "shop", "hint", "coin", "ad", "restart"];
        // At their full size and spacing the icons are wider than the column: the fitter narrows the grid until it fits.
        var icons = column.Row("Icons", 130f).Child("Grid", Place.Stretch());
        icons.With<GridLayoutGroup>(g =>
        {
            // Seven cells of 120 and six gaps of 40 need 1080, which is 120 more than the column
            // has.
            g.CellSize = new Vector2(IconSize);
            g.Spacing = new Vector2(40f, 0f);
            g.Constraint = GridConstraint.FixedRowCount;
            g.ConstraintCount = 1;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        icons.With<GridLayoutFitter>(f =>
        {
            f.fitOnUpdate = true;
            // One row of all the icons, in step with the grid's fixed row count; at the minimum
            // sizes below they need 7 × 80 + 6 × 8 = 608, well inside 960.
            f.targetGridSize = (names.Length, 1);
            f.minCellSize = new Vector2(80f);
            f.minSpacing = new Vector2(8f, 0f);
        });
        for (var i = 0; i < names.Length; i++)
            icons.Child(names[i], Place.Centre(IconSize, IconSize)).IconButton(UISkin.Icon(names[i]), i == 0 ? UISkin.Warm : UISkin.Accent);
        // The settings icon switches its look on each click, through the three looks in turn.
        var switching = icons.Find("settings")!;
        // Each state below swaps the sprite of this one image. Both lookups go by child name and
        // assume success, so renaming the button or its "Icon" child breaks the build of the
        // screen.
        var icon = switching.Find("Icon")!.SceneObject.GetComponent<Image>()!;
        switching.SceneObject.AddComponent<ButtonSwitchStates>().states = [.. SwitchedIcons.Select(name => new UIState
        {
            alies = name,
            switchImageSprites = [new UIState.SwitchImageSprite { image = icon, toSprite = UISkin.Icon(name) }],
        })];

        headings.Add(Heading(column, "Controls", "gallery_controls"));
        var toggles = column.Row("Toggles", 110f);
        Localize(toggles.Child("Sound", Place.At(0f, 0.5f, width: 460f, height: 100f)).Toggle(string.Empty, isOn: true), GalleryScreen.SoundKey);
        Localize(toggles.Child("Vibration", Place.At(1f, 0.5f, width: 460f, height: 100f)).Toggle(string.Empty, isOn: false), GalleryScreen.VibrationKey);
        var slider = column.Row("Slider", 90f).Child("Slider", Place.Stretch(left: 20f, right: 20f, top: 0f, bottom: 0f)).Slider(0.6f);
        // Below its blink level from the start: the fill is tinted by its level and pulses.
        var blink = slider.SceneObject.AddComponent<SliderBlink>();
        // Must stay above the slider's 0.6 for the sample to show blinking.
        blink.blinkStart = 0.7f;
        blink.blinkDuration = 0.6f;
        // Only the height is scaled; the width stays put, so the pulse doesn't push the slider
        // sideways past its row.
        blink.addScale = new Vector3(0f, 0.15f, 0f);
        blink.minColor = UISkin.Warm;
        blink.maxColor = UISkin.Positive;
        blink.blinkColor = Color.White;
        // Out and back within each blink, so that the slider ends every pulse at its own size.
        blink.blinkValueCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        // A pattern, not a key: both {hint} marks are filled from the single pair given, and the
        // sprite tags draw from the glyph set.
        column.Row("Glyphs", 90f).Label(string.Empty, Widgets.BodySize).Localized("{hint} 50 <sprite index=1>    {hint} <sprite index=0>", ("{hint}", GalleryScreen.HintKey)).SpriteSet = UISkin.Glyphs;

        headings.Add(Heading(column, "Samples", "gallery_samples"));
        var samples = column.Row("Samples", 150f);
        // Three buttons of 310 take 930 of the column's 960, so a wider one would make neighbours
        // touch.
        screen.popupButton = Localize(samples.Child("Popup", Place.At(0f, 0.5f, width: 310f, height: 140f)).Button(string.Empty, UISkin.Positive), "gallery_popup");
        screen.toastButton = Localize(samples.Child("Toast", Place.Centre(310f, 140f)).Button(string.Empty, UISkin.Positive), "gallery_toast");
        screen.rateButton = Localize(samples.Child("Rate", Place.At(1f, 0.5f, width: 310f, height: 140f)).Button(string.Empty, UISkin.Positive), GalleryScreen.RateKey);
        // Has to come after the last Heading call: the list is copied here, and a heading added
        // later would stay empty.
        screen.SceneObject.AddComponent<GUILocalizationTool>().localizedTexts = [.. headings];
        var hud = column.Row("HUD", 130f);
        var level = hud.Child("Level", Place.At(0f, 0.5f, width: 300f, height: 120f)).Label(string.Empty, Widgets.TitleSize, UISkin.Ink, TextAnchor.MiddleLeft, bold: true, fit: true).Localized(LevelKey);
        var counter = level.SceneObject.AddComponent<LevelCounter>();
        counter.addToCount = 1;
        // White leaves the icons in their own colours, unlike the tinted buttons.
        var frames = hud.Child("Frames", Place.Centre(IconSize, IconSize)).Image(UISkin.Icon(AnimationFrames[0]), Color.White);
        var animation = frames.SceneObject.AddComponent<SpriteAnimation>();
        animation.frameDuration = 0.6f;
        animation.sprites = AnimationFrames.Select(UISkin.Icon).ToArray();
        screen.soundButton = Localize(hud.Child("Sound", Place.At(1f, 0.5f, width: 300f, height: 120f)).Button(string.Empty, UISkin.Accent), GalleryScreen.SoundKey);
        // The player and its audio source sit on the button's object and are joined by hand;
        // GalleryScreen.PlaySound plays its clip through this field and does nothing if it is
        // null.
        screen.soundManager = screen.soundButton.SceneObject.AddComponent<SoundManager>();
        screen.soundManager.audioSource = screen.soundButton.SceneObject.AddComponent<AudioSource>();
        var panel = column.Row("Panel", 160f);
        panel.Panel();
        screen.language = panel.Child("Language", Place.Stretch(30f)).Label(string.Empty, Widgets.TitleSize, UISkin.Accent, bold: true);
        // A chip that slides along the panel and back, one way per press of the button beside it.
        var chip = panel.Child("Chip", Place.At(0f, 0.5f, width: 70f, height: 70f, x: 65f)).Image(null, UISkin.Warm.WithAlpha(0.8f)).RectTransform!;
        screen.slide = chip.SceneObject.AddComponent<AnimationUIObject>();
        // Both ends are measured from where the chip was just placed, so moving the chip moves its
        // whole path. The hidden state is the starting place, matching the screen's _slidOut being
        // false: the first press shows, 650 units to the right, and the next one hides.
        screen.slide._hideState = new AnimationUIObject.State(0.4f, chip.AnchoredPosition, Ease.OutQuad);
        screen.slide._showState = new AnimationUIObject.State(0.4f, chip.AnchoredPosition + new Vector2(SlideDistance, 0f), Ease.OutQuad);
        screen.slideButton = panel.Child("Slide", Place.At(1f, 0.5f, width: 120f, height: 120f, x: -80f)).IconButton(UISkin.Icon("restart"), UISkin.Accent);

        content.Child("Keys", Place.BottomBar(height: 110f, inset: 20f)).Label(string.Empty, 40f, UISkin.Ink.WithAlpha(0.7f)).Localized("gallery_keys");
    });

    /// <summary>The two switches' labels end at one size, the smaller that either needs.</summary>
    private static void Localize(Toggle toggle, string key)
    {
        var label = toggle.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Localized(key);
        // Both switches pass the same key, which is what ties their label sizes together.
        label.SceneObject.AddComponent<FontSizeFitter>()._key = SwitchLabels;
    }

    /// <summary>
    /// Returns the button it was given, so a call can be assigned to a screen field or have a
    /// property set on it in the same statement.
    /// </summary>
    private static Button Localize(Button button, string key)
    {
        Widgets.LabelOf(button)!.Localized(key);
        return button;
    }

    /// <summary>A heading row, left empty for the screen's localization tool to fill.</summary>
    private static LocalizedText Heading(RectTransform column, string name, string key) =>
        new() { key = key, text = column.Row(name, 60f).Label(string.Empty, 46f, UISkin.Ink.WithAlpha(0.75f), TextAnchor.MiddleLeft, bold: true) };
}
