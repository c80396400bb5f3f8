namespace Movra.Core.Tools.Interaction.Processors;

/// <summary>Decides what one interaction does to its target: a hit (<c>_interacted</c>) or the finish (<c>_completed</c>).</summary>
public abstract class InteractionProcessor
{
    protected readonly Action _interacted;
    protected readonly Action _completed;

    protected InteractionProcessor(Action interacted, Action completed)
    {
        _interacted = interacted;
        _completed = completed;
    }

    public abstract void ProcessInteraction(InteractionData data);

    /// <summary>From 0 to 1.</summary>
    public abstract float GetProgress();
}
