using Ads;
using Database;
using Movra.Core.Services;
using Movra.Core.Services.NativeVolume;
using Movra.Core.Services.UI;
using Movra.Core.Tools;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Game.Screens;
using Pleat.Game.UIKit;
using Pleat.Sdk.Consent;
using Pleat.Engine.Audio;

namespace Pleat.Game.Scenes;

/// <summary>
/// The game scene. Its first object is the service container, started before anything else is
/// created; the steps of <see cref="BuildSteps"/> then add the rest of the scene in order.
/// </summary>
public static class GameScene
{
    public const string SceneName = "Game";

    /// <summary>The base name of the save file in the data folder.</summary>
    public const string ProfileName = "player";

    public static SceneBuilder Builder { get; } = With(moreServices: null);

    /// <summary>
    /// The game scene whose container also binds what <paramref name="moreServices"/> adds, after the
    /// game's own services: whoever composes the game (the executable) brings services the game does not know.
    /// </summary>
    public static SceneBuilder With(Action<ServiceContainerBuilder>? moreServices) =>
        new(SceneName, scene => Build(scene, moreServices), Prepare);

    private const string CatalogueAsset = "Database/Levels";
    private const string DefaultProfileAsset = "DefaultProfile";
    private const string BackgroundItemsAsset = "BackgroundItemsHolderConfig";
    private const string SoundsAsset = "SoundServiceConfig";

    /// <summary>Shows the frame-rate counter on the debug text (a developer's switch on the command line).</summary>
    public static bool ShowFrameRate
    {
        get => _showFrameRate.Value;
        set => _showFrameRate.Value = value;
    }

    private static readonly Ambient<bool> _showFrameRate = new(() => false);

    /// <summary>Developer keys (T shows the test toast, A the developer panel with the ad and analytics tests), a developer's switch on the command line.</summary>
    public static bool DeveloperKeys
    {
        get => _developerKeys.Value;
        set => _developerKeys.Value = value;
    }

    private static readonly Ambient<bool> _developerKeys = new(() => false);

    // Everything after the services, in creation order; each step may ask the container for injection.
    private static readonly Action<Scene>[] BuildSteps =
    {
        BuildProjectInitialization,
        AnalyticsObjects.Build,
        BuildMusic,
        FoldScene.Build,
        BuildAdsUI,
    };

    /// <summary>The game's, the stand-ins' and the engine's code: the scene's first frames run much of it for the first time.</summary>
    public static readonly System.Reflection.Assembly[] Code = [typeof(GameScene).Assembly, typeof(Pleat.Sdk.Advertising.AdNetwork).Assembly, typeof(Scene).Assembly];

    /// <summary>
    /// The data assets the services read as the scene starts, loaded on worker threads ahead of the
    /// build (the boot's bar shows meanwhile): the catalogue alone names every sticker and location picture.
    /// The pictures the build itself lays out (the loading screen, the papers, the icons) load meanwhile too.
    /// </summary>
    private static void Prepare()
    {
        foreach (var assembly in Code) CodeWarmUp.Start(assembly);
        Resources.Preload<LevelSelection.Scripts.LocationRoad>(LevelSelection.Scripts.LocationRoad.AssetName);
        Resources.Preload<PlayTuning>(PlayTuning.AssetName);
        UISkin.Preload();
        LoadingScreenTemplate.PreloadFrames();
        FoldScene.Preload();
        Resources.Preload<Levels>(CatalogueAsset);
        Resources.Preload<DefaultProfile>(DefaultProfileAsset);
        Resources.Preload<BackgroundItemsHolderConfig>(BackgroundItemsAsset);
        Resources.Preload<SoundServiceConfig>(SoundsAsset);
        Resources.Preload<TimeScaleServiceConfig>(TimeScaleServiceConfig.AssetName);
    }

    private static void Build(Scene scene, Action<ServiceContainerBuilder>? moreServices)
    {
        BuildServices(moreServices);
        foreach (var step in BuildSteps) step(scene);
    }

    /// <summary>
    /// Creates the container with one service per child, in the order of the game's service
    /// table with the data service first, then <paramref name="moreServices"/>, and starts it before
    /// anything else of the scene exists.
    /// </summary>
    public static ServiceLocator BuildServices(Action<ServiceContainerBuilder>? moreServices = null)
    {
        var catalogue = Resources.Load<Levels>(CatalogueAsset);
        var services = new ServiceContainerBuilder()
        .Add<DataService>(s =>
        {
            s.ProfileName = ProfileName;
            s.DefaultProfile = Resources.Load<DefaultProfile>(DefaultProfileAsset);
        })
        .Add<CurrencyService>()
        .Add<ItemHolderService>(s =>
        {
            s.setFirstItemAsDefault = true;
            if (Resources.Load<BackgroundItemsHolderConfig>(BackgroundItemsAsset) is { } backgrounds) s.configs.Add(backgrounds);
        })
        .Add<OrigamiLevelService>(s => s.config = catalogue)
            // The framework's template levels: idle here, since the origami level builds its own.
            .Add<LevelManagerTemplateService>(s => s.spawnLevelOnInit = false)
        .Add<SoundService>(s => s.Config = Resources.Load<SoundServiceConfig>(SoundsAsset))
        .Add<TimeScaleService>()
        .Add<SystemVolumeControllService>()
        // The framework's ads service over the orchestrator, for the rewarded-ad button and the banner widgets.
        .Add<AdmobAdsService>()
        .Add<UIService>(s =>
        {
            GameUI.Configure(s, mapSlots: catalogue?.Locations.Max(l => l.levels.Length) ?? 0);
            s.developerKeys = DeveloperKeys;
        });
        moreServices?.Invoke(services);
        return services.Start();
    }

    /// <summary>
    /// The toast the rewarded ads speak through, the strip behind the banner, the connecting popup a
    /// video asked for offline shows, and with the developer keys the ad test panel.
    /// </summary>
    private static void BuildAdsUI(Scene scene)
    {
        ConsentLook.Apply();
        CustomToastTemplate.Build().Instantiate();
        BannerBackTemplate.Build();
        var connecting = ConnectingPopupTemplate.Build();
        if (ServiceLocator.Instance?.GetService<UIService>() is { } ui)
        {
            ui.AddBackTaker(() => AdmobController.Instance is { IsShowing: true });
            // Under a consent form the key never reaches the game; on the privacy options it cancels them.
            ui.AddBackTaker(() =>
            {
                if (UMPController.Instance is not { IsFormShowing: true }) return false;
                ConsentOverlay.Back();
                return true;
            });
            ui.AddBackTaker(connecting.TakeBack);
        }
        if (DeveloperKeys) AdTestPanelTemplate.Build(connecting, AnalyticsObjects.DeveloperOperations());
    }
    private static readonly string[] MusicPieces = ["music/music_morning", "music/music_tide", "music/music_evening"];

    private static void BuildMusic(Scene scene) =>
        new SceneObject("Music").AddComponent<MusicPlayer>().clips = MusicPieces.Select(Resources.Load<AudioClip>).OfType<AudioClip>().ToArray();

    private static void BuildProjectInitialization(Scene scene)
    {
        var settings = new SceneObject(nameof(ProjectInitialization)).AddComponent<ProjectInitialization>();
        settings.targetFrameRate = 60;
        settings.logSystemInfo = true;
        settings.drawFrameRate = ShowFrameRate;
    }
}
