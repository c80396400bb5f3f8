/*
 * Each operation is a single forwarded call to the orchestrator, one of its controllers, the
 * consent component, the popup or the ad network. Those that go through Ads throw when no
 * orchestrator exists, whereas a controller, popup, consent component or device that is null turns
 * the call into a no-op.
 */
using InternetConnectionMonitoring.Scripts.Gui;
using Pleat.Engine;
using Pleat.Sdk.Advertising;

namespace Ads;

/// <summary>The developer panel's operations: each drives one advertising or consent function directly and logs what came of it.</summary>
public sealed class TestAdmobController : Component
{
    public ConnectingPopup? connectingPopup;

    /// <summary>
    /// Looked up on each access, so a missing orchestrator throws when an operation is called and
    /// not when the panel is created.
    /// </summary>
    private static AdmobController Ads => AdmobController.Instance ?? throw new InvalidOperationException("The test panel needs the ad orchestrator.");

    public void ShowAds() => Ads.InterstitialController?.Show(InterstitialType.Interstitial);

    public void ShowAdsStart() => Ads.InterstitialController?.Show(InterstitialType.InterstitialStart);

    /// <summary>
    /// AdmobRewardedAds runs the any-result callback before the specific one, so a finished video
    /// gives ANY and then SUCCESS.
    /// </summary>
    public void ShowReward() => Ads.ShowRewardedVideo(
        () => Log.Message("RESULT: ANY"),
        () => Log.Message("RESULT: SUCCESS"),
        () => Log.Message("RESULT: FAILED"),
        () => Log.Message("RESULT: SKIP"));

    public void ShowRewardInter() => Ads.RewardedInterstitialAds?.ShowRewardedInterstitialAd(
        _ => Log.Message("OnRewardedInterEarned"),
        () => Log.Message("OnRewardedInterSkiped"),
        null);

    public void ShowAppOpenAd() => Ads.AppOpenAds?.ShowAdIfAvailable();

    public void RemoveAds() => AdsStaticData.DisableAds();

    public void ManualInitialization() => Ads.ManualInitialization();

    public void ShowInternetConnectionPopup() => connectingPopup?.Show();

    public void HideInternetConnectionPopup() => connectingPopup?.Hide();

    public void ShowAdInspector() => AdNetwork.Device?.OpenAdInspector();

    public void ShowPrivacyOptionsForm()
    {
        Log.Message("Showing privacy options form.");
        UMPController.Instance?.OnShowPrivacyOptionsForm();
    }
}
