using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>The intro popup of a rewarded interstitial: a shade, and a panel with a title, a body, the countdown and a cancel button.</summary>
public static class RewardedInterAdPopupTemplate
{
    /// <summary>Above every screen and popup of the game, below the ad itself.</summary>
    public const int SortingOrder = 20000;

    public static RewardedInterAdPopup Build()
    {
        RewardedInterAdPopup popup = null!;
        ObjectTemplate.Build("Rewarded Inter Ad Popup", o => new RectTransform(o), root =>
        {
            var canvas = Layout.RootCanvas(root);
            root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
            popup = root.AddComponent<RewardedInterAdPopup>();
            popup._canvasGroup = root.AddComponent<CanvasGroup>();
            canvas.Child("Shade", Place.Stretch()).Backdrop(UISkin.Shade);
            var panel = canvas.SafeArea().Child("Panel", Place.Centre(880f, 760f));
            panel.Panel();
            popup._popupBase = panel;
            popup._titleText = panel.Child("Title", Place.TopBar(height: 160f, inset: 50f, sideMargin: 50f)).Label(string.Empty, Widgets.TitleSize, bold: true, fit: true);
            popup._contentText = panel.Child("Content", Place.Stretch(left: 60f, right: 60f, top: 230f, bottom: 260f)).Label(string.Empty);
            popup._counterText = panel.Child("Counter", Place.At(0f, 0f, width: 360f, height: 130f, x: 60f, y: 70f)).Label(string.Empty, Widgets.BodySize, fit: true);
            popup._cancelButton = panel.Child("Cancel", Place.At(1f, 0f, width: 360f, height: 130f, x: -60f, y: 70f)).Button(string.Empty, UISkin.Neutral);
        });
        return popup;
    }
}
