/*
 * Names the kinds of ad, numbered from 0 in order.
 */
namespace Pleat.Sdk.Advertising;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
