namespace Pleat.Sdk.Advertising;

/// <summary>A loaded full-screen ad: its events, whether it can still be shown, and freeing it.</summary>
public interface IFullScreenContent
{
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>False once shown, destroyed or otherwise unusable.</summary>
    bool CanShowAd();

    void Destroy();
}
