/*
 * Starts the real game scene in a headless host and checks its services from outside. The first
 * two tests look at what GameScene.BuildServices puts together: one container with the services as
 * children, in a fixed order and already started when the call returns. The third follows a
 * setting through Shutdown to the profile file, and the last compiles the game's code ahead before
 * it runs the scene. Services are reached through the static ServiceLocator.Instance, which is
 * null again after Shutdown.
 */
using Movra.Core.Services;
using Movra.Core.Services.NativeVolume;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Game.Scenes;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Scenes;

public sealed class GameSceneTests
{
    [Fact]
    public void The_first_object_is_the_started_container_with_the_data_service_first()
    {
        var host = HeadlessHost.Create(GameScene.Builder);
        using var log = new LogCapture();
        host.Start();

        Assert.Empty(log.Errors);
        var container = SceneManager.ActiveScene.Roots[0];
        Assert.Same(ServiceLocator.Instance, container.GetComponent<ServiceLocator>());
        // The children are read in order, so the comparison below fails if a service is added,
        // missing or moved.
        var services = container.Transform.Children.Select(c => c.SceneObject.GetComponent<Service>()!.GetType()).ToArray();
        Assert.Equal(new[]
        {
            typeof(DataService), typeof(CurrencyService), typeof(ItemHolderService), typeof(OrigamiLevelService),
            typeof(LevelManagerTemplateService), typeof(SoundService), typeof(TimeScaleService), typeof(SystemVolumeControllService), typeof(global::Ads.AdmobAdsService), typeof(UIService),
        }, services);

        var locator = ServiceLocator.Instance!;
        // The data service has counted exactly one session on a fresh profile.
        Assert.Equal(1, locator.GetService<DataService>().Data.IternalData.SessionNum);
        Assert.True(File.Exists(Path.Combine(Application.PersistentDataPath, GameScene.ProfileName + ".json")));
        // The class and its interface must lead to the same object, not to two instances of the
        // service.
        Assert.Same(locator.GetService<ItemHolderService>(), locator.GetService<IItemHolderService>());
        Assert.Same(locator.GetService<SoundService>(), locator.GetService<ISoundService>());
        Assert.IsType<LevelManagerTemplateService>(locator.GetService<ILevelManagerService>());
        Assert.IsType<global::Ads.AdmobAdsService>(locator.GetService<IAdsService>());
        Assert.NotNull(locator.GetService<OrigamiLevelService>().GetCurrentLevel()?.sticker);
        Assert.True(locator.GetService<ItemHolderService>().TryGetCurrentItem(out var background, ProjectConstants.ItemType.Background));
        Assert.Equal("Dawn", background!.Name);
        Assert.NotNull(locator.GetService<ISoundService>().PlayRandomFromSoundPack(ProjectConstants.SoundType.Game_Fold));
    }

    [Fact]
    public void BuildServices_has_started_every_service_before_it_returns()
    {
        // Starts at -1, so the test fails if the scene builder never runs.
        var sessionSeen = -1;
        var probe = new SceneBuilder("probe", scene =>
        {
            GameScene.BuildServices();
            // Read inside the builder, straight after the call and before any frame, so a service
            // started later would not have counted its session yet.
            sessionSeen = ServiceLocator.Instance!.GetService<DataService>().Data.IternalData.SessionNum;
        });
        var host = HeadlessHost.Create(probe);
        host.Start();

        Assert.Equal(1, sessionSeen);
    }

    [Fact]
    public void A_setting_changed_without_a_save_is_on_disk_after_the_game_shuts_down()
    {
        var host = HeadlessHost.Create(GameScene.Builder);
        host.Step();
        // Only the value in memory changes and nothing here asks for a save, so the write has to
        // come from Shutdown.
        ServiceLocator.Instance!.GetService<DataService>().Data.Settings.Vibration = false;

        host.Shutdown();

        // The profile is stored as Base64 over UTF-8 JSON, so it must be decoded before the text
        // can be searched.
        var stored = System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(
            File.ReadAllText(Path.Combine(Application.PersistentDataPath, GameScene.ProfileName + ".json"))));
        Assert.Contains("\"Vibration\":false", stored);
        Assert.True(ServiceLocator.Instance == null);
    }

    [Fact]
    public async Task The_code_compiled_ahead_for_the_scene_runs_as_before_and_copies_its_templates_whole()
    {
        // Every method of the game, the stand-ins and the engine, and the copy plans of their components, without a fault.
        foreach (var assembly in GameScene.Code) await CodeWarmUp.Start(assembly);

        // The host is created after the warm-up has been awaited, so the scene runs on code
        // already compiled.
        var host = HeadlessHost.Create(GameScene.Builder);
        using var log = new LogCapture();
        host.Start();
        host.Step(30);

        Assert.Empty(log.Errors);
        var screens = ServiceLocator.Instance!.GetService<UIService>().GetProcessor<UIScreenProcessor>()!;
        // The last entry is the screen opened most recently; after 30 frames the game is still
        // loading.
        Assert.Equal(ProjectConstants.UIScreenType.Loading, screens.OpenedScreens[^1].ScreenType);
        // A reference inside the screen must still be set after its template was copied, which a
        // copy plan that left out the field would break.
        Assert.NotNull(((Pleat.Game.Screens.LoadingScreen)screens.OpenedScreens[^1]).progressFill);
    }
}
