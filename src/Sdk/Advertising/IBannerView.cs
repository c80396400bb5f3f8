namespace Pleat.Sdk.Advertising;

/// <summary>An adaptive banner along the bottom of the screen.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();

    /// <summary>The height the banner takes in screen pixels; 0 until one has loaded.</summary>
    float GetHeightInPixels();
}
