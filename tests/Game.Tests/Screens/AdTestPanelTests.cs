/*
 * Drives the developer's ad test panel against a fake ad network. Open builds the panel with its
 * connecting popup inside an AdsWorld, completes initialization and fills the network, so ads are
 * ready when a test starts. Tests then press the real buttons or call the panel's operations
 * directly, and read the results from the ads shown, the log and the layout. Each test disposes
 * its world.
 */
using Ads;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Ads;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Advertising;

namespace Pleat.Game.Tests.Screens;

public sealed class AdTestPanelTests
{
    /// <summary>
    /// The panel is assigned inside the callback, so it is usable only once the AdsWorld
    /// constructor has run its builder. The caller owns the returned world and has to dispose it.
    /// </summary>
    private static (AdsWorld world, TestAdmobController panel) Open()
    {
        TestAdmobController panel = null!;
        var world = new AdsWorld(_ =>
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            panel = AdTestPanelTemplate.Build(ConnectingPopupTemplate.Build());
        });
        world.Initialized();
        world.AdNet.Fill();
        return (world, panel);
    }

    private static void Press(AdsWorld world, string operation)
    {
        // Buttons are told apart by their parent's name, which equals the operation's method name.
        // Single throws when no button or more than one matches.
        var button = SceneObject.Find("Ad Test Panel")!.GetComponentsInChildren<Button>().Single(b => b.Transform.Parent!.Name == operation);
        world.Host.Click((RectTransform)button.Transform);
    }

    [Fact]
    public void The_developer_key_shows_the_panel_and_its_buttons_run_the_operations()
    {
        var (world, _) = Open();
        using var _ = world;
        // The key toggles this inner object, not the root that is looked up by name.
        var panel = SceneObject.Find("Ad Test Panel")!.Transform.Find("Safe Area/Panel")!.SceneObject;
        Assert.False(panel.ActiveSelf);

        world.Host.Press(Key.A);
        Assert.True(panel.ActiveSelf);
        Press(world, nameof(TestAdmobController.ShowAds));
        Assert.Equal(HouseAdUnits.Interstitial, Assert.Single(world.AdNet.Shown).UnitId);

        world.Host.Press(Key.A);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void After_remove_ads_no_interstitial_shows_but_a_rewarded_video_still_does()
    {
        var (world, panel) = Open();
        using var _ = world;

        panel.RemoveAds();
        panel.ShowAds();
        Assert.Empty(world.AdNet.Shown);

        panel.ShowReward();
        // Single also proves that the interstitial refused above did not turn up late.
        var video = Assert.Single(world.AdNet.Shown);
        video.Open();
        video.EarnReward();
        // The reward is earned before the video closes, and the frames after it let the result
        // reach the log.
        video.Close();
        world.Host.Step(3);
        Assert.Equal(["RESULT: ANY", "RESULT: SUCCESS"], world.Log.All.Where(l => l.StartsWith("RESULT:")));
    }

    [Fact]
    public void A_rewarded_interstitial_with_none_loaded_logs_nothing()
    {
        // Open is not used here because it fills the network, and this case needs nothing loaded.
        using var world = new AdsWorld(_ => AdTestPanelTemplate.Build(ConnectingPopupTemplate.Build()));
        world.Initialized();
        var panel = SceneManager.FindFirst<TestAdmobController>()!;
        // Counted after initialization, so start-up lines do not disturb the comparison.
        var before = world.Log.All.Count;

        panel.ShowRewardInter();
        world.Host.Step(2);

        Assert.Equal(before, world.Log.All.Count);
    }

    [Fact]
    public void The_connecting_popup_retries_and_closes_once_connected()
    {
        var (world, panel) = Open();
        using var _ = world;
        panel.ShowInternetConnectionPopup();
        var popup = panel.connectingPopup!;
        world.Host.Step();
        Assert.True(popup.SceneObject.ActiveSelf);

        world.Host.Click((RectTransform)popup.tryAgain!.Transform);
        Assert.True(world.Host.RunUntil(() => !popup.SceneObject.ActiveSelf, 60));
    }

    [Fact]
    public void Shown_the_panel_keeps_the_banner_zone_below_its_buttons_with_a_backdrop_that_follows_the_banner()
    {
        var (world, _) = Open();
        using var _ = world;
        world.Host.SetScreen(1350, 2400, dpi: 440f);
        var panel = SceneObject.Find("Ad Test Panel")!.Transform.Find("Safe Area/Panel")!;
        var back = (RectTransform)panel.Find("Banner Back")!;
        var above = (RectTransform)panel.Find("Above Banner")!;

        world.Host.Press(Key.A);
        world.Host.Step(2);
        // The default zone, 50 density units at 440 dpi on a canvas of 1920 units over 2400 pixels.
        Assert.Equal(126.96f, back.SizeDelta.Y, 2);
        // The area above shrinks by exactly what the backdrop takes. 50 units at 440 dpi are 50 *
        // 440 / 160 = 137.5 px, rounded to 138; times 1920 / 2400 that is 110.4 canvas units, and
        // with the factor 1.15 it is 126.96.
        Assert.Equal(-126.96f, above.SizeDelta.Y, 2);

        var banner = world.AdNet.Banners[^1];
        banner.Height = 240f;
        banner.Loaded();
        world.Host.Step(2);
        // A loaded banner's real height replaces the default: 240 px become 192 canvas units,
        // times 1.15 is 220.8.
        var zone = 240f / 2400f * 1920f * 1.15f;
        Assert.Equal(zone, back.SizeDelta.Y, 2);
        Assert.Equal(-zone, above.SizeDelta.Y, 2);
        // Screen rectangles are read next, so the layout has to be brought up to date first.
        Canvas.ForceUpdateCanvases();
        Assert.True(((RectTransform)above.Find("Sheet")!).ScreenRect.Y >= back.ScreenRect.Height, "the buttons' sheet stands above the backdrop");

        // Without ads the backdrop goes and the buttons get the full height back.
        AdsStaticData.DisableAds();
        world.Host.Step();
        Assert.False(back.SceneObject.ActiveSelf);
        Assert.Equal(0f, above.SizeDelta.Y);
    }
}
