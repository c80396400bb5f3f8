using Ads;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Ads;

/// <summary>The strip behind the banner and the screens' room above it follow whether a banner shows, in the shipped game.</summary>
public sealed class BannerStripTests
{
    private static float StripHeight() =>
        SceneObject.Find("Banner Back")!.Transform.Find("Back")!.SceneObject.GetComponent<Image>()!.RectTransform!.ScreenRect.Height;

    private static float RoomBottom(UIObject screen) =>
        ((RectTransform)screen.Transform.Find("Safe Area/Above Banner")!).ScreenRect.Y;

    [Fact]
    public void Without_a_loaded_banner_no_strip_is_kept_and_the_screens_reach_the_bottom()
    {
        var network = new FakeAdNetwork();
        var world = GameWorld.Boot(network);
        var menu = world.WaitFor<MenuScreen>(Frames.Loading);
        world.Host.Step(2);
        Canvas.ForceUpdateCanvases();
        // The banner was asked for and has not come: a failed load, as offline or with every load failing.
        Assert.NotEmpty(network.Banners);
        Assert.Equal(0f, StripHeight());
        Assert.Equal(0f, RoomBottom(menu), 0.5f);

        var banner = network.Banners[^1];
        banner.Loaded();
        world.Host.Step(2);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(banner.Height, StripHeight(), 1f);
        Assert.Equal(banner.Height, RoomBottom(menu), 1f);

        // Hidden (as while a full-screen ad shows, or ads were bought off): flat again.
        AdmobController.Instance!.BannerController!.IsBannerVisible = false;
        world.Host.Step(2);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(0f, StripHeight());
        Assert.Equal(0f, RoomBottom(menu), 0.5f);

        var play = world.StartLevel();
        AdmobController.Instance.BannerController.IsBannerVisible = true;
        world.Host.Step(2);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(banner.Height, StripHeight(), 1f);
        Assert.Equal(banner.Height, RoomBottom(play), 1f);
    }
}
