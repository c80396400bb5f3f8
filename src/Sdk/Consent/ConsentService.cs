namespace Pleat.Sdk.Consent;

/// <summary>The game's entry to the consent service; the desktop's unless another is installed.</summary>
public static class ConsentService
{
    private static readonly DeviceSlot<IConsentService> Slot = new(() => new DesktopConsent());

    public static IConsentService Device
    {
        get => Slot.Device!;
        set => Slot.Device = value;
    }
}
