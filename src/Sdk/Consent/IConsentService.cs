namespace Pleat.Sdk.Consent;

/// <summary>The consent service as the game calls it; every callback runs once, on the main thread.</summary>
public interface IConsentService
{
    ConsentStatus ConsentStatus { get; }
    PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; }

    void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated);
    bool IsConsentFormAvailable();
    void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded);
    bool CanRequestAds();
    void ShowPrivacyOptionsForm(Action<FormError?> onDismissed);

    /// <summary>
    /// Whether the player's answer allows measuring how the game is played: false once they refused
    /// it, and while an earlier answer cannot be read; the analytics SDK asks before every event.
    /// </summary>
    bool CanMeasure();

    /// <summary>Forgets the stored consent.</summary>
    void Reset();
}
