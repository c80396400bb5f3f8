using Movra.Core.Services.UI;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>The quit prompt's template: a shade over everything and a small panel in the middle.</summary>
public static class QuitPopupTemplate
{
    public static QuitPopup Build() => UITemplates.Build<QuitPopup>("Quit Popup", (popup, root) =>
    {
        popup._popupType = UIPopupType.Quit;
        popup._closeByBackgroundClick = true;
        popup._background = PopupLayout.Shade(root);
        var content = root.SafeArea();
        var panel = PopupLayout.Panel(popup, content, width: 860f, height: 560f);
        popup.title = panel.Child("Title", Place.TopBar(height: 220f, inset: 50f, sideMargin: 50f)).Label(string.Empty, Widgets.TitleSize, bold: true, fit: true);
        popup.noButton = panel.Child("No", Place.At(0f, 0f, width: 340f, height: 140f, x: 60f, y: 60f)).Button(string.Empty, UISkin.Neutral);
        // No is a back request: it closes the prompt the way Escape does.
        popup.noButton.SceneObject.AddComponent<UIBackButton>();
        popup.yesButton = panel.Child("Yes", Place.At(1f, 0f, width: 340f, height: 140f, x: -60f, y: 60f)).Button(string.Empty, UISkin.Warm);
        popup.defaultButton = popup.noButton;
    });
}
