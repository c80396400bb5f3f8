using System.Collections;
using System.Numerics;
using Ads.Configs;
using LexTools;
using Pleat.Engine;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;

/// <summary>
/// The intro before a rewarded interstitial: slides in, counts down in game time, then closes and
/// lets the ad show; the player may cancel instead.
/// </summary>
public sealed class RewardedInterAdPopup : Component
{
    private const float HiddenY = -960f;

    public Text? _titleText;
    public Text? _contentText;
    public Text? _counterText;
    public Button? _cancelButton;
    public CanvasGroup? _canvasGroup;
    public RectTransform? _popupBase;

    private float _defaultBaseY;
    private Action? _onTimerComplete;
    private Action? _onPopupCanceled;

    public RewardedInterAdPopup Init(RewardedInterstitialAdsConfig.TextLocalizationKeys localizationKeys, int timeToShow)
    {
        _canvasGroup!.Alpha = 0f;
        _defaultBaseY = _popupBase!.AnchoredPosition.Y;
        _popupBase.AnchoredPosition = new Vector2(0f, HiddenY);
        var texts = LexLocalizationManager.Instance;
        _titleText!.Content = texts.GetLocalText(localizationKeys.titleKey);
        _contentText!.Content = texts.GetLocalText(localizationKeys.contentKey);
        var counterWord = texts.GetLocalText(localizationKeys.counterKey);
        _counterText!.Content = Counter(counterWord, timeToShow);
        if (_cancelButton!.Transform.GetComponentInChildren<Text>() is { } caption) caption.Content = texts.GetLocalText(localizationKeys.cancelKey);
        _cancelButton.OnClick.AddListener(Cancel);
        StartRoutine(MatchFontSizes());
        Open(counterWord, timeToShow);
        return this;
    }

    /// <summary>
    /// May be chained after Init, since the field is read only when the count has run out.
    /// </summary>
    public RewardedInterAdPopup OnTimerComplete(Action callback)
    {
        _onTimerComplete = callback;
        return this;
    }

    public RewardedInterAdPopup OnPopupCanceled(Action callback)
    {
        _onPopupCanceled = callback;
        return this;
    }

    private void Open(string counterWord, int timeToShow)
    {
        Tweens.Kill(this);
        _canvasGroup!.TweenAlpha(1f, 0.25f).SetTarget(this);
        _popupBase!.TweenAnchoredPositionY(_defaultBaseY, 0.25f).SetEase(Ease.OutBack).SetTarget(this)
            .OnComplete(() => StartRoutine(CountDown(counterWord, timeToShow)));
    }

    private IEnumerator CountDown(string word, int timeToShow)
    {
        for (var n = timeToShow; n > 0; n--)
        {
            _counterText!.Content = Counter(word, n);
            yield return Wait.Seconds(1f);
        }
        Close(_onTimerComplete);
    }

    private void Cancel()
    {
        // Stops a running count, which would otherwise reach its own Close and report completion
        // after a cancel.
        StopAllRoutines();
        Close(_onPopupCanceled);
    }

    private void Close(Action? then)
    {
        Tweens.Kill(this);
        _cancelButton!.Interactable = false;
        _canvasGroup!.TweenAlpha(0f, 0.15f).SetTarget(this);
        _popupBase!.TweenAnchoredPositionY(HiddenY, 0.15f).SetEase(Ease.OutCubic).SetTarget(this).OnComplete(() =>
        {
            then?.Invoke();
            Destroy(SceneObject);
        });
    }

    // The two bottom labels look like a pair only in one size: the smaller of the two best fits.
    private IEnumerator MatchFontSizes()
    {
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        var caption = _cancelButton!.Transform.GetComponentInChildren<Text>();
        if (caption is null || _counterText is null) yield break;
        // Resolved sizes of 34 and 40 give both labels 34; best fit is then switched off so that
        // the shared size holds.
        var size = MathF.Min(caption.ResolvedFontSize, _counterText.ResolvedFontSize);
        Log.Message("minFOntSize  " + size);
        foreach (var label in new[] { caption, _counterText })
        {
            label.BestFit = false;
            label.FontSize = size;
        }
    }

    private static string Counter(string word, int seconds) => string.Format("{0} {1}...", word, seconds);
}
