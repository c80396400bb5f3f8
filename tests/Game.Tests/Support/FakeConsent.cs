/*
 * Lets a test play the player's side of consent. Update and LoadConsentForm call back before they
 * return, while showing a form only parks its callback in OpenForm. The test later ends that form
 * with Answer, which needs one to be open.
 */
using Pleat.Sdk.Consent;

namespace Pleat.Game.Tests.Support;

/// <summary>A consent service for tests: reports the status set, and forms wait until the test answers them.</summary>
public sealed class FakeConsent : IConsentService
{
    public ConsentStatus ConsentStatus { get; set; } = ConsentStatus.NotRequired;
    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; set; } = PrivacyOptionsRequirementStatus.Unknown;
    public PrivacyOptionsRequirementStatus PrivacyAfterUpdate { get; set; } = PrivacyOptionsRequirementStatus.Required;
    public FormError? UpdateError { get; set; }
    public bool FormAvailable { get; set; } = true;
    public ConsentRequestParameters? Parameters { get; private set; }
    public int FormsLoaded { get; private set; }
    public Action<FormError?>? OpenForm { get; private set; }
    public int Resets { get; private set; }

    /// <summary>What the player's answer allows of usage measurement.</summary>
    public bool Measurement { get; set; } = true;

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated)
    {
        Parameters = parameters;
        // A failed update leaves the privacy requirement as it was; a successful one moves it, by
        // default from Unknown to Required.
        if (UpdateError is null) PrivacyOptionsRequirementStatus = PrivacyAfterUpdate;
        onUpdated(UpdateError);
    }

    public bool IsConsentFormAvailable() => FormAvailable;

    public void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded)
    {
        FormsLoaded++;
        onLoaded(new Form(this), null);
    }

    public bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>
    /// Shares OpenForm with the consent form, so a form shown later replaces a callback still
    /// waiting, and Answer ends either kind.
    /// </summary>
    public void ShowPrivacyOptionsForm(Action<FormError?> onDismissed) => OpenForm = onDismissed;

    public bool CanMeasure() => Measurement;

    public void Reset() => Resets++;

    /// <summary>The player answers the open form; the status becomes Obtained.</summary>
    public void Answer()
    {
        var dismissed = OpenForm!;
        // Cleared before the callback runs, so a callback that shows another form does not lose
        // it, and one that reads the status finds Obtained.
        OpenForm = null;
        ConsentStatus = ConsentStatus.Obtained;
        dismissed(null);
    }

    private sealed class Form(FakeConsent consent) : IConsentForm
    {
        public void Show(Action<FormError?> onDismissed) => consent.OpenForm = onDismissed;
    }
}
