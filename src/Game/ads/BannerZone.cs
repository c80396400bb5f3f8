using Ads.Configs;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Sdk.Advertising;

namespace Ads;

/// <summary>The height the UI keeps free for the banner, shared by the backdrop and the offset.</summary>
public static class BannerZone
{
    /// <summary>No banner will come: ads were disabled, or this computer has no ad network at all.</summary>
    public static bool AdsOff => AdsStaticData.AdsDisabled || AdNetwork.Device is null;

    /// <summary>The configured default height in screen pixels: density-independent units × dpi / 160, rounded half to even.</summary>
    public static float DefaultPixels(BannerConfig config) => MathF.Round(config.DefaultBannerDpi * Screen.Current.Dpi / 160f, MidpointRounding.ToEven);

    /// <summary>The largest of the reported, the default and the orchestrator's height, in canvas units, with the configured margin.</summary>
    public static float CanvasUnits(float bannerPixels, BannerConfig config, Canvas canvas) =>
        ToCanvasUnits(Pixels(bannerPixels, config), canvas);

    private static float Pixels(float bannerPixels, BannerConfig config)
    {
        var orchestrator = AdmobController.Instance?.AdBannerHeight ?? 0f;
        return MathF.Max(bannerPixels, MathF.Max(DefaultPixels(config), orchestrator)) * config.BackHeightMultiplier;
    }

    /// <summary>Screen pixels as the canvas's layout units.</summary>
    public static float ToCanvasUnits(float pixels, Canvas canvas)
    {
        var height = canvas.RootCanvas.RectTransform?.Rect.Height ?? 0f;
        var screen = Screen.Current.Height;
        return height > 0f && screen > 0 ? pixels / screen * height : pixels;
    }
}
