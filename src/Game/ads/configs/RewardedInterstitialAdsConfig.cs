namespace Ads.Configs;

/// <summary>The intro popup before a rewarded interstitial: how long it counts down and what it says.</summary>
public sealed class RewardedInterstitialAdsConfig
{
    public int popupTimeToShow = 3;
    public TextLocalizationKeys popupLocalizationKeys;

    public int PopupTimeToShow => popupTimeToShow;
    public TextLocalizationKeys PopupLocalizationKeys => popupLocalizationKeys;

    /// <summary>The intro popup's four texts, as dictionary keys.</summary>
    public struct TextLocalizationKeys
    {
        public string titleKey;
        public string contentKey;
        public string cancelKey;
        public string counterKey;
    }
}
