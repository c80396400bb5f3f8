namespace Pleat.Sdk.Consent;

/// <summary>Where the consent service pretends the player is, for testing the forms.</summary>
public enum DebugGeography
{
    Disabled = 0,
    EEA = 1,
    NotEEA = 2,
}
