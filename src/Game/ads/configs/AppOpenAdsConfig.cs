namespace Ads.Configs;

/// <summary>When the app-open ad shows: after its first load, on return to the foreground.</summary>
public sealed class AppOpenAdsConfig
{
    public bool showOnStart;
    public bool showOnAppStateChange;

    public bool ShowOnStart => showOnStart;
    public bool ShowOnAppStateChange => showOnAppStateChange;
}
