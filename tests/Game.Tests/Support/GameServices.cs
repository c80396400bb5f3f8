using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Game.Scenes;
using ProjectConstants;

namespace Pleat.Game.Tests.Support;

/// <summary>Small containers of the game's own services for tests, on the current host's data folder.</summary>
public static class GameServices
{
    public const string Profile = "test-profile";

    public static HeadlessHost NewHost()
    {
        var host = HeadlessHost.Create();
        host.Start();
        return host;
    }

    /// <summary>A host like <see cref="HeadlessHost.Create"/> whose device speaks <paramref name="language"/>.</summary>
    public static HeadlessHost HostIn(string language, params SceneBuilder[] scenes) => new(new HostOptions
    {
        Scenes = scenes,
        DataFolder = Path.Combine(Path.GetTempPath(), "pleat-test-" + Guid.NewGuid().ToString("N")),
        Seed = 1,
        Language = language,
    });

    /// <summary>A profile with 100 coins in the wallet and five sessions played.</summary>
    public static DefaultProfile SampleProfile()
    {
        var data = new GameData();
        data.CurrencyData.Add(new CurrencyData().Build(CurrencyType.Coins));
        data.CurrencyData[0].placements.Add(new PlacementData().Build(CurrencyPlacementType.Global));
        data.CurrencyData[0].placements[0].count = 100;
        data.IternalData.SessionNum = 5;
        return new DefaultProfile { profileData = data };
    }

    public static ServiceContainerBuilder WithData(DefaultProfile? profile) => new ServiceContainerBuilder().Add<DataService>(s =>
    {
        s.ProfileName = Profile;
        s.DefaultProfile = profile;
    });

    /// <summary>Starts a container with only the data service.</summary>
    public static DataService StartData(DefaultProfile? profile) => WithData(profile).Start().GetService<DataService>();

    /// <summary>Closes the game's container as quitting does: its data service saves on the way out.</summary>
    public static void Close(Service service) => EngineObject.DestroyImmediate(service.Transform.Parent!.SceneObject);

    public static string SavePath => Path.Combine(Application.PersistentDataPath, Profile + ".json");

    public static string StoredJson() => System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(SavePath)));

    public static void WriteStoredJson(string json) => File.WriteAllText(SavePath, Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(json)));
}
