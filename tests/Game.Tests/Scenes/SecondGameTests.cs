/*
 * Checks that shared accessors answer for the current game host rather than for the whole process.
 * Boot runs the shipped scenes up to the game, the theory reads one accessor from the table, and a
 * second host must then give a different answer. Stepping the first host has to bring its own
 * object back, so the check relies on Step making a host current again.
 */
using Ads;
using Database;
using FirebaseAnalytics.Scripts;
using InternetConnectionMonitoring;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Game.Scenes;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Connectivity;
using Pleat.Sdk.Consent;
using Pleat.Managers;
using Pleat.Sdk.Advertising;

namespace Pleat.Game.Tests.Scenes;

/// <summary>Every shared object belongs to the game that made it: a second game in the same process starts without them.</summary>
public sealed class SecondGameTests
{
    /// <summary>
    /// The values are delegates, not objects, so each call reads the accessor afresh against
    /// whichever host is current at that moment.
    /// </summary>
    private static readonly Dictionary<string, Func<object?>> Shared = new()
    {
        ["ServiceLocator"] = () => ServiceLocator.Instance,
        ["InputManager"] = () => InputManager.Instance,
        ["OrigamiLevel"] = () => OrigamiLevel.Instance,
        ["TimeScaleServiceConfig"] = () => TimeScaleServiceConfig.Instance,
        ["Backgrounds"] = () => Backgrounds.Instance,
        ["AnalyticsService"] = () => AnalyticsService.Instance,
        ["AdmobController"] = () => AdmobController.Instance,
        ["UMPController"] = () => UMPController.Instance,
        ["InternetConnectionMonitor"] = () => InternetConnectionMonitor.Instance,
        ["RateUsManager"] = () => RateUsManager.Instance,
        ["HouseAdOverlay"] = () => HouseAdOverlay.Current,
    };

    public static TheoryData<string> Types => new(Shared.Keys);

    [Theory]
    [MemberData(nameof(Types))]
    public void A_second_game_does_not_see_the_first_games_object(string type)
    {
        var first = Boot();
        var inFirst = Shared[type]();
        Assert.NotNull(inFirst);

        // The second host may hold no object or one of its own; NotSame accepts both and rejects
        // the first game's instance.
        GameServices.NewHost();
        Assert.NotSame(inFirst, Shared[type]());

        first.Step();
        Assert.Same(inFirst, Shared[type]());
    }

    // The shipped scenes from the boot, which makes the ad and connectivity objects, to the game.
    private static HeadlessHost Boot()
    {
        // The device fakes go in before the host is created, because the boot scene makes its ad
        // and connectivity objects while it runs.
        Network.Device = new FakeNetworkStatus();
        ConsentService.Device = new FakeConsent { ConsentStatus = ConsentStatus.NotRequired };
        AdNetwork.Device = new FakeAdNetwork();
        var host = HeadlessHost.Create(BootScene.Builder, GameScene.Builder);
        // Index 1 is GameScene, the second builder passed to Create.
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.BuildIndex == 1, Frames.Loading), "the boot did not reach the game");
        return host;
    }
}
