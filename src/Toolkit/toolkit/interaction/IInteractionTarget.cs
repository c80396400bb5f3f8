using ProjectConstants;

namespace Movra.Core.Tools.Interaction;

/// <summary>Something that interaction sources can hit until it is finished.</summary>
public interface IInteractionTarget
{
    event Action? Interacted;
    event Action? Completed;
    void TryInteract(InteractionData data);
    /// <summary>From 0 (untouched) to 1 (finished).</summary>
    float GetInteractionProgress();
    InteractionTargetType GetTargetType();
}
