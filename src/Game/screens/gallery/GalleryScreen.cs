using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>The developer gallery: every widget of the skin, and buttons that open the sample popup and toast.</summary>
public class GalleryScreen : UIScreen
{
    public const string TitleText = "UI gallery";
    public const string ToastText = UIService.TestToastText;

    [InjectService] private UIService? _uiService = null;

    public Text? title;
    public Text? language;
    public Button? popupButton;
    public Button? toastButton;

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        if (title) title!.Content = TitleText;
        if (language) language!.Content = Screen.Current.Language;
        popupButton?.OnClick.AddListener(OpenPopup);
        toastButton?.OnClick.AddListener(ShowToast);
    }

    public void OpenPopup() => _uiService?.GetProcessor<UIPopupProcessor>()?.OpenPopup(new UIPopup.Args(UIPopupType.Quit, UIPopupCombinationType.Overlay));

    public void ShowToast() => _uiService?.GetProcessor<UIToastProcessor>()?.OpenToast(new UIToast.Args(UIToastType.Info, ToastText));
}
