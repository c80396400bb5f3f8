using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>A screen's room above the ad banner, so the buttons at its bottom are never under the banner.</summary>
public static class BannerClearance
{
    /// <summary>A full child of <paramref name="content"/> whose bottom is lifted by the banner's height while a banner shows.</summary>
    public static RectTransform AboveBanner(this RectTransform content)
    {
        var above = content.Child("Above Banner", Place.Stretch());
        above.With<BannerOffset>();
        return above;
    }
}
