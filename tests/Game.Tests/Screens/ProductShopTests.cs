/*
 * Runs the product shop scene in a headless host and checks which products look closed, opened or
 * selected, and when the two buy buttons show. A shop test opens the scene on a fresh folder, acts
 * through clicks or calls on the shop, and reads the result from each product's state switcher. To
 * prove that something was stored, a test shuts its host down and opens a second one on the same
 * folder, so the new shop can know of it only from disk. The scene manager and the key-value store
 * are reached statically, so the first host must be shut down before the second opens.
 */
using Pleat.Engine;
using Pleat.Engine.Storage;
using Pleat.Engine.UI;
using Pleat.Game.Scenes;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Screens;

public sealed class ProductShopTests
{
    /// <summary>
    /// Scene and seed are the same for each host, so two hosts differ only in the data folder they
    /// are given.
    /// </summary>
    private static HostOptions Options(string folder) => new() { Scenes = [ProductShopScene.Builder], DataFolder = folder, Seed = 1 };

    /// <summary>
    /// The shop is looked up after three frames, once the scene has started. Passing the same
    /// folder again gives a new shop over the old data.
    /// </summary>
    private static (HeadlessHost Host, Shop Shop) Open(string folder)
    {
        var host = new HeadlessHost(Options(folder));
        host.Step(3);
        return (host, SceneManager.FindFirst<Shop>()!);
    }

    /// <summary>
    /// Turns the switcher's current index into the name of that state, so the tests compare names
    /// and do not depend on the order of the states.
    /// </summary>
    private static string State(ProductButton button) => button.uiStateSwitcher!.States[button.uiStateSwitcher.currentStateIndex].alies;

