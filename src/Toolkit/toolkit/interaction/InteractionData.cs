namespace Movra.Core.Tools.Interaction;

/// <summary>The strength of one interaction.</summary>
public sealed record InteractionData(int points);
