using Ads;
using Ads.Configs;
using Ads.Scripts;
using InternetConnectionMonitoring;
using InternetConnectionMonitoring.Configs;
using LexTools;
using Movra.Core.Tools;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Game.Screens;
using Pleat.Game.UIKit;

namespace Pleat.Game.Scenes;

/// <summary>
/// The boot scene, build index 0: the connectivity monitor and the ad orchestrator, which outlive
/// it, the loading bar, and the bootstrapper that brings advertising up and goes on to the game.
/// </summary>
public static class BootScene
{
    public const string SceneName = "Boot";

    public static SceneBuilder Builder { get; } = new(SceneName, Build, Prepare);

    // The configuration assets, the UI's art and the texts' dictionary, read on worker threads while the window opens.
    private static void Prepare()
    {
        UISkin.Preload();
        LexEntries.Preload(LexLocalizationManager.DefaultResource);
        Preload<ButtonInteractionFeedbackConfig>();
        Preload<InternetConnectionMonitorConfig>();
        Preload<AdsGlobalConfig>();
        Preload<RewardedAdsConfig>();
        Preload<RewardedInterstitialAdsConfig>();
        Preload<AppOpenAdsConfig>();
        Preload<BannerConfig>();
        Preload<BootstrapperConfig>();
    }

    private static void Build(Scene scene)
    {
        ConsentLook.Apply();
        var monitor = new SceneObject(nameof(InternetConnectionMonitor)).AddComponent<InternetConnectionMonitor>();
        monitor.config = Config<InternetConnectionMonitorConfig>();
        var ads = new SceneObject(nameof(AdmobController)).AddComponent<AdmobController>();
        ads.globalConfig = Config<AdsGlobalConfig>();
        ads.rewardedAdsConfig = Config<RewardedAdsConfig>();
        ads.rewardedInterstitialAdsConfig = Config<RewardedInterstitialAdsConfig>();
        ads.rewardedInterstitialAdsConfig.popupTemplate = RewardedInterAdPopupTemplate.Build();
        ads.appOpenAdsConfig = Config<AppOpenAdsConfig>();
        ads.bannerConfig = Config<BannerConfig>();
        var boot = new SceneObject(nameof(Bootstrapper)).AddComponent<Bootstrapper>();
        boot._bootstrapperConfig = Config<BootstrapperConfig>();
        boot._bootstrapperFakeLoading = BootLoadingTemplate.Build();
        boot._admobController = AdmobController.Instance;
    }

    // A configuration asset is named after its type.
    private static void Preload<T>() where T : class => Resources.Preload<T>(typeof(T).Name);

    // A missing asset has been logged by the loader; the defaults of a new asset stand in.
    private static T Config<T>() where T : class, new() => Resources.Load<T>(typeof(T).Name) ?? new T();
}
