using Ads;
using InternetConnectionMonitoring.Scripts.Gui;
using LexTools;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using Pleat.Managers;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>
/// The screen of a level in play: its input panel hands touches to the fold input, a prompt
/// shows until the paper first takes a touch, and the hint button (hidden until the first
/// mistake ever) buys the next two folds with coins. Back leaves the level for the map. For the
/// keys the paper is a place in the focus order: there the arrows pick a flap and Enter or Space flips it.
/// </summary>
public class PlayScreen : UIScreen, INavigationSurface
{
    public const string HintKey = "hint";
    public const string VideoFailedKey = "video_failed";
    public const string VideoSkippedKey = "video_skipped";
    public const string WrongOrderKey = "wrong_order";

    /// <summary>Real seconds the wrong-order line stays readable.</summary>
    public const float WrongOrderSeconds = 2.5f;

    public new class Args : UIScreen.Args
    {
        public Args() : base(UIScreenType.Play)
        {
        }
    }

    public int hintPrice = 50;
    public RectPointerEvents? inputPanel;
    public Button? hintButton;
    public SceneObject? moveToStartTitle;
    /// <summary>The prompt's title: how to fold with the device used last.</summary>
    public LexLocalizeMe? foldPrompt;
    public ObjectTemplate? coinParts;
    public CanvasGroup? wrongOrderLine;

    [InjectService] private DataService? _dataService = null;
    [InjectService] private UIService? _uiService = null;
    [InjectService] private ICurrencyService? _currencyService = null;

    private bool _pointerDown;
    private string _hintPriceLocalized = string.Empty;
    private string _hintAdLocalized = string.Empty;
    private Text? _hintPriceText;
    private OrigamiLevel? _subscribedLevel;

    /// <summary>The paper takes the keys while this screen is the one in front.</summary>
    public bool AcceptsFocus => Focused && Opened && !Closed;

