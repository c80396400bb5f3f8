/*
 * Ties each unit id to the one ad format it serves, which HouseAdNetwork checks before it answers
 * a load.
 */
namespace Pleat.Sdk.Advertising;

/// <summary>The ad units the house network serves, by id.</summary>
public static class HouseAdUnits
{
    public const string Banner = "pleat-house/banner";
    public const string Interstitial = "pleat-house/interstitial";
    public const string InterstitialStart = "pleat-house/interstitial-start";
    public const string Rewarded = "pleat-house/rewarded";
    public const string RewardedInterstitial = "pleat-house/rewarded-interstitial";
    public const string AppOpen = "pleat-house/app-open";

    /// <summary>
    /// An id without an entry here is refused as invalid, so a new constant needs one too. Several
    /// ids may share a format, as the two interstitials do.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, AdFormat> All = new Dictionary<string, AdFormat>
    {
        [Banner] = AdFormat.Banner,
        [Interstitial] = AdFormat.Interstitial,
        [InterstitialStart] = AdFormat.Interstitial,
        [Rewarded] = AdFormat.Rewarded,
        [RewardedInterstitial] = AdFormat.RewardedInterstitial,
        [AppOpen] = AdFormat.AppOpen,
    };
}
