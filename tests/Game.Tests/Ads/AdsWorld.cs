using Ads;
using InternetConnectionMonitoring;
using Pleat.Engine;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Advertising;
using Pleat.Sdk.Connectivity;
using Pleat.Sdk.Consent;

namespace Pleat.Game.Tests.Ads;

/// <summary>
/// A boot scene with the connectivity monitor and the orchestrator, on a scripted network, ad
/// network and consent service, which stay with the test that makes it.
/// </summary>
public sealed class AdsWorld : IDisposable
{
    public FakeNetworkStatus Net { get; } = new();
    public FakeAdNetwork AdNet { get; } = new();
    public FakeConsent Consent { get; } = new();
    public LogCapture Log { get; } = new();
    public HeadlessHost Host { get; }

    public AdsWorld(Action<AdmobController>? configure = null, float frameSeconds = 1f / 60f, params SceneBuilder[] more)
    {
        Network.Device = Net;
        AdNetwork.Device = AdNet;
        ConsentService.Device = Consent;
        Host = HeadlessHost.Create([new SceneBuilder("boot", _ =>
        {
            var monitor = new SceneObject("Monitor").AddComponent<InternetConnectionMonitor>();
            monitor.config.pingWaitingTime = 0.1f;
            monitor.config.maxTryCount = 3;
            var ads = new SceneObject("Ads").AddComponent<AdmobController>();
            ads.globalConfig.androidIds = new AdmobIdsProperty
            {
                _bannerId = HouseAdUnits.Banner, _interId = HouseAdUnits.Interstitial, _startId = HouseAdUnits.InterstitialStart,
                _rewardId = HouseAdUnits.Rewarded, _rewardInterId = HouseAdUnits.RewardedInterstitial, _openId = HouseAdUnits.AppOpen,
            };
            configure?.Invoke(ads);
        }), .. more]);
        Host.FixedDelta = frameSeconds;
        Host.Step();
    }

    public AdmobController Ads => AdmobController.Instance!;

    /// <summary>Asks for initialisation and runs until the orchestrator is initialised.</summary>
    public AdmobController Initialized()
    {
        Ads.ManualInitialization();
        // The limit is counted in frames: 60 are one second at the default frame length, and more
        // game time with longer frames.
        Assert.True(Host.RunUntil(() => Ads.IsInitialized, 60), "advertising did not initialise");
        return Ads;
    }

    /// <summary>Two separate taps somewhere on the screen.</summary>
    public void TapTwice()
    {
        Host.Click(new System.Numerics.Vector2(10f, 10f));
        Host.Click(new System.Numerics.Vector2(10f, 10f));
    }

    /// <summary>
    /// Counts log lines, so a line holding the text twice counts once.
    /// </summary>
    public int Logged(string text) => Log.All.Count(l => l.Contains(text));

    public void Dispose() => Log.Dispose();
}
