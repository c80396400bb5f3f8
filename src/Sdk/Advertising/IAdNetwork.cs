namespace Pleat.Sdk.Advertising;

/// <summary>
/// An ad network as the game calls it. Every callback and event reaches the game on the main
/// thread; every load completes exactly once, with an ad or with an error.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Raised with <see cref="AppState.Foreground"/> when the game comes back to the front, <see cref="AppState.Background"/> when it leaves.</summary>
    event Action<AppState>? AppStateChanged;

    void Initialize(Action onInitialized);

    void SetTestDeviceIds(IReadOnlyList<string> deviceIds);

    void LoadInterstitial(string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded);
    void LoadAppOpen(string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded);
    void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
    void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);

    IBannerView CreateBanner(string unitId);

    /// <summary>Opens the developer overlay that lists the ad units and their state.</summary>
    void OpenAdInspector();
}
