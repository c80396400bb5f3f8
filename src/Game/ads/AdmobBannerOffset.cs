/*
 * Shrinks its own RectTransform by the banner height on start and again at each height event from
 * the controller, whose reference is kept so that OnDestroyed can unsubscribe; with ads off the
 * height is 0.
 */
using System.Numerics;
using Ads.Configs;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Ads;

/// <summary>Lifts a stretched UI panel off the bottom by the banner zone, so the interface lays itself out above the banner.</summary>
public sealed class AdmobBannerOffset : Component
{
    public BannerConfig bannerConfig = new();
    public Canvas? canvas;

    private AdmobController? _ads;

    public void OnBannerUpdated(float bannerHeight) => SetRootSize(bannerHeight);

    protected override void OnStarted()
    {
        _ads = AdmobController.Instance;
        if (_ads is not null) _ads.OnSetAdBannerHeight += OnBannerUpdated;
        SetRootSize(bannerConfig.DefaultBannerDpi);
    }

    protected override void OnDestroyed()
    {
        if (_ads is not null) _ads.OnSetAdBannerHeight -= OnBannerUpdated;
    }

    private void SetRootSize(float bannerHeight)
    {
        Transform.LocalScale = Vector3.One;
        if (Transform is not RectTransform rect) return;
        var height = BannerZone.AdsOff ? 0f
            : _ads is null ? BannerZone.DefaultPixels(bannerConfig)
            : canvas is not null ? BannerZone.CanvasUnits(bannerHeight, bannerConfig, canvas) : bannerHeight;
        // For a vertically stretched rect with a centred pivot, height 100 gives size -100 and
        // position 50: the top edge stays put and the bottom rises by 100.
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, -height);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, height / 2f);
    }
}