    /// <summary>Whether the wallet holds a hint's price.</summary>
    public bool CanPayHint => _currencyService?.CheckEnoughCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, hintPrice) == true;

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        EventSystem.Current.Surface = this;
        _subscribedLevel = OrigamiLevel.Instance;
        if (_subscribedLevel is not null) _subscribedLevel.EventPlayerMistake += OnPlayerMistake;
        if (hintButton)
        {
            hintButton!.SceneObject.SetActive(_dataService?.Data.HintData.ShowAtStart == true);
            hintButton.OnClick.AddListener(OnHintButtonClicked);
            _hintPriceText = hintButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        }
        var hint = LexLocalizationManager.Instance.GetLocalText(HintKey);
        _hintPriceLocalized = string.Format("{0} {1} <sprite index=1>", hint, hintPrice);
        _hintAdLocalized = hint + " <sprite index=0>";
        if (wrongOrderLine) wrongOrderLine!.Alpha = 0f;
        if (inputPanel)
        {
            inputPanel!.EventPointerDown += OnInputDown;
            inputPanel.EventPointerUp += OnInputUp;
        }
    }

    protected override void OnBeforeClose()
    {
        base.OnBeforeClose();
        if (ReferenceEquals(EventSystem.Current.Surface, this)) EventSystem.Current.Surface = null;
        if (_subscribedLevel is not null) _subscribedLevel.EventPlayerMistake -= OnPlayerMistake;
        _subscribedLevel = null;
    }

    protected override void OnUpdate()
    {
        if (moveToStartTitle) moveToStartTitle!.SetActive(OrigamiLevel.Instance is { InputCatched: false });
        ShowFoldPrompt();
        if (_hintPriceText)
        {
            _hintPriceText!.Content = CanPayHint ? _hintPriceLocalized : _hintAdLocalized;
        }
        if (_pointerDown) Relay(Input.PointerPosition);
        if (EventSystem.Current.SurfaceFocused) FlapKeys();
    }

    private void ShowFoldPrompt()
    {
        if (!foldPrompt) return;
        var key = Input.LastDevice switch
        {
            InputDevice.Keyboard => PlayScreenTemplate.KeysPromptKey,
            InputDevice.Gamepad => PlayScreenTemplate.PadPromptKey,
            _ => PlayScreenTemplate.PromptKey,
        };
        if (foldPrompt!.code == key) return;
        foldPrompt.code = key;
        foldPrompt.Init();
    }

    private static void FlapKeys()
    {
        if (InputManager.Instance?.GetComponent<FlapPicker>() is not { } picker) return;
        if (EventSystem.PressedDirection() is { } direction) picker.Pick(direction);
        if (Input.KeyDown(Key.Return) || Input.KeyDown(Key.Space)) picker.Flip();
    }

    public void OnPlayerMistake()
    {
        if (hintButton) hintButton!.SceneObject.SetActive(true);
        ShowWrongOrderLine();
        if (_dataService is null) return;
        _dataService.Data.HintData.ShowAtStart = true;
        _dataService.Save();
    }

    public void OnHintButtonClicked()
    {
        if (OrigamiLevel.Instance is not { Controllable: true } level) return;
        if (_currencyService?.TrySpendCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, hintPrice) == true)
        {
            level.CurrentShape!.Hint();
            return;
        }
        if (ConnectingPopup.ShowIfDisconnected()) return;
        AdmobController.Instance?.ShowRewardedVideo(null, OnHintVideoWatched, () => ShowToast(VideoFailedKey), () => ShowToast(VideoSkippedKey));
    }

    // The shape current when the video ends gets the hint, and coins fly from the button.
    private void OnHintVideoWatched()
    {
        OrigamiLevel.Instance?.CurrentShape?.Hint();
        if (hintButton) CoinBurst.SpawnAt(coinParts, (RectTransform)hintButton!.Transform);
    }

    // A video closed early says so too, as the win popup and the shop do: the player learns why no hint came.
    private void ShowToast(string key) =>
        _uiService?.GetProcessor<UIToastProcessor>()?.OpenToast(new UIToast.Args(UIToastType.Info, LexLocalizationManager.Instance.GetLocalText(key)));

    // The shake alone does not say why the paper unfolds: a short line does, then fades.
    private void ShowWrongOrderLine()
    {
        if (!wrongOrderLine) return;
        Tweens.Kill(wrongOrderLine!);
        Tweens.Sequence()
            .Append(wrongOrderLine!.TweenAlpha(1f, 0.2f))
            .AppendInterval(WrongOrderSeconds)
            .Append(wrongOrderLine.TweenAlpha(0f, 0.3f))
            .SetRealTime()
            .SetTarget(wrongOrderLine);
    }

    /// <summary>
    /// Back (the key or the top panel's map button) gives the level up and opens the map, where the
    /// next start builds it anew. A level already won, or judged and being unfolded, keeps the screen
    /// until it has finished: the win is never given up.
    /// </summary>
    protected override bool OnBack(bool onlyOverride)
    {
        if (!Opened || Closed) return false;
        if (OrigamiLevel.Instance is not { IsPlaying: true, CurrentShape: { } shape } level || shape.currentOrderIndex >= shape.maxNumberOfRotations) return true;
        level.TryStopLevel(new LevelProcessor.StopData(LevelStopType.Fail));
        _uiService?.GetProcessor<UIScreenProcessor>()?.OpenScreen(new MenuScreen.Args());
        return true;
    }

    // A quick tap is down and up within one frame: the press itself counts as the touch's first frame.
    private void OnInputDown(PointerEventData eventData)
    {
        _pointerDown = true;
        InputManager.Instance?.OnPointerDown();
        Relay(eventData.Position);
    }

    private void OnInputUp(PointerEventData eventData) => _pointerDown = false;

    private static void Relay(System.Numerics.Vector2 position) => InputManager.Instance?.OnInput(new System.Numerics.Vector3(position.X, position.Y, 0f));
}
