/*
 * Builds the product shop in code and hands its parts to the Shop component through fields. Build
 * lays out the grid, the page arrows and the buy buttons on a sleeping root, then wakes it once
 * the fields are set. ProductButtonTemplate makes the product that the shop receives as its
 * template, and State describes one look of it. The state names and the order of images are a
 * contract with ProductButton, which picks looks by name and the picture by index.
 */
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using UIStates;

namespace Pleat.Game.Screens;

/// <summary>The product shop's layout: a grid of products over the whole canvas a page at a time, the page arrows and the two buy buttons under it.</summary>
public static class ProductShopTemplate
{
    private const float Cell = 280f;
    private const int Columns = 3;
    private const int Rows = 4;

    /// <summary>The shop on a root canvas of its own.</summary>
    public static Shop Build()
    {
        var root = Layout.RootCanvas(RectTransform.CreateObject("Product Shop", null));
        // Wired while asleep: the shop takes its buttons when it wakes.
        root.SceneObject.SetActive(false);
        root.Child("Backdrop", Place.Stretch()).Backdrop(UISkin.Backdrop);
        var content = root.SafeArea();
        var shop = root.With<Shop>();
        // The bottom margin of 440 clears the page bar below, which starts at 260 and is 110 high,
        // so it ends at 370.
        var grid = content.Child("Products", Place.Stretch(left: 60f, right: 60f, top: 80f, bottom: 440f));
        grid.With<GridLayoutGroup>(g =>
        {
            // Three columns take 3 x 280 + 2 x 30 = 900 units across, and four rows take 4 x 280 +
            // 3 x 30 = 1210 down; changing the cell or the counts has to keep the grid within its
            // margins.
            g.CellSize = new System.Numerics.Vector2(Cell, Cell);
            g.Spacing = new System.Numerics.Vector2(30f, 30f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = Columns;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        shop.productButtonsSpawn = grid;
        shop.productButtonTemplate = ProductButtonTemplate();
        // A page holds 3 x 4 = 12 products, so the page size follows the grid's constants.
        shop.pages = ShopPopupTemplate.Pages(content.Child("Pages", Place.BottomBar(height: 110f, inset: 260f, sideMargin: 60f)), grid, Columns * Rows);
        shop.openByCoinsButton = content.Child("By Coins", Place.At(0f, 0f, width: 440f, height: 150f, x: 80f, y: 100f)).Button(string.Empty, UISkin.Warm, UISkin.Icon("coin"));
        Widgets.LabelOf(shop.openByCoinsButton)!.Localized(ShopPopup.OpenKey);
        shop.openByAdsButton = content.Child("By Video", Place.At(1f, 0f, width: 440f, height: 150f, x: -80f, y: 100f)).Button(string.Empty, UISkin.Positive, UISkin.Icon("ad"));
        Widgets.LabelOf(shop.openByAdsButton)!.Localized(ShopPopup.OpenKey);
        // Has to stay after the last field is assigned, since waking is when the shop reads its
        // buttons.
        root.SceneObject.SetActive(true);
        return shop;
    }

    /// <summary>
    /// A product: its switcher's four states each set a badge (the video mark while closed), the
    /// product picture (switch <see cref="ProductButton.indexProductImage"/>) and the check of a selection.
    /// </summary>
    public static ProductButton ProductButtonTemplate()
    {
        // Assigned inside the build callback, which has to have run by the time the method
        // returns; the null here only satisfies the compiler.
        ProductButton product = null!;
        ObjectTemplate.Build("Product", o => new RectTransform(o), o =>
        {
            var rect = (RectTransform)o.Transform;
            rect.SizeDelta = new System.Numerics.Vector2(Cell, Cell);
            var frame = rect.Image(UISkin.Button, UISkin.Paper, sliced: true, raycastTarget: true);
            var picture = rect.Child("Picture", Place.Stretch(18f)).Image(null, Color.White);
            var badge = rect.Child("Badge", Place.Centre(110f, 110f)).Image(null, Color.White);
            var check = rect.Child("Check", Place.TopRight(80f, 80f, inset: 6f)).Image(null, UISkin.Positive);
            var button = rect.With<Button>();
            button.TargetGraphic = frame;
            button.Colors = Widgets.Looks;
            var switcher = rect.With<UIStateSwitcher>();
            Sprite? closed = UISkin.Icon("ad"), selected = UISkin.Check;
            // One state for each pairing of opened or closed with selected or not, named from
            // ProductButton's constants so that OpenedAlies and SelectedAlies find them. A closed
            // product can be selected too, and then shows both the video mark and the check.
            switcher.states =
            [
                State(ProductButton.KeyProductOpened, badge, null, picture, check, null),
                State(ProductButton.KeyProductClosed, badge, closed, picture, check, null),
                State(ProductButton.KeyProductOpened + ProductButton.keyButtonSelected, badge, null, picture, check, selected),
                State(ProductButton.KeyProductClosed + ProductButton.keyButtonSelected, badge, closed, picture, check, selected),
            ];
            product = rect.With<ProductButton>();
            product.uiStateSwitcher = switcher;
            product.button = button;
        });
        return product;
    }

    /// <summary>
    /// The picture's sprite is left unset because ProductButton.SetProductImage fills it in for
    /// each product. A null badge or check sprite stands for a mark that this state does not have.
    /// Inserting an image before the picture would shift it away from indexProductImage.
    /// </summary>
    private static UIState State(string alies, Image badge, Sprite? badgeSprite, Image picture, Image check, Sprite? checkSprite) => new()
    {
        alies = alies,
        switchImageSprites =
        [
            new UIState.SwitchImageSprite { image = badge, toSprite = badgeSprite },
            new UIState.SwitchImageSprite { image = picture },
            new UIState.SwitchImageSprite { image = check, toSprite = checkSprite },
        ],
    };
}