    /// <summary>
    /// Only builds a path and creates nothing, so the first host starts with no stored data. The
    /// new GUID keeps tests from sharing a folder.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "pleat-test-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_first_run_selects_the_first_closed_product_and_shows_both_buy_buttons()
    {
        var (_, shop) = Open(NewFolder());

        // The comparison is by position, so it holds the keys to Product_0, Product_1 and so on,
        // one for each background in the database.
        Assert.Equal(Enumerable.Range(0, Database.Backgrounds.Instance.BackgroundTextures.Length).Select(i => "Product_" + i), shop.ProductButtons.Keys);
        Assert.Equal("ClosedSelected", State(shop.ProductButtons["Product_0"]));
        Assert.Equal("Closed", State(shop.ProductButtons["Product_1"]));
        Assert.True(shop.openByCoinsButton!.SceneObject.ActiveSelf);
        Assert.True(shop.openByAdsButton!.SceneObject.ActiveSelf);
        // Compares references: the button must show the database's own preview sprite, not an
        // equal copy.
        Assert.Same(shop.ProductButtons["Product_0"].uiStateSwitcher!.States[0].switchImageSprites[ProductButton.indexProductImage].toSprite,
            Database.Backgrounds.Instance.BackgroundTextures[0].ShopPreview);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_buy_button_opens_the_selection_for_good(bool byCoins)
    {
        var folder = NewFolder();
        var (host, shop) = Open(folder);
        host.Click((RectTransform)(byCoins ? shop.openByCoinsButton! : shop.openByAdsButton!).Transform);

        Assert.Equal("OpenedSelected", State(shop.ProductButtons["Product_0"]));
        Assert.False(shop.openByCoinsButton!.SceneObject.ActiveSelf);
        Assert.False(shop.openByAdsButton!.SceneObject.ActiveSelf);
        host.Shutdown();

        var (_, again) = Open(folder);
        Assert.Equal("OpenedSelected", State(again.ProductButtons["Product_0"]));
        Assert.False(again.openByAdsButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Selecting_another_product_sets_the_last_one_back_and_is_remembered()
    {
        var folder = NewFolder();
        var (host, shop) = Open(folder);
        // Buys Product_0, which a first run selects, so that it falls back to "Opened" and not
        // "Closed" when Product_4 is picked.
        shop.TryBySelectedProductByAds();
        host.Click((RectTransform)shop.ProductButtons["Product_4"].Transform);

        Assert.Equal("Opened", State(shop.ProductButtons["Product_0"]));
        Assert.Equal("ClosedSelected", State(shop.ProductButtons["Product_4"]));
        Assert.Equal("Product_4", KeyValueStore.GetString("ButtonLustSelected"));
        // On disk at once, not at the next save of anything.
        var stored = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(folder, "keyvalues.json")))!;
        Assert.Equal("Product_4", stored["ButtonLustSelected"]);
        Assert.True(shop.openByAdsButton!.SceneObject.ActiveSelf);

        // Product_0 is already open, so the buy button hides again, while Product_4, never bought,
        // returns to plain "Closed".
        host.Click((RectTransform)shop.ProductButtons["Product_0"].Transform);
        Assert.Equal("Closed", State(shop.ProductButtons["Product_4"]));
        Assert.False(shop.openByAdsButton.SceneObject.ActiveSelf);
        // Ends on Product_4, so the reopened shop cannot pass by merely selecting its first
        // product.
        host.Click((RectTransform)shop.ProductButtons["Product_4"].Transform);
        host.Shutdown();

        var (_, again) = Open(folder);
        Assert.Equal("ClosedSelected", State(again.ProductButtons["Product_4"]));
        Assert.Equal("Opened", State(again.ProductButtons["Product_0"]));
    }

    [Fact]
    public void The_products_turn_by_pages_opening_on_the_stored_selection_and_one_selected_on_another_page_sets_the_last_back()
    {
        var folder = NewFolder();
        var (host, _) = Open(folder);
        // The first host serves only to put this selection in the folder; the shop under test is
        // the second one.
        KeyValueStore.SetString("ButtonLustSelected", "Product_13");
        host.Shutdown();

        var (again, shop) = Open(folder);
        var pages = shop.pages!;
        // With a single page nothing would be hidden, and the checks below would prove nothing.
        Assert.True(pages.PageCount > 1);
        Assert.Equal(pages.PageOf(13), pages.Page);
        Assert.True(shop.ProductButtons["Product_13"].SceneObject.ActiveInHierarchy);
        Assert.False(shop.ProductButtons["Product_0"].SceneObject.ActiveInHierarchy);

        // One step back must reach page 0, so the test counts on Product_13 lying on the second
        // page.
        again.Click((RectTransform)pages.previousButton!.Transform);
        Assert.Equal(0, pages.Page);
        again.Click((RectTransform)shop.ProductButtons["Product_0"].Transform);
        again.Click((RectTransform)pages.nextButton!.Transform);

        // Hidden while the other was picked, it shows as picked no longer.
        Assert.Equal("Closed", State(shop.ProductButtons["Product_13"]));
        Assert.Equal("Product_0", KeyValueStore.GetString("ButtonLustSelected"));
    }

    [Fact]
    public void A_stored_selection_that_names_no_product_selects_the_first()
    {
        var folder = NewFolder();
        var (host, _) = Open(folder);
        // The stored key has the usual form but matches no button, so the shop falls back to
        // Product_0.
        KeyValueStore.SetString("ButtonLustSelected", "Product_99");
        host.Shutdown();

        var (_, again) = Open(folder);
        Assert.Equal("ClosedSelected", State(again.ProductButtons["Product_0"]));
    }

    [Fact]
    public void The_backgrounds_database_holds_the_shops_backgrounds_in_the_shops_order()
    {
        // The host is created for its set-up alone, before the resources are loaded, and is not
        // used further.
        _ = HeadlessHost.Create();
        var items = Pleat.Engine.Assets.Resources.Load<BackgroundItemsHolderConfig>("BackgroundItemsHolderConfig")!.items;
        var database = Pleat.Engine.Assets.Resources.Load<Database.Backgrounds>(Database.Backgrounds.ResourcePath)!.BackgroundTextures;

        Assert.True(items.Length >= 8);
        // Icons and pictures are matched by position, so a background inserted in one list must go
        // to the same place in the other.
        Assert.Equal(items.Select(i => i.Icon), database.Select(b => b.ShopPreview!.Texture.Name));
        Assert.Equal(items.Select(i => i.Picture), database.Select(b => b.Texture!.Name));
        Assert.All(database, b => Assert.False(b.Texture!.IsPlaceholder));
    }
}
