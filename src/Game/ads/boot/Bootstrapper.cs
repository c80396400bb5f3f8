/*
 * Checks its configuration, starts preparing the next scene, then takes one of three ways: load
 * that scene at once, hand over to the fake loading bar, or start advertising and wait for it. A
 * missing config or controller is logged and stops the boot here. The waiting way ends through
 * AdsWait, so absent advertising cannot hold the game back for good.
 */
using System.Collections;
using Ads.Configs;
using Pleat.Engine;

namespace Ads.Scripts;

/// <summary>The boot scene's one job: bring advertising up as configured, then go on to the next scene.</summary>
public sealed class Bootstrapper : Component
{
    public BootstrapperConfig? _bootstrapperConfig;
    public BootstrapperFakeLoading? _bootstrapperFakeLoading;
    public AdmobController? _admobController;

    protected override void OnStarted()
    {
        if (_bootstrapperConfig is null)
        {
            Log.Error("Error BootstrapperConfig is NULL");
            return;
        }
        if (_admobController is null)
        {
            Log.Error("Error AdmobController is NULL");
            return;
        }
        // Whichever way the boot goes on, the next scene's assets load meanwhile.
        var next = SceneManager.ActiveScene.BuildIndex + 1;
        // With two scenes, index 0 prepares scene 1, while index 1 gives 2 and prepares nothing.
        if (next < SceneManager.SceneCount) SceneManager.PrepareScene(next);
        StartRoutine(TryLoadNextScene());
    }

    private IEnumerator TryLoadNextScene()
    {
        yield return Wait.Seconds(0.001f);
        yield return Wait.NextFrame;
        var config = _bootstrapperConfig!;
        if (config.SkipBootstrapperScene) LoadNextScene();
        else if (config.InitializeAdsWithFakeLoading) ShowFakeLoading(config.InitializeWaitInFakeLoading);
        else
        {
            // Must precede the wait: AdsWait takes a controller that is not initialising for a
            // request that has already ended.
            _admobController!.ManualInitialization();
            StartRoutine(WaitInitializeAds());
        }
    }

    private IEnumerator WaitInitializeAds()
    {
        yield return Wait.NextFrame;
        // Created right before polling, because its clock starts at construction.
        var wait = new AdsWait(_bootstrapperConfig!.AdsWaitTimeLimit);
        yield return Wait.Until(() => wait.IsOver);
        yield return Wait.Seconds(0.1f);
        LoadNextScene();
    }

    private static void LoadNextScene() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex + 1);

    private void ShowFakeLoading(bool waitForAds)
    {
        if (waitForAds) _admobController!.ManualInitialization();
        _bootstrapperFakeLoading?.Init(waitForAds, _bootstrapperConfig!.AdsWaitTimeLimit);
    }
}
