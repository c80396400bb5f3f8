using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>The strip of paper behind the banner along the bottom of the window, as tall as the banner while one shows and flat otherwise.</summary>
public static class BannerBackTemplate
{
    /// <summary>Over the game's screens and below its popups' toasts and the ads themselves.</summary>
    public const int SortingOrder = 15000;

    public static BannerBack Build()
    {
        var root = RectTransform.CreateObject("Banner Back");
        var canvas = Layout.RootCanvas(root);
        root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var back = canvas.Child("Back", Place.BottomBar(0f));
        back.Image(null, UISkin.Neutral);
        return back.With<BannerBack>();
    }
}
