using System.Numerics;
using Ads.Configs;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Ads;

/// <summary>
/// Lifts a stretched UI panel off the bottom by the banner zone, so the interface lays itself out
/// above the banner; the screen's strip below its safe area counts towards the zone too.
/// </summary>
public sealed class AdmobBannerOffset : Component
{
    public enum ErrorType
    {
        CanvasIsNull = 0,
    }

    public BannerConfig bannerConfig = new();
    public Canvas? canvas;
    public SafeArea? safeArea;

    private AdmobController? _ads;
    private float _adBannerHeight;
    private float _sizeSafeArea;

    /// <summary>The last size the safe area reported, in its own pixels.</summary>
    public float SizeSafeArea => _sizeSafeArea;

    public void SetSafeAreaSize(float size) => _sizeSafeArea = size;

    public void OnBannerUpdated(float bannerHeight) => SetRootSize(bannerHeight);

    public void OnSafeAreaRefreshed(float safeAreaSize)
    {
        _sizeSafeArea = safeAreaSize;
        if (canvas is not null) _adBannerHeight = BannerZone.ToCanvasUnits(safeAreaSize, canvas);
        else
        {
            Report(ErrorType.CanvasIsNull);
            _adBannerHeight = safeAreaSize;
        }
        SetRootSize(_adBannerHeight);
        ForceUpdateBannerZone();
    }

    /// <summary>Raises the zone's height again, so the backdrop and this offset follow the safe area.</summary>
    public void ForceUpdateBannerZone() => _ads?.ForceUpdateBannerZone(_adBannerHeight);

    protected override void OnStarted()
    {
        _ads = AdmobController.Instance;
        if (_ads is not null) _ads.OnSetAdBannerHeight += OnBannerUpdated;
        if (safeArea is not null) safeArea.Refreshed += OnSafeAreaRefreshed;
        SetRootSize(bannerConfig.DefaultBannerDpi);
    }

    protected override void OnDestroyed()
    {
        if (safeArea is not null) safeArea.Refreshed -= OnSafeAreaRefreshed;
        if (_ads is not null) _ads.OnSetAdBannerHeight -= OnBannerUpdated;
    }

    private static void Report(ErrorType error)
    {
        switch (error)
        {
            case ErrorType.CanvasIsNull:
                Log.Error("CANVAS NOT FOUND!");
                break;
        }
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
