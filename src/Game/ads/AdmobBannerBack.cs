/*
 * Sizes a backdrop image to the height BannerZone computes and deactivates the image's object when
 * ads are off. On start it caches the controller and subscribes to its height and banner-ready
 * events; without a controller it sizes once from its own config. OnDestroyed undoes these
 * subscriptions and the registration made in OnCreated.
 */
using System.Numerics;
using Ads.Configs;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Ads;

/// <summary>A backdrop behind the banner, as tall as the banner zone, so the banner never lies straight on the game's pictures.</summary>
public sealed class AdmobBannerBack : Component, IDisableAdsListener
{
    public BannerConfig _config = new();
    public Image? _bannerBack;

    /// <summary>
    /// Cached so that OnDestroyed can unsubscribe from the same object, even when
    /// AdmobController.Instance has already turned null.
    /// </summary>
    private AdmobController? _admobControllerInstance;

    public void OnAdsDisabled() => Hide();

    public void SetImageSize(float bannerSize)
    {
        Log.Message("SET IMAGE SIZE: " + bannerSize);
        Transform.LocalScale = Vector3.One;
        if (_bannerBack?.RectTransform is not { } rect) return;
        // Ads off gives 0; without a controller bannerSize is ignored in favour of the config
        // default.
        var height = BannerZone.AdsOff ? 0f
            : _admobControllerInstance is null ? BannerZone.DefaultPixels(_config)
            : _bannerBack.Canvas is { } canvas ? BannerZone.CanvasUnits(bannerSize, _config, canvas) : bannerSize;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }

    public void SetStarBackState()
    {
        if (BannerZone.AdsOff) Hide();
        else SetImageSize(_config.DefaultBannerDpi);
    }

    protected override void OnCreated() => AdsStaticData.AddDisableAdsListener(this);

    protected override void OnStarted()
    {
        if (BannerZone.AdsOff) Hide();
        _admobControllerInstance = AdmobController.Instance;
        if (_admobControllerInstance is not { } ads)
        {
            SetImageSize(_config.DefaultBannerDpi);
            return;
        }
        ads.OnSetAdBannerHeight += SetImageSize;
        // The ready event may have been raised before this start, so the flag is tested first and
        // the event awaited only if it is still to come.
        if (ads.IsBannerInitialized) SetStarBackState();
        else ads.OnBannerInitialized += SetStarBackState;
        SetImageSize(ads.AdBannerHeight);
    }

    protected override void OnDestroyed()
    {
        if (_admobControllerInstance is { } ads)
        {
            ads.OnSetAdBannerHeight -= SetImageSize;
            ads.OnBannerInitialized -= SetStarBackState;
        }
        AdsStaticData.RemoveDisableAdsListener(this);
    }

    private void Hide() => _bannerBack?.SceneObject.SetActive(false);
}
