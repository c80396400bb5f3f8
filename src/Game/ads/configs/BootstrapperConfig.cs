namespace Ads.Configs;

/// <summary>Which way the boot scene leaves: at once, after advertising is up, or behind a simulated loading bar.</summary>
public sealed class BootstrapperConfig
{
    public bool _skipBootstrapperScene = true;
    public bool _initializeAdsWithFakeLoading;
    public bool _initializeWaitInFakeLoading;

    /// <summary>Game seconds the boot waits for advertising before it goes on without it.</summary>
    public float _adsWaitTimeLimit = 8f;

    public bool SkipBootstrapperScene => _skipBootstrapperScene;
    public bool InitializeAdsWithFakeLoading => _initializeAdsWithFakeLoading;
    public bool InitializeWaitInFakeLoading => _initializeWaitInFakeLoading;
    public float AdsWaitTimeLimit => _adsWaitTimeLimit;
}
