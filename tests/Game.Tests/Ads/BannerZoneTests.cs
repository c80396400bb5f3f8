/*
 * Checks the strip of the UI kept free for the banner, through a backdrop image and a content
 * offset built into an AdsWorld boot scene. Build sets a 1350 × 2400 screen at 440 dpi and makes
 * the orchestrator raise its height, which both components turn into canvas units. The conversion
 * is pixels / 2400 × 1920 × 1.15, the last factor being a margin. The offset is the same number
 * made negative, because it shrinks the content's stretched rectangle.
 */
using Ads;
using Ads.Configs;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Tests.Ads;

/// <summary>The room the UI keeps for the banner: pixels from density units, canvas units from pixels, never below the default.</summary>
public sealed class BannerZoneTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, or the fake devices stay installed.
    /// </summary>
    private static (AdsWorld world, Image back, RectTransform offset) Build(bool withNetwork = true)
    {
        Image back = null!;
        RectTransform offset = null!;
        var world = new AdsWorld(_ =>
        {
            // Runs while the scene is being built, after AdsWorld installed its fake, so null wins
            // here; disposing the world still restores the earlier device.
            if (!withNetwork) Pleat.Sdk.Advertising.AdNetwork.Device = null;
            var root = RectTransform.CreateObject("UI");
            var canvas = Layout.RootCanvas(root);
            back = canvas.Child("Banner Back", Place.BottomBar(0f)).Image(null, Color.Black);
            var backer = root.AddComponent<AdmobBannerBack>();
            backer._bannerBack = back;
            offset = canvas.Child("Content", Place.Stretch());
            offset.With<AdmobBannerOffset>().canvas = root.GetComponent<Canvas>();
        });
        // The screen changes after the world's first frame, so heights worked out before this
        // belong to another size.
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

        Assert.Equal(138f, BannerZone.DefaultPixels(config));
        // Before the banner controller exists the orchestrator reports the default in density units, below the pixel default.
        Assert.Equal(126.96f, back.RectTransform!.SizeDelta.Y, 2);
        Assert.Equal(-126.96f, offset.SizeDelta.Y, 2);
    }

    [Fact]
    public void A_banner_lower_than_the_default_keeps_the_default_and_a_taller_one_widens_the_zone()
    {
        var (world, back, _) = Build();
        using var __ = world;
        world.Initialized();
        var banner = Assert.Single(world.AdNet.Banners);

        // 100 pixels are below the default of 138, so the zone stays at 126.96.
        banner.Height = 100f;
        banner.Loaded();
        world.Host.Step(2);
        Assert.Equal(126.96f, back.RectTransform!.SizeDelta.Y, 2);

        banner.Height = 240f;
        world.Ads.BannerController!.AdBannerHeight = 240f;
        world.Host.Step();
        // 240 pixels are 192 units, and 220.8 with the margin.
        Assert.Equal(240f / 2400f * 1920f * 1.15f, back.RectTransform.SizeDelta.Y, 2);
        // While a banner height is set, a smaller one is ignored, so 200 leaves 240 standing and
        // the layout does not jump back.
        world.Ads.BannerController.AdBannerHeight = 200f;
        Assert.Equal(240f, world.Ads.BannerController.AdBannerHeight);
        // Zero is the exception to keeping the larger height: it clears the value.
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

        // The backdrop is switched off as an object, and the content gets its full height back.
        Assert.False(back.SceneObject.ActiveSelf);
        Assert.Equal(0f, offset.SizeDelta.Y);
    }

    [Fact]
    public void Without_an_ad_network_no_strip_is_kept_for_a_banner_that_never_comes()
    {
        var (world, back, offset) = Build(withNetwork: false);
        using var _ = world;

        Assert.False(back.SceneObject.ActiveSelf);
        Assert.Equal(0f, offset.SizeDelta.Y);
    }

    [Fact]
    public void A_second_request_leaves_one_banner_view_the_newer()
    {
        using var world = new AdsWorld();
        world.Initialized();
        // Calling this again after initialisation requests a second banner; the first view must be
        // destroyed, or two would lie on the screen.
        world.Ads.BannerController!.OnInternetConnected();

        Assert.Equal(2, world.AdNet.Banners.Count);
        Assert.True(world.AdNet.Banners[0].Destroyed);
        Assert.False(world.AdNet.Banners[1].Destroyed);
    }
}
