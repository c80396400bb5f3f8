using Ads;
using InternetConnectionMonitoring.Scripts.Gui;
using LexTools;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>
/// The won level: the reward is banked as the popup opens; an arrow sweeps a dial of multipliers
/// and the advertisement button offers the reward times the one under it; the skip button, shown
/// after a delay, goes on to the next level.
/// </summary>
public class WinPopup : UIPopup
{
    public const string EarnedKey = "win_earned";
    public const string RewardKey = "win_reward";
    public const string SkipKey = "win_skip";
    public const string VideoFailedKey = "video_failed";
    public const string VideoSkippedKey = "video_skipped";
    /// <summary>Real seconds between the paid video and the next level, for the coins to fly.</summary>
    public const float PayoutDelay = 0.5f;

    public new class Args : UIPopup.Args
    {
        public Args() : base(UIPopupType.Win, UIPopupCombinationType.Close)
        {
        }

        public Args(UIPopupCombinationType combinationType) : base(UIPopupType.Win, combinationType)
        {
        }
    }

    public float skipButtonShowDelay = 2.5f;
    public float rouletteCycleDuration = 2f;
    public Button? adButton;
    public Button? skipButton;
    public Text? scoreTitle;
    public Text? adButtonTitle;
    public Transform? rouletteArrow;
    public List<int> multipliers = new() { 2, 3, 5, 2 };
    public ObjectTemplate? coinParts;

    [InjectService] private ICurrencyService? _currencyService = null;
    [InjectService] private UIService? _uiService = null;

    private bool _interactable = true;
    private int _coinsEarned;
    private float _rouletteValue;
    private bool _toldEmpty;
    // Looked up once per opening, so a missing key is told once; the label is rebuilt only when its amount changes.
    private string _rewardLocalized = string.Empty;
    private int _shownAmount = -1;
    // The ad button's text for each amount the dial offers, made as the popup opens: the sweep then allocates nothing.
    private readonly Dictionary<int, string> _adButtonTitles = new();
    // The "no connection" popup the dial waits under, while it shows.
    private ConnectingPopup? _connecting;

    // The payout's own tween target, apart from the arrow's.
    private readonly object _payout = new();

    public int CoinsEarned => _coinsEarned;

