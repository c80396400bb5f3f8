/*
 * Checks that level events reach the analytics device under the right names, from direct calls on
 * AnalyticsService, from the test component and from a button in the running game. Service makes a
 * fresh host, installs a fake device and only then adds the component; the tests read the names
 * from the fake's Sent list. The last test builds the real game scene instead, with developer keys
 * on.
 */
using FirebaseAnalytics.Scripts;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Scenes;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Analytics;
using static Pleat.Game.Tests.Support.GameServices;

namespace Pleat.Game.Tests.Analytics;

public sealed class AnalyticsServiceTests
{
    private static (AnalyticsService Service, FakeAnalytics Sdk) Service()
    {
        NewHost();
        var sdk = new FakeAnalytics();
        Pleat.Sdk.Analytics.Analytics.Device = sdk;
        return (new SceneObject("Analytics").AddComponent<AnalyticsService>(), sdk);
    }

    [Fact]
    public void Each_operation_sends_its_name_with_the_level_and_logs_it()
    {
        var (service, sdk) = Service();
        using var log = new LogCapture();

        service.SendStartLevelEvent(3);
        service.SendCompleteLevelEvent(7);
        // The level is not checked or clamped: -1 goes out as Defeat_-1.
        service.SendDefeatLevelEvent(-1);

        Assert.Equal(new[] { "Start_3", "Complete_7", "Defeat_-1" }, sdk.Sent);
        Assert.Equal("Send firebase event: Complete_7", log.All[1]);
    }

    [Fact]
    public void The_errors_of_an_unavailable_sdk_reach_the_caller()
    {
        var (service, sdk) = Service();
        sdk.Status = DependencyStatus.UnavailableDisabled;

        Assert.Throws<AnalyticsUnavailableException>(() => service.SendCompleteLevelEvent(7));
    }

    [Fact]
    public void A_second_service_removes_its_own_object_and_the_first_stays_across_scene_loads()
    {
        var (first, _) = Service();
        var second = new SceneObject("Another").AddComponent<AnalyticsService>();

        // The second component gives way during AddComponent, before any frame has run.
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, AnalyticsService.Instance);
    }

    [Fact]
    public void The_test_buttons_send_through_the_service_for_levels_from_one_to_ten()
    {
        var (service, sdk) = Service();
        var test = service.SceneObject.AddComponent<AnalyticsTest>();

        // Six hundred sends make it very unlikely that a level from 1 to 10 is missed; a few
        // rounds could fail the exact comparison by chance.
        for (var i = 0; i < 200; i++)
        {
            test.SendStartLevelEvent();
            test.SendCompleteLevelEvent();
            test.SendDefeatLevelEvent();
        }

        // Takes the number after the underscore, so Complete_7 gives 7; distinct and sorted, the
        // levels must be exactly 1 to 10.
        var levels = sdk.Sent.Select(n => int.Parse(n[(n.IndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture)).Distinct().Order();
        Assert.Equal(Enumerable.Range(1, 10), levels);
        Assert.Equal(new[] { "Start", "Complete", "Defeat" }, sdk.Sent.Take(3).Select(n => n[..n.IndexOf('_')]));
    }

    [Fact]
    public void Under_developer_keys_the_panel_button_in_the_game_sends_a_complete_event()
    {
        var sdk = new FakeAnalytics();
        Pleat.Sdk.Analytics.Analytics.Device = sdk;
        // Switched on before the host builds the scene and before A is pressed to reach the panel.
        GameScene.DeveloperKeys = true;
        var host = HeadlessHost.Create(GameScene.Builder);
        host.Step(3);
        host.Press(Key.A);
        // The button is found by its parent's name, which equals the method name, so renaming one
        // without the other breaks this lookup.
        var button = SceneObject.Find("Ad Test Panel")!.GetComponentsInChildren<Button>().Single(b => b.Transform.Parent!.Name == nameof(AnalyticsTest.SendCompleteLevelEvent));
        host.Click((RectTransform)button.Transform);

        // The game sends Level_ events of its own, so these are left out before expecting a single
        // one from the button.
        Assert.Matches("^Complete_([1-9]|10)$", Assert.Single(sdk.Sent, n => !n.StartsWith("Level_", StringComparison.Ordinal)));
    }
}
