/*
 * Builds the no-connection popup from code: a canvas root, a shade, a centred panel, and the parts
 * that the ConnectingPopup component drives. Build hands the close button, indicator and retry
 * button to that component as it creates them, then hides the root and returns the component for
 * the caller to show.
 */
using InternetConnectionMonitoring.Scripts.Gui;
using Pleat.Engine;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>The connecting popup: a shade, a panel saying there is no connection, a retry button, a turning indicator and a close button in the corner.</summary>
public static class ConnectingPopupTemplate
{
    public const string TitleKey = "no_internet";
    public const string TryAgainKey = "try_again";
    /// <summary>
    /// Above the developer panel at 17000, whose buttons show and hide this popup, and below the
    /// overlay particles at 31000.
    /// </summary>
    public const int SortingOrder = 19000;

    /// <summary>The popup, hidden, in the current scene.</summary>
    public static ConnectingPopup Build()
    {
        var root = RectTransform.CreateObject("Connecting Popup");
        var canvas = Layout.RootCanvas(root);
        root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var popup = root.AddComponent<ConnectingPopup>();
        canvas.Child("Shade", Place.Stretch()).Backdrop(UISkin.Shade);
        var panel = canvas.SafeArea().Child("Panel", Place.Centre(860f, 560f));
        panel.Panel();
        // The 130 side margin keeps a long title off the close button, which takes 100 plus its
        // inset of 24.
        panel.Child("Title", Place.TopBar(height: 200f, inset: 60f, sideMargin: 130f)).Label(string.Empty, Widgets.TitleSize, bold: true, fit: true).Localized(TitleKey);
        popup.close = panel.Child("Close", Place.TopRight(100f, 100f, inset: 24f)).IconButton(UISkin.Icon("close"), UISkin.Neutral);
        var indicator = panel.Child("Indicator", Place.Centre(110f, 110f, y: -10f));
        indicator.Image(UISkin.Icon("restart"), UISkin.Accent);
        // Endless pulse (-1 loops): half a second up to 1.25, half a second back, in real time so
        // that a stopped game clock doesn't freeze it.
        indicator.TweenScale(1.25f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        popup.indicator = indicator.SceneObject;
        indicator.SceneObject.SetActive(false);
        popup.tryAgain = panel.Child("Try again", Place.At(0.5f, 0f, width: 460f, height: 140f, y: 60f)).Button(string.Empty, UISkin.Accent);
        Widgets.LabelOf(popup.tryAgain)!.Localized(TryAgainKey);
        root.SetActive(false);
        return popup;
    }
}
