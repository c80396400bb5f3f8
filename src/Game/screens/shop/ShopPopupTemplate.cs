/*
 * Builds the shop popup in code and hands its parts to the components that run it; nothing here
 * reacts to a tap or draws a prize. Build lays out the panel and fills the fields of ShopPopup,
 * calling Pages for the page controls, ItemButton for the template that is cloned per background,
 * and VideoLocker for the video button. Order matters where one part takes another: the grid comes
 * before its pages, and each button before its label or shade.
 */
using Movra.Core.Tools;
using Movra.Core.Tools.Feedback;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>The shop's layout: the title, a grid of backgrounds a page at a time with the page arrows under it, the two spin buttons below, a close button in the corner.</summary>
public static class ShopPopupTemplate
{
    public const string TitleKey = "shop_title";
    public const int Columns = 3;
    public const int Rows = 3;
    public const float Cell = 250f;
    private const float Gap = 26f;

    /// <summary>
    /// Button labels start empty because ShopPopup writes their texts, with the price and the
    /// sprite marks, when it opens.
    /// </summary>
    public static ShopPopup Build() => UITemplates.Build<ShopPopup>("Shop Popup", (popup, root) =>
    {
        popup._popupType = UIPopupType.Shop;
        var tuning = PlayTuning.Current;
        // These three replace the defaults declared in ShopPopup; they are plain numbers read as
        // the popup is built, so a later change of tuning does not reach it.
        popup.spinPrice = tuning.spinPrice;
        popup.rouletteStepCount = tuning.rouletteStepCount;
        popup.rouletteStepDuration = tuning.rouletteStepDuration;
        popup._closeByBackgroundClick = true;
        popup._background = PopupLayout.Shade(root);
        var content = root.SafeArea();
        var panel = PopupLayout.Panel(popup, content, width: 960f, height: 1420f);
        panel.Child("Title", Place.TopBar(height: 140f, inset: 40f, sideMargin: 160f)).Label(string.Empty, Widgets.TitleSize, bold: true, fit: true).Localized(TitleKey);
        popup.closeButton = panel.Child("Close", Place.TopRight(110f, 110f, inset: 30f)).IconButton(UISkin.Icon("close"), UISkin.Neutral);
        // In the 960 by 1420 panel the insets leave 840 by 810. Three cells of 250 and two gaps of
        // 26 take 802 each way, so a full page just fits; a larger Cell, Gap, Columns or Rows
        // needs new insets.
        var items = panel.Child("Items", Place.Stretch(left: 60f, right: 60f, top: 210f, bottom: 400f));
        items.With<GridLayoutGroup>(g =>
        {
            g.CellSize = new System.Numerics.Vector2(Cell, Cell);
            g.Spacing = new System.Numerics.Vector2(Gap, Gap);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = Columns;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        popup.itemsRoot = items;
        popup.itemButtonTemplate = ItemButton();
        popup.pages = Pages(panel.Child("Pages", Place.BottomBar(height: 110f, inset: 260f, sideMargin: 60f)), items, Columns * Rows);

        // Both spin buttons must stay direct children of this row: ShopPopup hides the coin
        // button's parent once no background is locked, and the video button has to go with it.
        var spin = panel.Child("Spin Buttons", Place.BottomBar(height: 150f, inset: 70f, sideMargin: 60f));
        popup.openByCoinsButton = spin.Child("By Coins", Place.At(0f, 0.5f, width: 400f, height: 150f)).Button(string.Empty, UISkin.Warm);
        Widgets.LabelOf(popup.openByCoinsButton)!.SpriteSet = UISkin.CoinGlyphs;
        popup.openByAdsButton = spin.Child("By Video", Place.At(1f, 0.5f, width: 400f, height: 150f)).Button(string.Empty, UISkin.Positive);
        // The set holds one sprite, so index 0 in the label's text is the video icon.
        Widgets.LabelOf(popup.openByAdsButton)!.SpriteSet = new SpriteSet { Sprites = [UISkin.Icon("ad")] };
        VideoLocker((RectTransform)popup.openByAdsButton.Transform);
        popup.coinParts = CoinBurst.Template();
        popup.defaultButton = popup.closeButton;
    });

    /// <summary>The arrows either side of the page number, turning the pages of <paramref name="grid"/>; the product shop has them too.</summary>
    public static GridPages Pages(RectTransform row, RectTransform grid, int pageSize)
    {
        var pages = row.With<GridPages>();
        // Kept apart from the row that carries GridPages: hiding the row itself would stop the
        // updates that notice new children and bring the arrows back.
        var controls = row.Child("Controls", Place.Stretch());
        pages.grid = grid;
        // Must be at least 1, since GridPages divides by it: 10 children at 9 a page give (10 + 8)
        // / 9 = 2 pages.
        pages.pageSize = pageSize;
        pages.controls = controls.SceneObject;
        pages.previousButton = controls.Child("Previous", Place.At(0.5f, 0.5f, width: 110f, height: 110f, x: -190f)).IconButton(UISkin.Icon("previous"), UISkin.Accent);
        pages.nextButton = controls.Child("Next", Place.At(0.5f, 0.5f, width: 110f, height: 110f, x: 190f)).IconButton(UISkin.Icon("next"), UISkin.Accent);
        pages.pageLabel = controls.Child("Page", Place.Centre(240f, 110f)).Label(string.Empty, Widgets.BodySize, bold: true);
        return pages;
    }

    /// <summary>
    /// A shade over the video button while no video is loaded: the spin for a video waits until one is
    /// there, rather than answering a press with "video failed"; the coin spin beside it stays.
    /// </summary>
    private static void VideoLocker(RectTransform button)
    {
        var locker = button.Child("Locker", Place.Stretch());
        locker.Image(UISkin.Button, UISkin.Ink.WithAlpha(0.55f), sliced: true, raycastTarget: true);
        button.With<RewardedAdButton>().adNotAvailableLocker = locker.SceneObject;
    }

    /// <summary>One background: its picture in a frame, a shade with a lock while locked, a green frame while chosen, a flash when the roulette lands.</summary>
    public static ShopItemButton ItemButton()
    {
        // Set inside the callback and returned after it, so this relies on the template being
        // built before Build returns. The component stands for the whole template when ShopPopup
        // instantiates it.
        ShopItemButton button = null!;
        ObjectTemplate.Build("Shop Item", o => new RectTransform(o), o =>
        {
            var rect = (RectTransform)o.Transform;
            rect.SizeDelta = new System.Numerics.Vector2(Cell, Cell);
            var frame = rect.Image(UISkin.Button, UISkin.Paper, sliced: true, raycastTarget: true);
            // Sits on the same object as ShopItemButton, whose Init looks for it there and
            // silently adds no tap handler if it is missing.
            var press = rect.With<Button>();
            press.TargetGraphic = frame;
            press.Colors = Widgets.Looks;
            button = rect.With<ShopItemButton>();
            // Left without a sprite on purpose: ShopItemButton loads the item's picture only while
            // this is null.
            button.iconImage = rect.Child("Icon", Place.Stretch(16f)).Image(null, Color.White);
            button.iconImage.PreserveAspect = false;

            var locked = rect.Child("Lock", Place.Stretch(16f));
            locked.Image(null, UISkin.Ink.WithAlpha(0.6f));
            locked.Child("Mark", Place.Centre(110f, 110f)).Label("?", Widgets.TitleSize * 1.4f, UISkin.Paper, bold: true);
            // One group fades the shade and the mark together, as ShopItemButton eases its alpha.
            button.lockPanel = locked.With<CanvasGroup>();

            var selected = rect.Child("Selected", Place.Stretch());
            // Edges 10 thick around a picture inset by 16 leave 6 of the paper frame visible
            // between them.
            foreach (var (name, place) in Edges(10f)) selected.Child(name, place).Image(null, UISkin.Positive);
            selected.Child("Check", Place.TopRight(70f, 70f, inset: 4f)).Image(UISkin.Check, UISkin.Positive);
            button.selectedPanel = selected.With<CanvasGroup>(g => g.Alpha = 0f);

            var flash = rect.Child("Flash", Place.Stretch());
            flash.Image(UISkin.Button, Color.White.WithAlpha(0.85f), sliced: true);
            var flashGroup = flash.With<CanvasGroup>(g => g.Alpha = 0f);
            var looks = rect.With<RouletteFlash>();
            looks.button = button;
            // Lasts 0.22 s, so at a step of 0.25 s the flash is gone before the next highlight; a
            // tuned step below 0.22 s would make them overlap.
            looks.onStep = Player(rect, "Step",
                new FadeFeedback { target = flashGroup, from = 1f, to = 0f, duration = 0.22f },
                new ScaleFeedback { target = rect, from = 1.08f, to = 1f, duration = 0.22f });
            // Drives the same group and scale as the step, only longer; OutBack carries the scale
            // slightly below 1 before it settles.
            looks.onWin = Player(rect, "Win",
                new FadeFeedback { target = flashGroup, from = 1f, to = 0f, duration = 0.6f },
                new ScaleFeedback { target = rect, from = 1.25f, to = 1f, duration = 0.6f, ease = Ease.OutBack });
            button.winParts = CoinBurst.Template();
        });
        return button;
    }

    private static FeedbackPlayer Player(RectTransform rect, string name, params FeedbackEffect[] effects)
    {
        // Each player gets its own child, so the step and the win keep separate effect lists.
        var player = rect.Child(name, Place.Stretch()).With<FeedbackPlayer>();
        player.effects.AddRange(effects);
        return player;
    }

    /// <summary>
    /// Four thin bars rather than one image, which leaves the middle open for the picture.
    /// </summary>
    private static IEnumerable<(string, Place)> Edges(float thickness) =>
    [
        ("Top", Place.TopBar(thickness)),
        ("Bottom", Place.BottomBar(thickness)),
        ("Left", Place.LeftColumn(thickness)),
        ("Right", Place.RightColumn(thickness)),
    ];
}
