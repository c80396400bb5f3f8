using Ads;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>
/// The loading bar: it fills in real time over a length that depends on the session and on why it
/// opened, then runs its completion (the menu unless told otherwise) and, when asked, requests an
/// interstitial.
/// </summary>
public class LoadingScreen : UIScreen
{
    public new class Args : UIScreen.Args
    {
        public readonly bool ShowInter;
        public readonly bool FirstSpawn;
        public readonly Action? OnLoadComplete;

        public Args(bool showInter, bool firstSpawn, Action? onLoadComplete) : base(UIScreenType.Loading)
        {
            ShowInter = showInter;
            FirstSpawn = firstSpawn;
            OnLoadComplete = onLoadComplete;
        }
    }

    public float usualLoadingDuration = 1.5f;
    public float firstStartLoadingDuration = 3f;
    public float levelLoadingDuration = 1f;
    public ImageSpriteAnimation? loadingProgress;
    /// <summary>The bar under the picture; it fills with the progress.</summary>
    public Image? progressFill;

    // The bar's own tween target: the screen's transitions kill the tweens that target the screen.
    private readonly object _bar = new();

    [InjectService] private UIService? _uiService = null;
    [InjectService] private DataService? _dataService = null;

    /// <summary>The length chosen by the last opening, in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>Whether the last opening asks for an interstitial at its end.</summary>
    public bool ShowInter { get; private set; }

    /// <summary>Whether the last opening is the game's start.</summary>
    public bool FirstSpawn { get; private set; }

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        // As the start screen it opens while the scene is still waking up, before it is created.
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        var firstSession = _dataService?.Data.IternalData.SessionNum == 1;
        ShowInter = !firstSession;
        FirstSpawn = true;
        Duration = firstSession ? firstStartLoadingDuration : usualLoadingDuration;
        Action completion = OpenMenu;
        if (args is Args loading)
        {
            ShowInter = loading.ShowInter;
            FirstSpawn = loading.FirstSpawn;
            if (loading.OnLoadComplete is not null) completion = loading.OnLoadComplete;
            if (!loading.FirstSpawn) Duration = levelLoadingDuration;
        }
        SetProgress(0f);
        Tweens.Value(0f, 1f, Duration, SetProgress).SetEase(Ease.Linear).SetRealTime().SetTarget(_bar).OnComplete(() => Complete(completion));
    }

    private void SetProgress(float value)
    {
        var clamped = Math.Clamp(value, 0f, 1f);
        loadingProgress?.SetProgress(clamped);
        if (progressFill) progressFill!.FillAmount = clamped;
    }

    // The completion comes first: the next screen is in place behind the advertisement.
    private void Complete(Action completion)
    {
        completion();
        if (ShowInter && AdmobController.Instance is { } ads) ads.ShowInterstitial(FirstSpawn ? InterstitialType.InterstitialStart : InterstitialType.Interstitial);
    }

    private void OpenMenu() => _uiService?.GetProcessor<UIScreenProcessor>()?.OpenScreen(new MenuScreen.Args());

    protected override void OnDestroyed() => Tweens.Kill(_bar);
}
