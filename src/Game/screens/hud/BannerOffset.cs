/*
 * Moves a rectangle's bottom edge up while an ad banner shows and back when it hides. The resting
 * offset is read once at creation, and the ads service's events then switch between that value and
 * the raised one.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.UI;

/// <summary>Lifts a rectangle's bottom edge by the ad banner's height while one shows.</summary>
public class BannerOffset : Component
{
    [InjectService] private IAdsService? _adsService = null;
    private float _defaultOffset;
    private RectTransform? _rect;

    protected override void OnCreated()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        _rect = Transform as RectTransform;
        // Must be read before the first Shown. Measuring from this fixed value keeps repeated
        // events from adding up: a default of 20 and a banner of 150 give 170 each time.
        _defaultOffset = _rect?.OffsetMin.Y ?? 0f;
        if (_adsService is null) return;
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

    private void Shown() => SetBottom(_defaultOffset + _adsService!.BannerHeight);

    private void Hidden() => SetBottom(_defaultOffset);

    private void SetBottom(float bottom)
    {
        if (_rect is not null) _rect.OffsetMin = new System.Numerics.Vector2(_rect.OffsetMin.X, bottom);
    }
}
