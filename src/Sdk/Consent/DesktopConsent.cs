using Pleat.Engine;
using Pleat.Engine.Storage;

namespace Pleat.Sdk.Consent;

/// <summary>
/// Consent on this computer: the answer is kept in the data folder; a form is needed only where
/// the (debug) geography says the player is in the EEA. The forms are drawn in the game window.
/// Callbacks run on the main thread, never inside the call that asked. The answer is written
/// with <paramref name="writeText"/> (path, text), through a temporary file unless a test says otherwise.
/// </summary>
public sealed class DesktopConsent(Action<string, string>? writeText = null) : IConsentService
{
    public const string FileName = "consent.json";

    private DebugGeography _geography;
    private bool _updated;
    private Stored? _known;
    private readonly Action<string, string> _writeText = writeText ?? ((path, text) => AtomicFile.WriteAllText(path, text));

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

    public bool CanMeasure()
    {
        var known = Known();
        return known.Answer?.Measurement ?? !known.Unreadable;
    }

    public void Reset()
    {
        File.Delete(StorePath);
        _known = null;
        _updated = false;
    }

    /// <summary>The answer of this data folder: read once, then as the player gave it this session.</summary>
    internal StoredConsent? Read() => Known().Answer;

    /// <summary>
    /// Keeps the answer for the session and stores it; a store that fails, or a file this session
    /// leaves alone, costs one line and the answer holds until the game ends.
    /// </summary>
    internal void Store(StoredConsent consent)
    {
        var known = Known();
        known.Answer = consent;
        if (known.LeftAlone) return;
        try
        {
            _writeText(known.Path, consent.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Consent: the answer cannot be stored in {known.Path} ({e.Message}); it holds for this session only.");
        }
    }

    private Stored Known()
    {
        var path = StorePath;
        if (_known is null || _known.Path != path) _known = Stored.Read(path);
        return _known;
    }

    /// <summary>What a data folder holds of the player's answer.</summary>
    private sealed class Stored(string path)
    {
        public string Path { get; } = path;
        public StoredConsent? Answer { get; set; }

        /// <summary>Something was there that could not be read: it may have been a refusal.</summary>
        public bool Unreadable { get; private set; }

        /// <summary>The file may be whole, only out of reach: this session never writes over it.</summary>
        public bool LeftAlone { get; private set; }

        /// <summary>The stored answer; one that cannot be read is one line, and consent is asked again.</summary>
        public static Stored Read(string path)
        {
            var stored = new Stored(path);
            if (Directory.Exists(path))
            {
                stored.LeaveAlone("it is a folder");
                return stored;
            }
            if (!File.Exists(path)) return stored;
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stored.LeaveAlone(e.Message);
                return stored;
            }
            stored.Answer = StoredConsent.Parse(text);
            if (stored.Answer is null) stored.KeepAside();
            return stored;
        }

        private void LeaveAlone(string problem)
        {
            Unreadable = LeftAlone = true;
            Log.Error($"Consent: the stored consent in {Path} cannot be read ({problem}); consent is asked again, and the answer holds for this session only.");
        }

        private void KeepAside()
        {
            try
            {
                var aside = AtomicFile.KeepAside(Path);
                Unreadable = true;
                Log.Error($"Consent: the stored consent could not be read; kept aside as {System.IO.Path.GetFileName(aside)}, and consent is asked again.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LeaveAlone($"it does not parse and could not be kept aside: {e.Message}");
            }
        }
    }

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
            }, () => Later(() => onDismissed(null)));
    }
}
