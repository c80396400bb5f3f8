/*
 * Makes a rectangle follow the height of the ad banner by listening to the ads service from
 * creation until destruction. Both handlers go through SetHeight, which leaves the width alone.
 * Without an ads service the rectangle keeps the height it was built with.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.UI;

/// <summary>A strip as tall as the ad banner while one shows, flat otherwise; widths are kept.</summary>
public class BannerBack : Component
{
    [InjectService] private IAdsService? _adsService = null;
    private RectTransform? _rect;

    protected override void OnCreated()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        _rect = Transform as RectTransform;
        if (_adsService is null) return;
        // A banner that was already up before this subscription is picked up here and not through
        // the event.
        if (_adsService.BannerShowing) Shown();
        _adsService.EventBannerShown += Shown;
        _adsService.EventBannerHidden += Hidden;
    }

    protected override void OnDestroyed()
    {
        if (_adsService is null) return;
        _adsService.EventBannerShown -= Shown;
        _adsService.EventBannerHidden -= Hidden;
    }

    private void Shown() => SetHeight(_adsService!.BannerHeight);

    private void Hidden() => SetHeight(0f);

    private void SetHeight(float height)
    {
        if (_rect is not null) _rect.SizeDelta = new System.Numerics.Vector2(_rect.SizeDelta.X, height);
    }
}
