namespace Ads.Configs;

/// <summary>The toasts of a rewarded video that was skipped or could not be shown; empty keys show none.</summary>
public sealed class RewardedAdsConfig
{
    public string msgSkipped = "";
    public string msgError = "";

    public string MsgSkipped => msgSkipped;
    public string MsgError => msgError;
}
