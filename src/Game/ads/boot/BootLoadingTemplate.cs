using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.UIKit;

namespace Ads.Scripts;

/// <summary>
/// The boot scene's face: the loading screen's own picture, bar and caption, so that the boot's
/// bar runs on into the loading screen's as one. Hidden until the simulated loading starts.
/// </summary>
public static class BootLoadingTemplate
{
    public static BootstrapperFakeLoading Build()
    {
        var root = RectTransform.CreateObject("Boot Loading");
        var content = LoadingLook.Backdrop(Layout.RootCanvas(root));
        LoadingLook.Picture(content).Image(LoadingLook.FirstFrame(), Color.White);
        var loading = root.AddComponent<BootstrapperFakeLoading>();
        // Short: the network and a stored consent come up in about a quarter of a second; the bar holds near its end if not.
        loading._fakeTimeValue = 0.35f;
        loading._stopTimeValue = 0.3f;
        var area = LoadingLook.Bar(content);
        var fill = area.Child("Fill", new Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero));
        fill.Image(null, UISkin.Accent);
        var bar = area.With<Slider>();
        bar.FillRect = fill;
        bar.Interactable = false;
        bar.Value = 0f;
        loading._loadSlider = bar;
        LoadingLook.Caption(content);
        root.SetActive(false);
        return loading;
    }
}
