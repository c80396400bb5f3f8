using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Ads.Scripts;

/// <summary>The boot scene's face: the game's name on paper and the loading bar under it, hidden until the simulated loading starts.</summary>
public static class BootLoadingTemplate
{
    public static BootstrapperFakeLoading Build()
    {
        var root = RectTransform.CreateObject("Boot Loading");
        var canvas = Layout.RootCanvas(root);
        canvas.Child("Backdrop", Place.Stretch()).Backdrop(UISkin.Backdrop);
        var content = canvas.SafeArea();
        content.Child("Title", Place.Centre(900f, 240f, y: 160f)).Label("Pleat", Widgets.TitleSize * 2f, bold: true);
        var loading = root.AddComponent<BootstrapperFakeLoading>();
        var bar = content.Child("Bar", Place.Centre(760f, 60f, y: -120f)).Slider(0f);
        bar.Interactable = false;
        loading._loadSlider = bar;
        root.SetActive(false);
        return loading;
    }
}
