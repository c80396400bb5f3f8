namespace ProjectConstants;

/// <summary>Where a balance sits: the player's wallet or the coins of the level just played.</summary>
public enum CurrencyPlacementType
{
    Global = 1,
    Level = 2,
}