    /// <summary>The sweep's progress through its cycle, 0 to 1; the arrow follows it every frame.</summary>
    public float RouletteValue
    {
        get => _rouletteValue;
        set => _rouletteValue = value;
    }
    public bool Interactable => _interactable;

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        adButton?.OnClick.AddListener(OnAdButtonClicked);
        skipButton?.OnClick.AddListener(OnSkipButtonClicked);
        if (skipButton)
        {
            skipButton!.SceneObject.SetActive(false);
            Tweens.DelayedCall(skipButtonShowDelay, () => { if (skipButton) skipButton.SceneObject.SetActive(true); }, realTime: true).SetTarget(skipButton);
        }
        var earned = _currencyService?.GetCurrency(CurrencyType.Coins, CurrencyPlacementType.Level) ?? 0;
        if (scoreTitle) scoreTitle!.Content = LexLocalizationManager.Instance.GetLocalText(EarnedKey) + " " + string.Format("{0}", earned) + "<sprite index=0>";
        _coinsEarned = earned;
        _rewardLocalized = LexLocalizationManager.Instance.GetLocalText(RewardKey);
        _adButtonTitles.Clear();
        foreach (var multiplier in multipliers) _adButtonTitles.TryAdd(earned * multiplier, AdButtonTitle(earned * multiplier));
        _currencyService?.MoveCurrency(CurrencyType.Coins, CurrencyPlacementType.Level, CurrencyPlacementType.Global);
        if (rouletteArrow)
            Tweens.Value(0f, 1f, rouletteCycleDuration, v => _rouletteValue = v).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(rouletteArrow);
    }

    protected override void OnUpdate()
    {
        if (_connecting is not null && !_connecting.SceneObject.ActiveSelf)
        {
            _connecting = null;
            if (_interactable && rouletteArrow is not null) Tweens.Play(rouletteArrow);
        }
        if (rouletteArrow) rouletteArrow!.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 360f - 360f * Math.Clamp(_rouletteValue, 0f, 1f));
        var amount = _coinsEarned * GetMultiplier();
        if (!adButtonTitle || amount == _shownAmount) return;
        _shownAmount = amount;
        adButtonTitle!.Content = _adButtonTitles.TryGetValue(amount, out var title) ? title : AdButtonTitle(amount);
    }

    private string AdButtonTitle(int amount) => string.Format("{0} {1}<sprite index=0>", _rewardLocalized, amount);

    /// <summary>The multiplier of the segment under the arrow; 1, with one log line, when the dial has none.</summary>
    public int GetMultiplier()
    {
        if (multipliers.Count == 0)
        {
            if (!_toldEmpty) Log.Error("Win popup: the dial has no multipliers; the reward is not multiplied", this);
            _toldEmpty = true;
            return 1;
        }
        var angle = rouletteArrow ? rouletteArrow!.LocalEulerAngles.Z : 0f;
        angle %= 360f;
        if (angle < 0f) angle += 360f;
        var segment = (int)MathF.Floor(angle / (360f / multipliers.Count));
        return multipliers[Math.Clamp(segment, 0, multipliers.Count - 1)];
    }

    public void OnAdButtonClicked()
    {
        if (AdmobController.Instance is not { } ads || !_interactable) return;
        if (ConnectingPopup.ShowIfDisconnected())
        {
            // The dial waits under the popup, so the multiplier chosen is still there when it closes.
            _connecting = SceneManager.FindFirst<ConnectingPopup>();
            if (rouletteArrow is not null) Tweens.Pause(rouletteArrow);
            return;
        }
        _interactable = false;
        if (rouletteArrow is not null) Tweens.Pause(rouletteArrow);
        ads.ShowRewardedVideo(null, OnVideoWatched, () => Recover(VideoFailedKey), () => Recover(VideoSkippedKey));
    }

    // The video is paid for at once, in one save; the delay is only for the coins to fly.
    private void OnVideoWatched()
    {
        _currencyService?.AddCurrency(CurrencyType.Coins, CurrencyPlacementType.Global, _coinsEarned * (GetMultiplier() - 1));
        var burst = adButton ? CoinBurst.SpawnAt(coinParts, (RectTransform)adButton!.Transform) : null;
        Tweens.DelayedCall(PayoutDelay, () =>
        {
            NextLevel(false);
            if (burst) Destroy(burst!);
        }, realTime: true).SetTarget(_payout);
    }

    // A video that failed or was closed early leaves the popup as it was: buttons react, the arrow sweeps on.
    private void Recover(string toastKey)
    {
        _interactable = true;
        if (rouletteArrow is not null) Tweens.Play(rouletteArrow);
        _uiService?.GetProcessor<UIToastProcessor>()?.OpenToast(new UIToast.Args(UIToastType.Info, LexLocalizationManager.Instance.GetLocalText(toastKey)));
    }

    public void OnSkipButtonClicked()
    {
        if (!_interactable) return;
        _interactable = false;
        NextLevel(true);
    }

    public void NextLevel(bool showInter)
    {
        _uiService?.GetProcessor<UIScreenProcessor>()?.OpenScreen(new LoadingScreen.Args(showInter, firstSpawn: false, onLoadComplete: null));
        Close();
    }

    // Back leaves as the skip button does, so a closed popup never strands a won level on the play screen.
    protected override bool OnBack(bool onlyOverride)
    {
        if (!Opened || Closed || onlyOverride) return false;
        OnSkipButtonClicked();
        return true;
    }

    protected override void OnDestroyed()
    {
        if (rouletteArrow is not null) Tweens.Kill(rouletteArrow);
        if (skipButton is not null) Tweens.Kill(skipButton);
    }
}
