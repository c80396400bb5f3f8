/*
 * Opens the game's shop popup in a headless host, spins its roulette for backgrounds, and checks
 * the buttons, the wallet, the save file and the pictures held in memory. Tests of the popup alone
 * build it through OpenShop, which sets up ownership and coins first; tests that need levels, ads
 * or the saved file go through GameWorld. Input is a simulated click or a direct call of a
 * handler, after which frames are stepped until the state to check is reached. Services are looked
 * up through the static ServiceLocator, so a host has to exist before they are read. Many checks
 * rest on one order: a spin pays and unlocks its prize at the click, and the prize becomes current
 * when the roulette stops or the shop closes.
 */
using System.Text.Json;
using Ads;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.UI;
using Pleat.Game.Scenes;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using Pleat.Game.UIKit;
using Pleat.Sdk.Advertising;
using ProjectConstants;

namespace Pleat.Game.Tests.Screens;

/// <summary>
/// Frame counts stand for time here, at 60 frames a second: 48 frames are the 0.8 s named below.
/// The limit of 300 frames on a spin is therefore 5 s, about twice the 2.25 s that the roulette
/// takes from its first highlight to the win.
/// </summary>
public sealed class ShopPopupTests
{
    /// <summary>
    /// Keeps the host and the popup of one test together. The services are looked up anew at each
    /// read, so Balance and Toast give the state at the moment of the assertion, not at the
    /// opening.
    /// </summary>
    private sealed class Shop
    {
        public required HeadlessHost Host;
        public required ShopPopup Popup;
        public ItemHolderService Items => ServiceLocator.Instance!.GetService<ItemHolderService>();
        public ICurrencyService Coins => ServiceLocator.Instance!.GetService<ICurrencyService>();
        public int Balance => Coins.GetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global);
        public ShopItemButton Button(string name) => Popup.ItemButtons.First(b => b.Item.Name == name);
        /// <summary>
        /// Null while no toast is open, which is how a test checks that nothing was said to the
        /// player.
        /// </summary>
        public UIToast? Toast => ServiceLocator.Instance!.GetService<UIService>().GetProcessor<UIToastProcessor>()!.OpenedToast;
    }

    /// <summary>The game scene with all but <paramref name="locked"/> backgrounds owned, <paramref name="coins"/> in the wallet, and the shop open.</summary>
    private static Shop OpenShop(int locked, int coins = 1000) => OpenShop(coins, all => Enumerable.Range(all - locked, locked));

    /// <summary>The shop open with the backgrounds at <paramref name="lockedAt"/> (in catalogue order, given the catalogue's size) still to win.</summary>
    private static Shop OpenShop(int coins, Func<int, IEnumerable<int>> lockedAt)
    {
        var host = HeadlessHost.Create(GameScene.Builder);
        host.Step(3);
        var items = ServiceLocator.Instance!.GetService<ItemHolderService>();
        var all = items.GetAllItems(ItemType.Background);
        // OpenShop(locked: 3) with a catalogue of 12 asks for Range(9, 3), so indexes 9, 10 and 11
        // stay locked: the last ones in catalogue order. Tests rely on this when they take
        // ItemButtons[^1] as a locked button and the first ones as owned.
        var locked = lockedAt(all.Count).ToHashSet();
        // This step unlocks and never locks, so a background owned from the start stays owned even
        // if its index is in the locked set. Those already owned are skipped.
        foreach (var item in all.Where((item, i) => !locked.Contains(i) && !items.IsItemUnlocked(ItemType.Background, item.Name))) items.UnlockItem(ItemType.Background, item.Name);
        var currency = ServiceLocator.Instance.GetService<ICurrencyService>();
        // The wallet is set before the popup opens, because whether the coin button reacts is
        // settled when the popup builds its buttons.
        currency.SetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, coins);
        ServiceLocator.Instance.GetService<UIService>().GetProcessor<UIPopupProcessor>()!.OpenPopup(new ShopPopup.Args());
        return new Shop { Host = host, Popup = host.WaitFor<ShopPopup>(Frames.Transition) };
    }

    /// <summary>
    /// Ten highlights make a spin: nine steps and the win. That leaves nine gaps of 0.25 s between
    /// them, and 9 x 0.25 = 2.25 s from first to last. The tolerance of 0.02 s is a little over one
    /// frame (1/60 s, about 0.017).
    /// </summary>
    [Fact]
    public void Five_locked_nine_steps_a_quarter_second_apart_then_the_win_at_two_and_a_quarter_never_twice_running_on_one_button()
    {
        var shop = OpenShop(locked: 5);
        var lit = new List<(float Time, ShopItemButton Button, bool Win)>();
        // The listeners are added before the click so that the first highlight is recorded too.
        // Each pass of the loop captures its own button, so an entry names the one that was lit.
        foreach (var button in shop.Popup.ItemButtons)
        {
            button.onRouletteStepEffect.AddListener(() => lit.Add((Time.TimeSinceStart, button, false)));
            button.onRouletteWinEffect.AddListener(() => lit.Add((Time.TimeSinceStart, button, true)));
        }
        // ToList takes the snapshot before the click. A lazy query would run after the spin, when
        // the winner is unlocked, and the check that each lit button was locked would fail on the
        // winner.
        var locked = shop.Popup.ItemButtons.Where(b => !b.IsUnlocked()).ToList();

        shop.Host.Click((RectTransform)shop.Popup.openByCoinsButton!.Transform);
        Assert.True(shop.Host.RunUntil(() => !shop.Popup.RoulettePlaying, 300));

        Assert.Equal(10, lit.Count);
        Assert.Equal(9, lit.Count(l => !l.Win));
        Assert.True(lit[^1].Win);
        for (var i = 1; i < lit.Count; i++)
        {
            // Comparing neighbours catches a single late or early step, which the total from first
            // to last could hide.
            Assert.Equal(0.25f, lit[i].Time - lit[i - 1].Time, 0.02f);
            Assert.NotSame(lit[i].Button, lit[i - 1].Button);
        }
        Assert.Equal(2.25f, lit[^1].Time - lit[0].Time, 0.02f);
        Assert.All(lit, l => Assert.Contains(l.Button, locked));
        var winner = lit[^1].Button;
        Assert.True(winner.IsUnlocked());
        Assert.True(winner.IsSelected());
        Assert.Equal(1000 - shop.Popup.spinPrice, shop.Balance);
        // Four of the five are still locked, so the object that holds the spin button stays
        // active. Winning the last locked background switches it off.
        Assert.True(shop.Popup.openByCoinsButton.Transform.Parent!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// With two candidates, the rule that no button is lit twice running leaves one choice at each
    /// step, so the order must be A, B, A, B.
    /// </summary>
    [Fact]
    public void Two_locked_the_highlight_alternates_between_them()
    {
        var shop = OpenShop(locked: 2);
        var lit = new List<ShopItemButton>();
        foreach (var button in shop.Popup.ItemButtons) button.onRouletteStepEffect.AddListener(() => lit.Add(button));

        shop.Popup.OnBuyCoinsButtonClicked();
        Assert.True(shop.Host.RunUntil(() => !shop.Popup.RoulettePlaying, 300));

        // Nine and not ten, since the listener is on the step effect and the win has an effect of
        // its own.
        Assert.Equal(9, lit.Count);
        // Entries two apart must match. This means alternation only together with the rule checked
        // in the test above, that neighbours differ.
        for (var i = 2; i < lit.Count; i++) Assert.Same(lit[i - 2], lit[i]);
    }

    /// <summary>
    /// With a single candidate there is nothing to turn through: two frames after the click the
    /// prize is owned and current, and no roulette is playing.
    /// </summary>
    [Fact]
    public void One_locked_is_won_at_once_and_the_spin_buttons_go()
    {
        var shop = OpenShop(locked: 1);
        var last = shop.Popup.ItemButtons[^1];

        shop.Popup.OnBuyCoinsButtonClicked();
        shop.Host.Step(2);

        Assert.False(shop.Popup.RoulettePlaying);
        Assert.True(last.IsUnlocked());
        Assert.True(last.IsSelected());
        // Nothing is left to win, so the holder of the spin buttons is hidden, and both buttons
        // have lost their listeners as well.
        Assert.False(shop.Popup.openByCoinsButton!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(0, shop.Popup.openByCoinsButton.OnClick.ListenerCount);
        Assert.Equal(0, shop.Popup.openByAdsButton!.OnClick.ListenerCount);
    }

    /// <summary>
    /// The price itself is enough. At a price of 100 the cases are 99 coins (no reaction), 100 and
    /// 150 (reaction).
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(50, true)]
    public void The_coin_button_reacts_from_the_spin_price_up(int overPrice, bool interactable)
    {
        // This ShopPopup is made just to read its price, because the wallet must be filled before
        // the popup under test exists.
        var shop = OpenShop(locked: 3, coins: new ShopPopup().spinPrice + overPrice);
        Assert.Equal(interactable, shop.Popup.openByCoinsButton!.Interactable);
    }

    /// <summary>
    /// BuildUnlockButtons compares the balance with the price, so each change of the wallet is
    /// followed by a rebuild before the button is checked. The button goes from dead at price - 1
    /// to live at the price.
    /// </summary>
    [Fact]
    public void The_coin_button_follows_the_balance_at_each_rebuild()
    {
        var shop = OpenShop(locked: 3, coins: 0);
        var price = shop.Popup.spinPrice;
        Assert.False(shop.Popup.openByCoinsButton!.Interactable);

        shop.Coins.SetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, price - 1);
        shop.Popup.BuildUnlockButtons();
        Assert.False(shop.Popup.openByCoinsButton.Interactable);

        shop.Coins.SetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, price);
        shop.Popup.BuildUnlockButtons();
        Assert.True(shop.Popup.openByCoinsButton.Interactable);
    }

    [Fact]
    public void Coins_gone_since_the_buttons_were_built_spend_nothing_and_say_so()
    {
        var shop = OpenShop(locked: 3);
        // The buttons were built with 1000 coins and are not rebuilt, so the coin button still
        // counts as affordable. The handler has to check the balance again by itself, and one coin
        // short must leave the wallet as it is.
        shop.Coins.SetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, shop.Popup.spinPrice - 1);

        shop.Popup.OnBuyCoinsButtonClicked();

        Assert.False(shop.Popup.RoulettePlaying);
        Assert.Equal(shop.Popup.spinPrice - 1, shop.Balance);
        Assert.Equal("The video is not available right now. Please try again later.", shop.Toast?.label?.Content);
    }

    [Fact]
    public void Tapping_a_locked_item_does_nothing_and_an_unlocked_one_becomes_current_its_frame_fading_in()
    {
        var shop = OpenShop(locked: 3);
        var first = shop.Popup.ItemButtons[0];
        var second = shop.Popup.ItemButtons[1];
        var locked = shop.Popup.ItemButtons[^1];
        // One second lets the fades of the opening finish, so the alphas below are end values.
        shop.Host.Step(60);
        Assert.Equal(1f, first.selectedPanel!.Alpha, 0.01f);
        Assert.Equal(1f, locked.lockPanel!.Alpha, 0.01f);

        // The last item lies on a later page than the first one shown, and a click needs its
        // button on screen. The way back to page 0 below is needed for the same reason.
        shop.Popup.pages!.ShowPageOf(locked.Transform);
        shop.Host.Click((RectTransform)locked.Transform);
        Assert.True(first.IsSelected());
        Assert.False(locked.IsUnlocked());

        shop.Popup.pages.ShowPage(0);
        shop.Host.Click((RectTransform)second.Transform);
        Assert.True(second.IsSelected());
        // Stored at once, not at the next save of anything.
        var stored = JsonDocument.Parse(Decoded(ServiceLocator.Instance!.GetService<DataService>().SavePath)).RootElement;
        Assert.Equal(second.Item.Name, StoredCurrent(stored));
        // Three frames are 0.05 s, early in the fade. Both frames must be partly visible here, so
        // the old one fades out while the new one fades in; a jump to 0 or 1 would fall outside
        // the range.
        shop.Host.Step(3);
        Assert.InRange(second.selectedPanel!.Alpha, 0.05f, 0.95f);
        Assert.InRange(first.selectedPanel.Alpha, 0.05f, 0.95f);
        shop.Host.Step(60);
        Assert.Equal(1f, second.selectedPanel.Alpha, 0.01f);
        Assert.Equal(0f, first.selectedPanel.Alpha, 0.01f);
    }

    [Fact]
    public void Without_an_ad_controller_the_video_button_does_nothing_and_a_failed_or_skipped_video_lets_the_buttons_react_again()
    {
        var shop = OpenShop(locked: 3);
        // An orchestrator left by an earlier test's host still counts as one here.
        if (AdmobController.Instance is { } earlier) EngineObject.DestroyImmediate(earlier.SceneObject);
        // With no controller the call returns quietly: the popup still takes input and no toast
        // opens.
        shop.Popup.OnBuyAdButtonClicked();
        Assert.True(shop.Popup.Interactable);
        Assert.Null(shop.Toast);

        // Now a controller exists, but no video has been loaded. The request fails, which gives
        // the toast and must leave the popup interactable.
        new SceneObject("Ads").AddComponent<AdmobController>();
        shop.Popup.OnBuyAdButtonClicked();
        Assert.True(shop.Popup.Interactable);
        Assert.False(shop.Popup.RoulettePlaying);
        Assert.Equal("The video is not available right now. Please try again later.", shop.Toast?.label?.Content);

        // The skip handler is called directly, without a video having been shown.
        shop.Popup.OnAdSkipped();
        Assert.True(shop.Popup.Interactable);
        var before = shop.Balance;
        // A coin spin that starts and takes its price shows that the popup really accepts a
        // purchase again, beyond what the Interactable flag says.
        shop.Popup.OnBuyCoinsButtonClicked();
        Assert.True(shop.Popup.RoulettePlaying);
        Assert.Equal(before - shop.Popup.spinPrice, shop.Balance);
    }

    [Fact]
    public void A_background_the_catalogue_does_not_know_is_kept_in_the_save_and_ignored_by_the_shop()
    {
        var host = HeadlessHost.Create(GameScene.Builder);
        host.Step(3);
        var data = ServiceLocator.Instance!.GetService<DataService>();
        // The unknown name is written straight into the loaded data, as owned and as current,
        // before the popup opens and reads it.
        var items = data.Data.ItemsData.Single(d => d.ItemType == ItemType.Background);
        items.UnlockedItems.Add("Gone");
        items.CurrentItem = "Gone";
        ServiceLocator.Instance.GetService<UIService>().GetProcessor<UIPopupProcessor>()!.OpenPopup(new ShopPopup.Args());
        var popup = host.WaitFor<ShopPopup>(Frames.Transition);

        Assert.Equal(ServiceLocator.Instance.GetService<ItemHolderService>().GetAllItems(ItemType.Background).Count, popup.ItemButtons.Count);
        // The current item has no button, so none is selected. The one unlocked button below is
        // the default background's.
        Assert.DoesNotContain(popup.ItemButtons, b => b.IsSelected());
        Assert.Single(popup.ItemButtons, b => b.IsUnlocked());
        // The default background shows, on top of the others.
        var shown = SceneManager.FindAll<BackgroundPicture>().OrderByDescending(p => p.Transform.Position.Y).First();
        Assert.EndsWith("dawn", shown.picture);
        // Saving after the shop has read the data shows that the unknown name was passed over and
        // not removed.
        data.Save();
        Assert.Contains("\"Gone\"", Decoded(data.SavePath));
    }

    [Fact]
    public void A_won_background_is_read_while_the_roulette_turns_and_shows_once_it_stops_while_no_other_picture_is_read()
    {
        var shop = OpenShop(locked: 8);
        var pictures = SceneManager.FindAll<BackgroundPicture>(includeInactive: true);
        // ToList fixes the owned set before the click, which unlocks the prize at once. The prize
        // is then found as the one picture owned now and not before.
        var ownedBefore = pictures.Where(p => shop.Items.IsItemUnlocked(ItemType.Background, p.item)).ToList();

        shop.Host.Click((RectTransform)shop.Popup.openByCoinsButton!.Transform);

        Assert.True(shop.Popup.RoulettePlaying);
        var won = pictures.Except(ownedBefore).Single(p => shop.Items.IsItemUnlocked(ItemType.Background, p.item));
        // Read on a worker thread: the roulette has seconds to go, the picture takes milliseconds.
        Assert.True(SpinWait.SpinUntil(() => Resources.IsReady<Pleat.Engine.Rendering.Texture>(won.picture), TimeSpan.FromSeconds(30)));
        Assert.All(pictures.Except(ownedBefore).Where(p => p != won), p => Assert.False(Resources.IsReady<Pleat.Engine.Rendering.Texture>(p.picture)));
        Assert.True(shop.Host.RunUntil(() => !shop.Popup.RoulettePlaying, 300));
        // One more frame runs after the roulette stops before the new background is checked on
        // screen.
        shop.Host.Step();
        Assert.True(won.SceneObject.ActiveInHierarchy);
        Assert.True(won.target!.Enabled);
        Assert.Equal(won.picture, won.target.Material!.MainTexture!.Name);
    }

    [Fact]
    public void The_previews_are_read_while_the_shop_shows_the_background_left_for_the_won_one_is_let_go_of_and_closing_lets_go_of_the_previews()
    {
        var shop = OpenShop(locked: 8);
        var items = shop.Items.GetAllItems(ItemType.Background);
        var pictures = SceneManager.FindAll<BackgroundPicture>(includeInactive: true);
        // Single also checks that exactly one background is active before the spin.
        var before = pictures.Single(p => p.SceneObject.ActiveInHierarchy);
        // Read on worker threads, each shown on the frame after it is read.
        Assert.True(SpinWait.SpinUntil(() => items.All(item => Resources.IsReady<Pleat.Engine.Rendering.Sprite>(item.Icon!)), TimeSpan.FromSeconds(30)));
        // Waiting on the worker threads steps no frames, so the sprites reach the buttons with
        // this step.
        shop.Host.Step();
        Assert.All(shop.Popup.ItemButtons.Where(b => b.SceneObject.ActiveInHierarchy), b => Assert.Equal(b.Item.Icon, b.iconImage!.Sprite?.Name));
        // A page turned to shows its previews at once.
        shop.Popup.pages!.ShowPage(1);
        Assert.All(shop.Popup.ItemButtons.Where(b => b.SceneObject.ActiveInHierarchy), b => Assert.Equal(b.Item.Icon, b.iconImage!.Sprite?.Name));

        shop.Host.Click((RectTransform)shop.Popup.openByCoinsButton!.Transform);
        Assert.True(shop.Host.RunUntil(() => !shop.Popup.RoulettePlaying, 300));
        shop.Host.Step();

        var won = pictures.Single(p => p.SceneObject.ActiveInHierarchy);
        Assert.NotSame(before, won);
        // The background that was left must drop its texture reference. The check below then shows
        // that, of the backgrounds' textures, the won one is the only one still in memory.
        Assert.Null(before.target!.Material!.MainTexture);
        Assert.True(SpinWait.SpinUntil(() => Resources.IsReady<Pleat.Engine.Rendering.Texture>(won.picture), TimeSpan.FromSeconds(30)));
        Assert.Equal([won.picture], pictures.Select(p => p.picture).Where(Resources.IsReady<Pleat.Engine.Rendering.Texture>));
        shop.Popup.Close();
        // Closing runs over some frames, so the previews are checked after the popup is destroyed.
        Assert.True(shop.Host.RunUntil(() => shop.Popup.IsDestroyed, Frames.Transition));
        Assert.DoesNotContain(items, item => Resources.IsReady<Pleat.Engine.Rendering.Texture>(item.Icon!));
    }

    /// <summary>
    /// The save file is JSON text in UTF-8, wrapped in Base64. It is read from disk at each call,
    /// so callers see what was written and not what is in memory.
    /// </summary>
    private static string Decoded(string savePath) => System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(savePath)));

    /// <summary>
    /// Each win adds 20 coins: 70 becomes 90, which is below the price of 100, then 110, which pays
    /// one spin and leaves 10.
    /// </summary>
    [Fact]
    public void Coins_won_in_levels_pay_a_spin_from_the_top_panel_and_the_won_background_is_stored_and_shows()
    {
        var world = GameWorld.Start(data => data.CurrencyData[0].placements[0].count = 70);
        world.Skip(WinFromMenu(world));
        var panel = world.StartLevel().GetComponentInChildren<TopPanel>()!;
        Assert.Equal(90, world.Coins);
        world.Click(panel.shopButton!);
        var shop = world.WaitFor<ShopPopup>(Frames.Transition);
        Assert.False(shop.openByCoinsButton!.Interactable);
        world.Click(shop.closeButton!);
        world.Host.Step(Frames.Transition);

        world.Skip(world.Win());
        // The panel is fetched again from the level just started, since the earlier one belonged
        // to the previous level.
        panel = world.StartLevel().GetComponentInChildren<TopPanel>()!;
        Assert.Equal(110, world.Coins);
        world.Click(panel.shopButton!);
        shop = world.WaitFor<ShopPopup>(Frames.Transition);
        Assert.True(shop.openByCoinsButton!.Interactable);
        world.Click(shop.openByCoinsButton);
        Assert.True(world.Host.RunUntil(() => !shop.RoulettePlaying, 300));
        world.Host.Step();

        var won = shop.ItemButtons.Single(b => b.IsSelected()).Item.Name;
        Assert.NotEqual("Dawn", won);
        Assert.Equal(110 - shop.spinPrice, world.Coins);
        var items = JsonDocument.Parse(Decoded(world.Data.SavePath)).RootElement.GetProperty("ItemsData")[0];
        Assert.Equal(won, items.GetProperty("CurrentItem").GetString());
        // The order counts: the starting background comes first and the won one is appended after
        // it.
        Assert.Equal(new[] { "Dawn", won }, items.GetProperty("UnlockedItems").EnumerateArray().Select(e => e.GetString()));
        var shown = Assert.Single(SceneManager.FindAll<BackgroundPicture>());
        // The picture's path ends in the item's name in lower case, as "Dawn" does with "dawn".
        Assert.EndsWith(won.ToLowerInvariant(), shown.picture);
    }

    /// <summary>
    /// Each string must match a case in CloseDuringTheSpin. A name without a case would do nothing
    /// there, and the test would fail with the message that this way did not close the shop.
    /// </summary>
    public static TheoryData<string> WaysToClose => new() { "close button", "Escape", "shade", "Enter" };

    /// <summary>Closes the shop as a player can while its roulette turns, and waits until it is gone.</summary>
    private static void CloseDuringTheSpin(GameWorld world, ShopPopup shop, string way)
    {
        Assert.True(shop.RoulettePlaying);
        switch (way)
        {
            case "close button":
                world.Click(shop.closeButton!);
                break;
            case "Escape":
                world.Host.Press(Key.Escape);
                break;
            case "shade":
                // Near the window's edge, beside the panel.
                Canvas.ForceUpdateCanvases();
                var shade = ((RectTransform)shop._background!.Transform).ScreenRect;
                // The point is centred across and 4% of the height in from the shade's Y edge: for
                // a shade 1000 high starting at 0, that is y = 40. A click nearer the middle would
                // land on the panel.
                world.Host.Click(new System.Numerics.Vector2(shade.Center.X, shade.Y + shade.Height * 0.04f));
                break;
            case "Enter":
                world.Host.Press(Key.Return);
                break;
        }
        Assert.True(world.Host.RunUntil(() => shop.IsDestroyed, Frames.Transition), $"the {way} did not close the shop");
    }

    /// <summary>
    /// Reads the first placement of the first currency, the same entry that tests fill through
    /// data.CurrencyData[0].placements[0]. GetProperty matches case and throws if the name is
    /// missing, so renaming a saved field breaks these helpers.
    /// </summary>
    private static int StoredCoins(JsonElement stored) => stored.GetProperty("CurrencyData")[0].GetProperty("placements")[0].GetProperty("count").GetInt32();

    private static string[] StoredOwned(JsonElement stored) =>
        stored.GetProperty("ItemsData")[0].GetProperty("UnlockedItems").EnumerateArray().Select(e => e.GetString()!).ToArray();

    private static string StoredCurrent(JsonElement stored) => stored.GetProperty("ItemsData")[0].GetProperty("CurrentItem").GetString()!;

    /// <summary>The background a spin won, as the reopened shop and the save file show it: owned, current, and the only one besides the first.</summary>
    private static void AssertWonAndStored(GameWorld world, int coins)
    {
        // The shop is opened again so that its buttons are built from the kept state, not from
        // what the closed popup had on screen.
        var again = world.OpenShop();
        var won = Assert.Single(again.ItemButtons, b => b.IsUnlocked() && b.Item.Name != "Dawn");
        Assert.True(won.IsSelected());
        Assert.Equal(coins, world.Coins);
        var stored = world.Stored();
        Assert.Equal(new[] { "Dawn", won.Item.Name }, StoredOwned(stored));
        Assert.Equal(won.Item.Name, StoredCurrent(stored));
        Assert.Equal(coins, StoredCoins(stored));
    }

    [Theory]
    [MemberData(nameof(WaysToClose))]
    public void A_spin_paid_with_coins_wins_its_background_whatever_closes_the_shop_during_it(string way)
    {
        // 100 coins are exactly one spin's price, so 0 must be left. Any other figure would mean a
        // refund or a second charge.
        var world = GameWorld.Start(data => data.CurrencyData[0].placements[0].count = 100);
        world.StartLevel();
        var shop = world.OpenShop();
        world.Click(shop.openByCoinsButton!);
        world.Host.Step(48);

        // 0.8 s into the spin: the prize is owned already, yet still looks locked and takes no tap.
        var prize = Assert.Single(shop.ItemButtons, b => b.IsUnlocked() && b.Item.Name != "Dawn");
        Assert.Equal(1f, prize.lockPanel!.Alpha, 0.01f);
        // The handler is called directly, so the refusal comes from the popup's own logic. The
        // prize may become current only when the spin ends, or when closing ends it early.
        prize.OnButtonClicked();
        Assert.False(prize.IsSelected());

        CloseDuringTheSpin(world, shop, way);
        AssertWonAndStored(world, coins: 0);
    }

    [Fact]
    public void A_coin_spin_is_written_in_one_save_with_its_prize_and_the_roulette_stopping_on_it_stores_the_choice()
    {
        var world = GameWorld.Start(data => data.CurrencyData[0].placements[0].count = 100);
        world.StartLevel();
        var shop = world.OpenShop();
        var saves = new List<JsonElement>();
        // Subscribed after the shop is open, so the list starts with the click. Each entry is
        // parsed from the file at the moment of the save and keeps that state when later saves
        // overwrite it.
        world.Data.EventSaved += () => saves.Add(world.Stored());

        world.Click(shop.openByCoinsButton!);

        // The one file a kill during the spin finds: the coins spent and the prize owned.
        var payment = Assert.Single(saves);
        Assert.Equal(0, StoredCoins(payment));
        var prize = Assert.Single(StoredOwned(payment), n => n != "Dawn");
        // The payment does not yet change the current background. That choice comes with the
        // second save, when the roulette stops.
        Assert.Equal("Dawn", StoredCurrent(payment));
        Assert.True(world.Host.RunUntil(() => !shop.RoulettePlaying, 300));
        Assert.Equal(2, saves.Count);
        Assert.Equal(prize, StoredCurrent(saves[1]));
        // Half a second for the lock to fade off the prize.
        world.Host.Step(30);
        Assert.Equal(0f, shop.ItemButtons.Single(b => b.Item.Name == prize).lockPanel!.Alpha, 0.05f);
    }

    [Fact]
    public void A_video_watched_to_the_end_wins_its_background_in_one_save_even_when_the_shop_is_closed_during_the_spin()
    {
        var network = new FakeAdNetwork();
        var world = GameWorld.Boot(network);
        world.StartLevel();
        var shop = world.OpenShop();
        network.Fill(HouseAdUnits.Rewarded);
        world.Host.Step();
        // Taken before the video so that the end of the test can show the wallet untouched: the
        // video pays for this spin.
        var coins = world.Coins;
        var saves = new List<JsonElement>();
        world.Data.EventSaved += () => saves.Add(world.Stored());

        world.Click(shop.openByAdsButton!);
        var video = Assert.Single(network.Shown);
        // The fake network plays the video by hand: opened, reward earned, closed. By the next
        // frame exactly one save must hold the prize.
        video.Open();
        video.EarnReward();
        video.Close();
        world.Host.Step();
        var payment = Assert.Single(saves);
        Assert.Single(StoredOwned(payment), n => n != "Dawn");
        CloseDuringTheSpin(world, shop, "Escape");

        AssertWonAndStored(world, coins);
    }

    private static WinPopup WinFromMenu(GameWorld world)
    {
        world.StartLevel();
        return world.Win();
    }
    [Fact]
    public void More_backgrounds_than_a_page_holds_show_a_page_at_a_time_opening_where_the_current_one_is_and_turned_by_arrows_and_wheel()
    {
        var shop = OpenShop(locked: 3);
        var pages = shop.Popup.pages!;
        var buttons = shop.Popup.ItemButtons;
        var perPage = ShopPopupTemplate.Columns * ShopPopupTemplate.Rows;
        // Division rounded up: 20 items at 9 a page give (20 + 8) / 9 = 3 pages.
        var expectedPages = (buttons.Count + perPage - 1) / perPage;
        Assert.True(expectedPages > 1, "the shipped shop fits one page: nothing to turn");
        var current = buttons.Single(b => b.IsSelected());
        int IndexOf(ShopItemButton b) => buttons.ToList().IndexOf(b);
        int[] Shown() => Enumerable.Range(0, buttons.Count).Where(i => buttons[i].SceneObject.ActiveInHierarchy).ToArray();

        Assert.Equal(expectedPages, pages.PageCount);
        Assert.Equal(IndexOf(current) / perPage, pages.Page);
        // The last page may be short, so the expected range is cut at the number of buttons.
        Assert.Equal(Enumerable.Range(pages.Page * perPage, Math.Min(perPage, buttons.Count - pages.Page * perPage)), Shown());
        Assert.Equal($"{pages.Page + 1} / {expectedPages}", pages.pageLabel!.Content);

        // The start page depends on the current background, so the turning below begins from a
        // known page.
        pages.ShowPage(0);
        shop.Host.Step(2);
        Assert.False(pages.previousButton!.Interactable);
        shop.Host.Click((RectTransform)pages.nextButton!.Transform);
        Assert.Equal(1, pages.Page);
        // Expects a full second page, and the wheel below goes on to a third, so the catalogue
        // must be larger than two pages.
        Assert.Equal(Enumerable.Range(perPage, perPage), Shown());
        var grid = ((RectTransform)shop.Popup.itemsRoot!).ScreenRect.Center;
        shop.Host.Wheel(grid, -1f);
        shop.Host.Step(2);
        Assert.Equal(2, pages.Page);
        shop.Host.Wheel(grid, 1f);
        shop.Host.Step(2);
        Assert.Equal(1, pages.Page);
        // The wheel turns the grid it is over, not the rest of the window.
        shop.Host.Wheel(new System.Numerics.Vector2(2, 2), -1f);
        shop.Host.Step(2);
        Assert.Equal(1, pages.Page);
        shop.Host.Click((RectTransform)pages.previousButton.Transform);
        Assert.Equal(0, pages.Page);

        // A page number past the end is held at the last page, where the next arrow goes dead.
        pages.ShowPage(expectedPages + 5);
        Assert.Equal(expectedPages - 1, pages.Page);
        Assert.False(pages.nextButton.Interactable);
        Assert.True(pages.previousButton.Interactable);
    }

    [Fact]
    public void The_page_arrows_are_reached_with_tab_and_turned_with_enter()
    {
        var shop = OpenShop(locked: 3);
        var pages = shop.Popup.pages!;
        pages.ShowPage(0);
        shop.Host.Step(2);
        var events = EventSystem.Current;
        // The limit of 40 presses ends the loop if focus never reaches the arrow; the assertion
        // after it then fails instead of the test hanging.
        for (var i = 0; i < 40 && events.Focused != pages.nextButton; i++) shop.Host.Press(Key.Tab);
        Assert.Same(pages.nextButton, events.Focused);

        shop.Host.Press(Key.Return);
        shop.Host.Step(2);

        Assert.Equal(1, pages.Page);
    }

    [Fact]
    public void The_roulette_goes_over_the_locked_backgrounds_of_every_page_turning_to_each_it_lights()
    {
        // Two still to win on the first page and two on the last.
        var shop = OpenShop(coins: 1000, all => [1, 2, all - 2, all - 1]);
        var pages = shop.Popup.pages!;
        var buttons = shop.Popup.ItemButtons.ToList();
        var lockedAtStart = buttons.Where(b => !b.IsUnlocked()).ToList();
        var lit = new List<(ShopItemButton Button, bool Shown, int Page)>();
        foreach (var button in buttons)
        {
            // The page and visibility are recorded inside the effect, so the page must already be
            // turned when a button lights up, not a frame later.
            button.onRouletteStepEffect.AddListener(() => lit.Add((button, button.SceneObject.ActiveInHierarchy, pages.Page)));
            button.onRouletteWinEffect.AddListener(() => lit.Add((button, button.SceneObject.ActiveInHierarchy, pages.Page)));
        }

        // The second spin chooses among the three backgrounds still locked, and 1000 coins cover
        // both.
        for (var spin = 0; spin < 2; spin++)
        {
            shop.Popup.OnBuyCoinsButtonClicked();
            Assert.True(shop.Host.RunUntil(() => !shop.Popup.RoulettePlaying, 300));
        }

        // rouletteStepCount includes the win, so each spin adds that many entries from the two
        // listeners together.
        Assert.Equal(2 * shop.Popup.rouletteStepCount, lit.Count);
        Assert.All(lit, l => Assert.Contains(l.Button, lockedAtStart));
        Assert.All(lit, l => Assert.True(l.Shown, "the roulette lit a background on a page not shown"));
        Assert.All(lit, l => Assert.Equal(pages.PageOf(buttons.IndexOf(l.Button)), l.Page));
        // With these seeds the highlight crossed between the pages.
        Assert.True(lit.Select(l => l.Page).Distinct().Count() > 1);
        Assert.Equal(2, lockedAtStart.Count(b => b.IsUnlocked()));
    }

    /// <summary>
    /// The pager is built straight from the template, without a shop. Five items on a page of nine
    /// make one page, so the request for page 3 is held at page 0 and the controls are hidden.
    /// </summary>
    [Fact]
    public void A_grid_that_fits_one_page_shows_every_item_and_no_arrows()
    {
        _ = HeadlessHost.Create();
        var root = Layout.RootCanvas(RectTransform.CreateObject("Root", null));
        var grid = root.Child("Grid", Place.Stretch());
        var items = Enumerable.Range(0, 5).Select(i => grid.Child("Item " + i, Place.Centre(10f, 10f))).ToList();
        var pages = ShopPopupTemplate.Pages(root.Child("Pages", Place.BottomBar(100f)), grid, pageSize: 9);

        pages.ShowPage(3);

        Assert.Equal((1, 0), (pages.PageCount, pages.Page));
        Assert.All(items, i => Assert.True(i.SceneObject.ActiveSelf));
        Assert.False(pages.controls!.ActiveSelf);
    }
}
