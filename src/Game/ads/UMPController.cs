/*
 * Waits for AdmobController to raise OnWaitInitialized, hands it a gate that reads _canRequestAds,
 * and asks the consent service for an update. If consent is not required, the gate opens through
 * ContinueInitialAds; otherwise a form is loaded, shown if an answer is required, and loaded again
 * after it is dismissed. An error in the update, the loading or the dismissal ends that chain
 * where it stands. IsFormShowing tells AdsWait when the player is answering.
 */
using System.Collections;
using Pleat.Engine;
using Pleat.Sdk.Consent;
using Utilities;

namespace Ads;

/// <summary>
/// Runs the consent flow before any ad is requested and opens the orchestrator's gate once ads
/// may be asked for; later shows the privacy-options form on request.
/// </summary>
public sealed class UMPController : Component
{
    /// <summary>
    /// Not set back once true; the gate reads it on each poll.
    /// </summary>
    private bool _canRequestAds;
    private IConsentForm? _consentForm;
    private static readonly PerGame<UMPController> _instance = new();

    public static UMPController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public bool CanChangePrivacyOptions { get; private set; }

    /// <summary>True while a consent or privacy-options form is on screen, waiting for the player's answer.</summary>
    public bool IsFormShowing { get; private set; }

    public event Action<bool>? OnChangePrivacyOptions;

    private static IConsentService Consent => ConsentService.Device;

    public void InitializeInAds()
    {
        var ads = AdmobController.Instance;
        if (ads is null)
        {
            Log.Error("UMP: no ad orchestrator to wait for.");
            return;
        }
        // The event may already have been raised, and a subscription made now would then miss it.
        if (ads.IsWaitInitialized) StartInitialization();
        else ads.OnWaitInitialized += StartWhenAdsWait;
    }

    public void InitializeForce() => StartInitialization();

    public void OnShowPrivacyOptionsForm()
    {
        Log.Message("Showing privacy options form.");
        IsFormShowing = true;
        Consent.ShowPrivacyOptionsForm(error =>
        {
            // Cleared on error too, because AdsWait stops counting time while this is true.
            IsFormShowing = false;
            if (error is not null) Log.Error("Error showing privacy options form with error: " + error.Message);
            UpdatePrivacyOptionsState();
            LoadConsentForm();
        });
    }

    public void ResetState() => Consent.Reset();

    protected override void OnCreated()
    {
        if (Instance is not null && Instance != this)
        {
            DestroyImmediate(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossSceneLoads();
    }

    protected override void OnDestroyed()
    {
        // A duplicate that destroys itself must leave the registered instance alone.
        if (Instance == this) Instance = null;
        if (AdmobController.Instance is { } ads) ads.OnWaitInitialized -= StartWhenAdsWait;
    }

    private void StartWhenAdsWait()
    {
        // Unsubscribing first makes the start a one-time reaction to the event.
        if (AdmobController.Instance is { } ads) ads.OnWaitInitialized -= StartWhenAdsWait;
        StartInitialization();
    }

    private void StartInitialization()
    {
        DebugLogger.Log("START PRIVACY INITIALIZATION", Color.Green);
        // The lambda reads the field at each call, so PreInit notices the change on its next poll.
        AdmobController.Instance?.SetFuncContinueLoad(() => _canRequestAds);
        var parameters = new ConsentRequestParameters(DebugGeography.EEA, TestDevices.GetTestDevices());
        Consent.Update(parameters, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        // The gate is not opened here, so PreInit goes on waiting and a boot that uses AdsWait
        // leaves by its time limit.
        if (error is not null)
        {
            Log.Error(error.ToString());
            return;
        }
        DebugLogger.Log("Update Consent", Color.Yellow);
        DebugLogger.Log("Consent status: " + Consent.ConsentStatus, Color.Yellow);
        if (Consent.ConsentStatus == ConsentStatus.NotRequired)
        {
            UpdatePrivacyOptionsState();
            StartRoutine(ContinueInitialAds());
        }
        else if (Consent.IsConsentFormAvailable()) LoadConsentForm();
    }

    private void LoadConsentForm()
    {
        DebugLogger.Log("LoadConsentForm", Color.Yellow);
        Consent.LoadConsentForm(OnFormLoaded);
    }

    private void OnFormLoaded(IConsentForm? form, FormError? error)
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            return;
        }
        _consentForm = form;
        // Required puts the form on screen and Obtained opens the gate if ads may be requested;
        // any other status does nothing.
        switch (Consent.ConsentStatus)
        {
            case ConsentStatus.Required when _consentForm is not null:
                IsFormShowing = true;
                _consentForm.Show(OnFormDismissed);
                break;
            case ConsentStatus.Obtained:
                UpdatePrivacyOptionsState();
                if (Consent.CanRequestAds()) StartRoutine(ContinueInitialAds());
                break;
        }
    }

    private void OnFormDismissed(FormError? error)
    {
        IsFormShowing = false;
        if (error is not null)
        {
            Log.Error(error.ToString());
            return;
        }
        if (Consent.CanRequestAds()) StartRoutine(ContinueInitialAds());
        UpdatePrivacyOptionsState();
        // Loading again makes OnFormLoaded look at the new status: still Required shows the form
        // once more, Obtained reaches the gate. Opening the gate twice only sets the same flag
        // again.
        LoadConsentForm();
    }

    private void UpdatePrivacyOptionsState()
    {
        CanChangePrivacyOptions = Consent.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;
        OnChangePrivacyOptions?.Invoke(CanChangePrivacyOptions);
    }

    private IEnumerator ContinueInitialAds()
    {
        yield return Wait.EndOfFrame;
        _canRequestAds = true;
        DebugLogger.Log("Can continue initialize Ads", Color.Magenta);
    }
}
