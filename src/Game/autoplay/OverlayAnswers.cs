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
    /// <summary>The control to press now to answer the window on top, if one waits for an answer.</summary>
    public static Button? Next()
    {
        if (ConsentOverlay.Open?.Find("Sheet/Choices/" + ConsentOverlay.AcceptName)?.SceneObject.GetComponent<Button>() is { } accept) return accept;
        if (HouseAdOverlay.CloseButton is not { } close) return null;
        if (HouseAdOverlay.RewardSecondsLeft is > 0) return null;
        return close;
    }
}
