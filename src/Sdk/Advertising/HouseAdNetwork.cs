using Pleat.Engine;
using Pleat.Engine.Tweening;

namespace Pleat.Sdk.Advertising;

/// <summary>
/// The local ad network: serves this game's own house ads from the units of <see cref="HouseAdUnits"/>,
/// filling or failing by its settings after its load delay, and draws them in the game window.
/// Its delays run on the game's unscaled clock, so a run on fixed frames sees them as a window does;
/// the window's focus is the game's foreground.
/// </summary>
public sealed class HouseAdNetwork(HouseAdSettings settings) : IAdNetwork
{
    private readonly Random _random = new(settings.Seed);
    private readonly Dictionary<string, string> _unitStates = HouseAdUnits.All.Keys.ToDictionary(id => id, _ => "not requested");
    private IReadOnlyList<string> _testDeviceIds = [];

    public HouseAdSettings Settings => settings;

    /// <summary>Each unit and its state as the inspector lists it.</summary>
    public IReadOnlyDictionary<string, string> UnitStates => _unitStates;

    public IReadOnlyList<string> TestDeviceIds => _testDeviceIds;

    public event Action<AppState>? AppStateChanged;

    /// <summary>From now on the window's focus is told as the app's state: lost is the background, back is the foreground.</summary>
    public void Initialize(Action onInitialized)
    {
        Application.FocusChanged += OnFocusChanged;
        Deliver(0f, onInitialized);
    }

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => _testDeviceIds = deviceIds.ToList();

    public void LoadInterstitial(string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) =>
        Load(unitId, AdFormat.Interstitial, () => new HouseFullScreenAd(this, unitId, AdFormat.Interstitial), onLoaded);

    public void LoadAppOpen(string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) =>
        Load(unitId, AdFormat.AppOpen, () => new HouseFullScreenAd(this, unitId, AdFormat.AppOpen), onLoaded);

    public void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        Load(unitId, AdFormat.Rewarded, () => new HouseFullScreenAd(this, unitId, AdFormat.Rewarded), onLoaded);

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        Load(unitId, AdFormat.RewardedInterstitial, () => new HouseFullScreenAd(this, unitId, AdFormat.RewardedInterstitial), onLoaded);

    public IBannerView CreateBanner(string unitId) => new HouseBanner(this, unitId);

    public void OpenAdInspector() => HouseAdOverlay.Current.ShowInspector(this);

    /// <summary>The answer to one load: an error for a unit this network does not serve in that format, else fill or failure as the settings draw it.</summary>
    internal void Load<TAd>(string unitId, AdFormat format, Func<TAd> make, Action<TAd?, AdError?> onLoaded) where TAd : class
    {
        var error = Refusal(unitId, format);
        if (error is not null)
        {
            Log.Warning($"House ads: {error.Message}");
            Deliver(0f, () => onLoaded(null, error));
            return;
        }
        error = DrawOutcome();
        SetState(unitId, "loading");
        Deliver(settings.LoadDelaySeconds, () =>
        {
            SetState(unitId, error is null ? "loaded" : "failed: " + error.Message);
            if (error is null) onLoaded(make(), null);
            else onLoaded(null, error);
        });
    }

    internal void SetState(string unitId, string state) => _unitStates[unitId] = state;

    /// <summary>Runs the action in a frame after the delay, in unscaled seconds (an ad stops the game's time), never inside the call that asked.</summary>
    internal static void Deliver(float delaySeconds, Action action) => Tweens.DelayedCall(delaySeconds, action, realTime: true);

    private void OnFocusChanged(bool focused) => AppStateChanged?.Invoke(focused ? AppState.Foreground : AppState.Background);

    private static AdError? Refusal(string unitId, AdFormat format)
    {
        if (!HouseAdUnits.All.TryGetValue(unitId, out var served)) return new AdError($"Invalid ad unit id \"{unitId}\": this network has no such unit.");
        return served == format ? null : new AdError($"Ad unit \"{unitId}\" serves {served} ads, not {format}.");
    }

    private AdError? DrawOutcome()
    {
        if (_random.NextDouble() < settings.FailureRate) return new AdError("Network error: the house network could not be reached.");
        if (settings.NeverFill || _random.NextDouble() >= settings.FillRate) return new AdError("No fill.");
        return null;
    }
}
