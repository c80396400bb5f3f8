namespace Pleat.Sdk.Consent;

/// <summary>A loaded consent form; dismissal is reported once.</summary>
public interface IConsentForm
{
    void Show(Action<FormError?> onDismissed);
}
