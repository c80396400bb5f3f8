using Pleat.Engine;
using Pleat.Engine.Storage;

namespace Pleat.Sdk.Consent;

/// <summary>
/// Consent on this computer: the answer is kept in the data folder; a form is needed only where
/// the (debug) geography says the player is in the EEA. The forms are drawn in the game window.
/// Callbacks run on the main thread, never inside the call that asked.
/// </summary>
public sealed class DesktopConsent : IConsentService
{
    public const string FileName = "consent.json";

    private DebugGeography _geography;
    private bool _updated;

    public ConsentStatus ConsentStatus => !_updated ? ConsentStatus.Unknown
        : Read() is not null ? ConsentStatus.Obtained
        : InEea ? ConsentStatus.Required : ConsentStatus.NotRequired;

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => !_updated ? PrivacyOptionsRequirementStatus.Unknown
        : InEea ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;

    private bool InEea => _geography == DebugGeography.EEA;

    private static string StorePath => Path.Combine(Application.PersistentDataPath, FileName);

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated)
    {
        _geography = parameters.DebugGeography;
        _updated = true;
        Later(() => onUpdated(null));
    }

    public bool IsConsentFormAvailable() => _updated && InEea;

    public void LoadConsentForm(Action<IConsentForm?, FormError?> onLoaded)
    {
        if (!IsConsentFormAvailable())
        {
            Later(() => onLoaded(null, new FormError(1, "No consent form is available for this geography.")));
            return;
        }
        Later(() => onLoaded(new Form(this, privacyOptions: false), null));
    }

    public bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public void ShowPrivacyOptionsForm(Action<FormError?> onDismissed)
    {
        if (PrivacyOptionsRequirementStatus != PrivacyOptionsRequirementStatus.Required)
        {
            Later(() => onDismissed(new FormError(2, "Privacy options are not required here.")));
            return;
        }
        new Form(this, privacyOptions: true).Show(onDismissed);
    }

    public void Reset()
    {
        File.Delete(StorePath);
        _updated = false;
    }

    /// <summary>The stored answer; a file that does not parse is kept aside and the answer asked again.</summary>
    internal StoredConsent? Read()
    {
        if (!File.Exists(StorePath)) return null;
        var stored = StoredConsent.Parse(File.ReadAllText(StorePath));
        if (stored is not null) return stored;
        var aside = AtomicFile.KeepAside(StorePath);
        Log.Error($"Consent: the stored consent could not be read; kept aside as {Path.GetFileName(aside)}, and consent is asked again.");
        return null;
    }

    internal void Store(StoredConsent consent) => AtomicFile.WriteAllText(StorePath, consent.ToJson());

    private static async void Later(Action action)
    {
        await MainThread.Yield();
        action();
    }

    private sealed class Form(DesktopConsent consent, bool privacyOptions) : IConsentForm
    {
        public void Show(Action<FormError?> onDismissed) =>
            ConsentOverlay.Show(privacyOptions, consent.Read(), choice =>
            {
                consent.Store(choice);
                Later(() => onDismissed(null));
            });
    }
}
