namespace ProjectConstants;

/// <summary>What an interaction target is; the game plays with none of them, the toolkit gallery with these.</summary>
public enum InteractionTargetType
{
    Dummy = 1,
    Crate = 2,
}
