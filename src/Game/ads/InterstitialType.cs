namespace Ads;

/// <summary>Which interstitial unit a show request means: the regular one, or the one for the first load after launch.</summary>
public enum InterstitialType
{
    Interstitial = 0,
    InterstitialStart = 1,
}
