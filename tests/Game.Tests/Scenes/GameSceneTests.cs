using Movra.Core.Services;
using Movra.Core.Services.NativeVolume;
using Pleat.Engine;
using Pleat.Game.Scenes;

namespace Pleat.Game.Tests.Scenes;

public sealed class GameSceneTests
{
    [Fact]
    public void The_first_object_is_the_started_container_with_the_data_service_first()
    {
        var host = HeadlessHost.Create(GameScene.Builder);
        host.Start();

        var container = SceneManager.ActiveScene.Roots[0];
        Assert.Same(ServiceLocator.Instance, container.GetComponent<ServiceLocator>());
        var services = container.Transform.Children.Select(c => c.SceneObject.GetComponent<Service>()!.GetType()).ToArray();
        Assert.Equal(new[]
        {
            typeof(DataService), typeof(CurrencyService), typeof(ItemHolderService), typeof(OrigamiLevelService),
            typeof(SoundService), typeof(TimeScaleService), typeof(SystemVolumeControllService),
        }, services);

        var locator = ServiceLocator.Instance!;
        Assert.Equal(1, locator.GetService<DataService>().Data.IternalData.SessionNum);
        Assert.True(File.Exists(Path.Combine(Application.PersistentDataPath, GameScene.ProfileName + ".json")));
        Assert.Same(locator.GetService<ItemHolderService>(), locator.GetService<IItemHolderService>());
        Assert.Same(locator.GetService<SoundService>(), locator.GetService<ISoundService>());
    }

    [Fact]
    public void BuildServices_has_started_every_service_before_it_returns()
    {
        var sessionSeen = -1;
        var probe = new SceneBuilder("probe", scene =>
        {
            GameScene.BuildServices();
            sessionSeen = ServiceLocator.Instance!.GetService<DataService>().Data.IternalData.SessionNum;
        });
        var host = HeadlessHost.Create(probe);
        host.Start();

        Assert.Equal(1, sessionSeen);
    }
}
