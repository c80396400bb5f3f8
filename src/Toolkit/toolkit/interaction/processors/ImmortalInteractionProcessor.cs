namespace Movra.Core.Tools.Interaction.Processors;

/// <summary>Every interaction is a hit; it is never finished.</summary>
public sealed class ImmortalInteractionProcessor(Action interacted, Action completed) : InteractionProcessor(interacted, completed)
{
    public override void ProcessInteraction(InteractionData data) => _interacted();

    public override float GetProgress() => 0f;
}
