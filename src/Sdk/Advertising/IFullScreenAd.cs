namespace Pleat.Sdk.Advertising;

/// <summary>An interstitial or app-open ad.</summary>
public interface IFullScreenAd : IFullScreenContent
{
    void Show();
}
