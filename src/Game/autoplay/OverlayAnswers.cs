using System.Numerics;
using Pleat.Engine.UI;
using Pleat.Sdk.Advertising;
using Pleat.Sdk.Consent;

namespace Pleat.Game.Autoplay;

/// <summary>
/// What a player does with the windows of the outside services: gives consent, closes a forced
/// ad once it can be closed, and watches a rewarded video to the end before closing it.
/// </summary>
internal static class OverlayAnswers
{
    /// <summary>Where to tap now to answer the window on top, if one waits for an answer.</summary>
    public static Vector2? Next()
    {
        if (ConsentOverlay.Open?.Find("Sheet/Choices/" + ConsentOverlay.AcceptName) is RectTransform accept) return Centre(accept);
        if (HouseAdOverlay.CloseButton is not { } close) return null;
        if (HouseAdOverlay.RewardSecondsLeft is > 0) return null;
        return Centre((RectTransform)close.Transform);
    }

    private static Vector2 Centre(RectTransform rect)
    {
        Canvas.ForceUpdateCanvases();
        return rect.ScreenRect.Center;
    }
}
