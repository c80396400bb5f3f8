namespace Movra.Core.Tools.Interaction.Sources;

/// <summary>A trap: each touch deals <see cref="damage"/> points.</summary>
public class TrapInteractionSource : InteractionSource
{
    public int damage = 1;

    public override InteractionData GenerateData() => new(damage);
}
