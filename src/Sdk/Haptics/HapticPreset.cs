namespace Pleat.Sdk.Haptics;

/// <summary>The preset impacts a phone's vibration motor offers.</summary>
public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
