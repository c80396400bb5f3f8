namespace Ads.Configs;

/// <summary>The banner height the layout assumes until a banner reports its own, and how much room it leaves above it.</summary>
public sealed class BannerConfig
{
    public float defaultBannerDpi = 50f;
    public float backHeightMultiplier = 1.15f;

    public float DefaultBannerDpi => defaultBannerDpi;
    public float BackHeightMultiplier => backHeightMultiplier;
}
