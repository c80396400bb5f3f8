namespace Pleat.Sdk.Consent;

/// <summary>The game's entry to the consent service; the desktop's unless another is installed.</summary>
public static class ConsentService
{
    public static IConsentService Device { get; set; } = new DesktopConsent();
}
