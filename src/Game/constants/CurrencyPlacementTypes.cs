namespace ProjectConstants;

/// <summary>Several placements at once; each bit is the value of one <see cref="CurrencyPlacementType"/>.</summary>
[Flags]
public enum CurrencyPlacementTypes
{
    Global = 1,
    Level = 2,
}
