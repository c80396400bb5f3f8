using Ads;
using Ads.Configs;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>The strip of paper behind the banner along the bottom of the window, as tall as the banner zone.</summary>
public static class BannerBackTemplate
{
    /// <summary>Over the game's screens and below its popups' toasts and the ads themselves.</summary>
    public const int SortingOrder = 15000;

    public static AdmobBannerBack Build()
    {
        var root = RectTransform.CreateObject("Banner Back");
        var canvas = Layout.RootCanvas(root);
        root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var back = root.AddComponent<AdmobBannerBack>();
        back._config = Resources.Load<BannerConfig>(nameof(BannerConfig)) ?? new BannerConfig();
        back._bannerBack = canvas.Child("Back", Place.BottomBar(0f)).Image(UISkin.Panel, UISkin.Neutral, sliced: true);
        return back;
    }
}
