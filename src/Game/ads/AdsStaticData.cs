/*
 * Holds the ads-off flag and the listeners told when it is set; one added afterwards is not called
 * and must read AdsDisabled itself.
 */
namespace Ads;

/// <summary>The process-wide switch that turns forced ads off; one way, in memory only.</summary>
public static class AdsStaticData
{
    private static bool _adsDisabled;
    private static readonly List<IDisableAdsListener> _disableAdsListeners = new();

    public static bool AdsDisabled => _adsDisabled;

    public static void AddDisableAdsListener(IDisableAdsListener listener)
    {
        if (!_disableAdsListeners.Contains(listener)) _disableAdsListeners.Add(listener);
    }

    public static void RemoveDisableAdsListener(IDisableAdsListener listener) => _disableAdsListeners.Remove(listener);

    public static void DisableAds()
    {
        _adsDisabled = true;
        // The flag is already set when listeners run, and the copy lets them unregister during the
        // loop.
        foreach (var listener in _disableAdsListeners.ToArray()) listener.OnAdsDisabled();
    }
}
