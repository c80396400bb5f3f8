/*
 * Checks the height kept for the banner at the end of the chain: the SizeDelta of a backdrop and
 * of a content offset, which follow the heights the orchestrator raises. Build puts both
 * components on a canvas inside an AdsWorld boot scene and fixes the screen at 1350 by 2400 pixels
 * and 440 dpi, on which all the expected numbers rest. Tests then change the banner's height, the
 * safe area or the ad state, step the host so the components can follow, and compare canvas units.
 */
using Ads;
using Ads.Configs;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Ads;

/// <summary>The room the UI keeps for the banner: pixels from density units, canvas units from pixels, never below the default.</summary>
public sealed class BannerZoneTests
{
    /// <summary>
    /// The scene callback runs while AdsWorld is being constructed, so back and offset are assigned
    /// by the time the constructor returns; the null! values only satisfy the compiler until then.
    /// </summary>
    private static (AdsWorld world, Image back, RectTransform offset) Build(bool withNetwork = true, bool offsetCanvas = true)
    {
        Image back = null!;
        RectTransform offset = null!;
        var world = new AdsWorld(_ =>
        {
            // This has to happen inside the callback, because the AdsWorld constructor installs
            // its own fake network first and would overwrite anything set earlier.
            if (!withNetwork) Pleat.Sdk.Advertising.AdNetwork.Device = null;
            var root = RectTransform.CreateObject("UI");
            var canvas = Layout.RootCanvas(root);
            back = canvas.Child("Banner Back", Place.BottomBar(0f)).Image(null, Color.Black);
            var backer = root.AddComponent<AdmobBannerBack>();
            backer._bannerBack = back;
            var safe = canvas.SafeArea();
            offset = safe.Child("Content", Place.Stretch());
            var offsetter = offset.With<AdmobBannerOffset>();
            offsetter.canvas = offsetCanvas ? root.GetComponent<Canvas>() : null;
            offsetter.safeArea = safe.GetComponent<SafeArea>();
        });
        world.Host.SetScreen(1350, 2400, dpi: 440f);
        world.Host.Step(2);
        // The components follow the heights the orchestrator raises, not the screen by itself.
        world.Ads.ForceUpdateBannerZone(0f);
        return (world, back, offset);
    }

    [Fact]
    public void At_440_dpi_the_default_is_138_pixels_and_127_units_of_a_1920_unit_canvas()
    {
        var (world, back, offset) = Build();
        using var _ = world;
        var config = new BannerConfig();

        // 138 pixels of a 2400 pixel screen are 110.4 units of a 1920 unit canvas, and the 15
        // percent margin makes them 126.96.
        Assert.Equal(138f, BannerZone.DefaultPixels(config));
        // Before the banner controller exists the orchestrator reports the default in density units, below the pixel default.
        Assert.Equal(126.96f, back.RectTransform!.SizeDelta.Y, 2);
        // The offset is the same height with its sign turned: a negative SizeDelta shortens the
        // stretched content by the strip.
        Assert.Equal(-126.96f, offset.SizeDelta.Y, 2);
    }

    [Fact]
    public void A_banner_lower_than_the_default_keeps_the_default_and_a_taller_one_widens_the_zone()
    {
        var (world, back, _) = Build();
        using var __ = world;
        world.Initialized();
        var banner = Assert.Single(world.AdNet.Banners);

        // 100 pixels lie below the default of 138, so the zone stays at 126.96 units.
        banner.Height = 100f;
        banner.Loaded();
        world.Host.Step(2);
        Assert.Equal(126.96f, back.RectTransform!.SizeDelta.Y, 2);

        banner.Height = 240f;
        world.Ads.BannerController!.AdBannerHeight = 240f;
        world.Host.Step();
        // 240 pixels are 192 units, and with the margin 220.8.
        Assert.Equal(240f / 2400f * 1920f * 1.15f, back.RectTransform.SizeDelta.Y, 2);
        // A lower height does not replace a higher one: 200 after 240 leaves 240. Zero is the
        // exception and resets the stored height.
        world.Ads.BannerController.AdBannerHeight = 200f;
        Assert.Equal(240f, world.Ads.BannerController.AdBannerHeight);
        world.Ads.BannerController.AdBannerHeight = 0f;
        Assert.Equal(0f, world.Ads.BannerController.AdBannerHeight);
    }

