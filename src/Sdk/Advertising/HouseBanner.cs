/*
 * Keeps the banner's state in a few fields, from which Refresh works out what the overlay should
 * draw: a creative or none, shown or hidden. LoadAd is answered later by the network, while Show,
 * Hide and Destroy take effect at once. Hide may come before the answer: the flag is kept, and the
 * banner then loads hidden.
 */
namespace Pleat.Sdk.Advertising;

/// <summary>The house network's adaptive banner: a strip along the bottom of the window once loaded and shown.</summary>
internal sealed class HouseBanner(HouseAdNetwork network, string unitId) : IBannerView
{
    private bool _loaded;
    private HouseCreative? _creative;
    private bool _hidden;
    private bool _destroyed;

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;

    public void LoadAd(AdRequest request) => network.Load(unitId, AdFormat.Banner, () => this, (_, error) =>
    {
        // An answer that arrives after Destroy raises no event.
        if (_destroyed) return;
        if (error is not null)
        {
            // A failed reload leaves the earlier creative in place.
            OnBannerAdLoadFailed?.Invoke(error);
            return;
        }
        _loaded = true;
        _creative = HouseCreative.For(unitId);
        Refresh();
        OnBannerAdLoaded?.Invoke();
    });

    public void Show()
    {
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        _hidden = true;
        Refresh();
    }

    public void Destroy()
    {
        _destroyed = true;
        Refresh();
        network.SetState(unitId, "destroyed");
    }

    public float GetHeightInPixels() => _loaded && !_destroyed ? HouseAdOverlay.Current.BannerHeightInPixels : 0f;

    private void Refresh() => HouseAdOverlay.Current.SetBanner(_loaded && !_destroyed ? _creative : null, !_hidden);
}
