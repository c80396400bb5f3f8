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
        // Short: the network and a stored consent come up in about a quarter of a second; the bar holds near its end if not.
        loading._fakeTimeValue = 0.35f;
        loading._stopTimeValue = 0.3f;
        var bar = content.Child("Bar", Place.Centre(760f, 60f, y: -120f)).Slider(0f);
        bar.Interactable = false;
        loading._loadSlider = bar;
        root.SetActive(false);
        return loading;
    }
}
