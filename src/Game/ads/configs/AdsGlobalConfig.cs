namespace Ads.Configs;

/// <summary>When advertising starts, how long forced ads rest between showings, and the ad unit ids.</summary>
public sealed class AdsGlobalConfig
{
    public bool initializeOnStart;
    public float timeBetweenAds = 20f;
    public AdmobIdsProperty androidIds = new();
    public AdmobIdsProperty iosProperty = new();

    public bool InitializeOnStart => initializeOnStart;
    public float TimeBetweenAds => timeBetweenAds;
    public AdmobIdsProperty AndroidIds => androidIds;
    public AdmobIdsProperty IOSProperty => iosProperty;
}