    [Fact]
    public void With_ads_disabled_the_backdrop_hides_and_the_offset_is_zero()
    {
        var (world, back, offset) = Build();
        using var _ = world;
        world.Initialized();

        AdsStaticData.DisableAds();
        world.Host.Step();

        Assert.False(back.SceneObject.ActiveSelf);
        Assert.Equal(0f, offset.SizeDelta.Y);
    }

    [Fact]
    public void Without_an_ad_network_no_strip_is_kept_for_a_banner_that_never_comes()
    {
        var (world, back, offset) = Build(withNetwork: false);
        using var _ = world;

        // Nothing has been initialised here; the missing device alone is enough to hide the
        // backdrop and leave the offset at zero.
        Assert.False(back.SceneObject.ActiveSelf);
        Assert.Equal(0f, offset.SizeDelta.Y);
    }

    [Fact]
    public void A_safe_area_reported_by_the_screen_raises_the_zone_in_canvas_units_for_the_backdrop_and_the_offset()
    {
        var (world, back, offset) = Build();
        using var _ = world;
        var offsetter = offset.GetComponent<AdmobBannerOffset>()!;
        // Subscribing after Build keeps the heights raised during the set-up out of the list, so
        // Assert.Single counts only the change made below.
        var raised = new List<float>();
        world.Ads.OnSetAdBannerHeight += raised.Add;

        // A strip of 600 pixels under the safe area, taller than the default zone.
        Screen.Current.SafeArea = (0f, 600f, 1350f, 1800f);
        world.Host.Step(2);

        Assert.Equal(600f, offsetter.SizeSafeArea);
        // 600 pixels are 480 canvas units, and that is the value raised.
        var units = 600f / 2400f * 1920f;
        Assert.Equal(units, Assert.Single(raised), 2);
        // The raised height goes through the common height once more, as pixels, with its margin.
        var zone = units * 1.15f / 2400f * 1920f;
        Assert.Equal(zone, back.RectTransform!.SizeDelta.Y, 2);
        Assert.Equal(-zone, offset.SizeDelta.Y, 2);

        // The whole screen safe again: the zone falls back to the default.
        Screen.Current.ClearSafeArea();
        world.Host.Step(2);
        Assert.Equal(0f, offsetter.SizeSafeArea);
        Assert.Equal(126.96f, back.RectTransform.SizeDelta.Y, 2);
        // A size set by hand is kept as given, without conversion to canvas units.
        offsetter.SetSafeAreaSize(5f);
        Assert.Equal(5f, offsetter.SizeSafeArea);
    }

    [Fact]
    public void Without_its_canvas_the_offset_says_so_and_takes_the_safe_area_as_it_came()
    {
        var (world, _, offset) = Build(offsetCanvas: false);
        using var _ = world;
        using var log = new LogCapture();
        var raised = new List<float>();
        world.Ads.OnSetAdBannerHeight += raised.Add;

        Screen.Current.SafeArea = (0f, 300f, 1350f, 2100f);
        world.Host.Step(2);

        Assert.Equal("CANVAS NOT FOUND!", Assert.Single(log.Errors));
        // With a canvas, 300 pixels would be raised as 240 units. Without one the 300 is raised
        // unscaled and reaches the offset without the margin.
        Assert.Equal(300f, Assert.Single(raised));
        Assert.Equal(-300f, offset.SizeDelta.Y);
    }

    [Fact]
    public void A_second_request_leaves_one_banner_view_the_newer()
    {
        using var world = new AdsWorld();
        world.Initialized();
        // Initialized has already made one banner, so this call is the second request; the first
        // view must be destroyed or two would exist at once.
        world.Ads.BannerController!.OnInternetConnected();

        Assert.Equal(2, world.AdNet.Banners.Count);
        Assert.True(world.AdNet.Banners[0].Destroyed);
        Assert.False(world.AdNet.Banners[1].Destroyed);
    }
}
