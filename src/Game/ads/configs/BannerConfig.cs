namespace Ads.Configs;

/// <summary>The banner height the layout assumes until a banner reports its own.</summary>
public sealed class BannerConfig
{
    public float defaultBannerDpi = 150f;
}
