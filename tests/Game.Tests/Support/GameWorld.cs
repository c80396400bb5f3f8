using System.Text.Json;
using Ads;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.UI;
using Pleat.Game.Platform;
using Pleat.Game.Scenes;
using Pleat.Game.Screens;
using Pleat.Managers;
using Pleat.Sdk.Advertising;
using Pleat.Sdk.Connectivity;
using Pleat.Sdk.Consent;
using ProjectConstants;

namespace Pleat.Game.Tests.Support;

/// <summary>
/// The real game scene on a headless host, optionally from a stored profile edited beforehand,
/// with what a player does and sees: the screen in front, clicks on its buttons, folds by clicks.
/// </summary>
internal sealed class GameWorld
{
    private GameWorld(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public UIService UI => ServiceLocator.Instance!.GetService<UIService>();
    public UIScreenProcessor Screens => UI.GetProcessor<UIScreenProcessor>()!;
    public UIPopupProcessor Popups => UI.GetProcessor<UIPopupProcessor>()!;
    public UIToastProcessor Toasts => UI.GetProcessor<UIToastProcessor>()!;
    public DataService Data => ServiceLocator.Instance!.GetService<DataService>();
    public ICurrencyService Currency => ServiceLocator.Instance!.GetService<ICurrencyService>();
    public OrigamiLevel Level => OrigamiLevel.Instance!;
    public int Coins => Currency.GetCurrency(CurrencyType.Coins, CurrencyPlacementType.Global);

    /// <summary>The game from the shipped default profile, changed by <paramref name="edit"/> as if stored so by an earlier session.</summary>
    public static GameWorld Start(Action<GameData>? edit = null, string? language = null)
    {
        var host = language is null ? HeadlessHost.Create(GameScene.Builder) : GameServices.HostIn(language, GameScene.Builder);
        if (edit is not null)
        {
            var data = RecordJson.Copy(Resources.Load<DefaultProfile>("DefaultProfile")!.profileData);
            edit(data);
            Directory.CreateDirectory(Application.PersistentDataPath);
            File.WriteAllText(Path.Combine(Application.PersistentDataPath, GameScene.ProfileName + ".json"), Convert.ToBase64String(RecordJson.ToUtf8(data, new List<string>())));
        }
        host.Step();
        return new GameWorld(host);
    }

    /// <summary>The game on a host made elsewhere (with the boot scene in front, say), once its game scene runs.</summary>
    public static GameWorld On(HeadlessHost host) => new(host);

    /// <summary>
    /// The shipped boot and game scenes on <paramref name="adNetwork"/>, with a connection and no consent
    /// needed, once the game scene runs; with <paramref name="stored"/>, the desktop choices an earlier session stored.
    /// </summary>
    public static GameWorld Boot(IAdNetwork adNetwork, DesktopChoices? stored = null)
    {
        Network.Device = new FakeNetworkStatus();
        ConsentService.Device = new FakeConsent { ConsentStatus = ConsentStatus.NotRequired };
        AdNetwork.Device = adNetwork;
        var host = HeadlessHost.Create(BootScene.Builder, GameScene.Builder);
        stored?.Save(Application.PersistentDataPath);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == 1, Frames.Loading), "the boot did not reach the game");
        Assert.True(AdmobController.Instance!.IsInitialized);
        return On(host);
    }

    /// <summary>The stored record as the save file holds it now.</summary>
    public JsonElement Stored() => JsonDocument.Parse(Convert.FromBase64String(File.ReadAllText(Data.SavePath))).RootElement.Clone();

    public T WaitFor<T>(int frames) where T : UIObject => Host.WaitFor<T>(frames);

    public void Click(Button button) => Host.Click((RectTransform)button.Transform);

    /// <summary>From the menu to a level that takes clicks.</summary>
    public PlayScreen StartLevel()
    {
        Click(WaitFor<MenuScreen>(Frames.Loading).defaultButton!);
        Assert.True(Host.RunUntil(() => OrigamiLevel.Instance is { Controllable: true }, Frames.Transition), "the level did not start");
        return WaitFor<PlayScreen>(Frames.Transition);
    }

    /// <summary>Clicks the flat flap of the current step (or, when <paramref name="wrong"/>, one of another step) and waits until it lies.</summary>
    public void Fold(bool wrong = false)
    {
        var shape = Level.CurrentShape!;
        var step = shape.currentOrderIndex;
        var flap = wrong ? shape.foldPapers.First(p => !p.rotated && !p.rotationOrderIndexes.Contains(step)) : shape.FlatFlapAllowing(step)!;
        Assert.True(InputManager.Instance!.TryFindScreenPoint(flap, out var point), $"{flap.Name} is nowhere on screen");
        Host.Click(point);
        Assert.True(Host.RunUntil(() => flap.rotated && !shape.clickBlocked || shape.currentOrderIndex == shape.maxNumberOfRotations, Frames.Fold));
    }

    /// <summary>
    /// The flat flap of the current step folded without the pointer: Tab to the paper, the arrow
    /// towards the flap's side until it is the one picked, then Enter (or a gamepad's buttons for them).
    /// </summary>
    public void KeyFold(InputDevice device = InputDevice.Keyboard)
    {
        var shape = Level.CurrentShape!;
        var flap = shape.FlatFlapAllowing(shape.currentOrderIndex)!;
        for (var i = 0; i < 20 && !EventSystem.Current.SurfaceFocused; i++) Host.Press(Key.Tab, device);
        Assert.True(EventSystem.Current.SurfaceFocused, "Tab never reached the paper");
        var picker = InputManager.Instance!.GetComponent<FlapPicker>()!;
        var arrow = picker.ArrowTo(flap) ?? throw new InvalidOperationException($"{flap.Name} lies on no side");
        for (var i = 0; i < 8 && picker.Picked != flap; i++) Host.Press(arrow, device);
        Assert.True(picker.Picked == flap, $"{arrow} never picked {flap.Name}");
        Host.Press(Key.Return, device);
        Assert.True(Host.RunUntil(() => flap.rotated && !shape.clickBlocked || shape.currentOrderIndex == shape.maxNumberOfRotations, Frames.Fold), $"{flap.Name} did not fold");
    }

    /// <summary>Folds the level right to the end and waits for the win popup with its skip button shown.</summary>
    /// <summary>With a <paramref name="device"/>, folds with it rather than the pointer.</summary>
    public WinPopup Win(InputDevice device = InputDevice.Pointer)
    {
        while (Level.CurrentShape!.currentOrderIndex < Level.CurrentShape.maxNumberOfRotations)
        {
            if (device == InputDevice.Pointer) Fold();
            else KeyFold(device);
        }
        return WaitFor<WinPopup>(Frames.Win);
    }

    /// <summary>The shop, by the top panel's button over the level being played.</summary>
    public ShopPopup OpenShop()
    {
        Click(SceneManager.FindFirst<TopPanel>()!.shopButton!);
        return WaitFor<ShopPopup>(Frames.Transition);
    }

    /// <summary>Waits for the win popup's skip button and clicks it.</summary>
    public void Skip(WinPopup win)
    {
        Assert.True(Host.RunUntil(() => win.skipButton!.IsActiveAndEnabled, Frames.SkipDelay), "the skip button did not show");
        Click(win.skipButton!);
    }

    /// <summary>A wrong first fold and the other three flaps after it, judged wrong and unfolded.</summary>
    public void Mistake()
    {
        var shape = Level.CurrentShape!;
        Fold(wrong: true);
        while (shape.foldPapers.FirstOrDefault(p => !p.rotated) is { } flap)
        {
            Assert.True(InputManager.Instance!.TryFindScreenPoint(flap, out var point));
            Host.Click(point);
            Assert.True(Host.RunUntil(() => flap.rotated && !shape.clickBlocked || shape.currentOrderIndex == shape.maxNumberOfRotations, Frames.Fold));
        }
        Assert.True(Host.RunUntil(() => Level.Controllable && shape.currentOrderIndex == 0, Frames.Win), "the wrong order was not undone");
    }
}
