/*
 * Passes interactions to a processor chosen once, at creation, from the type field. The processor
 * keeps the progress and answers each interaction by calling back OnInteracted, OnCompleted or
 * neither. Those callbacks raise the matching event first and then play the matching feedback, if
 * one is set.
 */
using Movra.Core.Tools.Feedback;
using Movra.Core.Tools.Interaction.Processors;
using Pleat.Engine;
using ProjectConstants;

namespace Movra.Core.Tools.Interaction;

/// <summary>
/// A target whose processor decides whether an interaction merely hits it or finishes it, and
/// which plays a feedback for each. Derived targets add what happens then.
/// </summary>
public abstract class InteractionTarget : Component, IInteractionTarget
{
    public InteractionTargetType targetType;
    public InteractionProcessorType interactionProcessorType;
    /// <summary>
    /// The processor copies this value when it is built, so changing the field later does not
    /// affect a target already created.
    /// </summary>
    public int fullHealth = 10;
    public int hitsToKill = 3;
    // Feedbacks
    public FeedbackPlayer? interactionFeedback;
    public FeedbackPlayer? completeFeedback;

    protected InteractionProcessor? _interactionProcessor;

    public event Action? Interacted;
    public event Action? Completed;

    protected override void OnCreated()
    {
        // The callbacks are virtual methods, so a derived override is what the processor calls; an
        // override that skips the base call loses the event and the feedback.
        _interactionProcessor = interactionProcessorType switch
        {
            InteractionProcessorType.Immortal => new ImmortalInteractionProcessor(OnInteracted, OnCompleted),
            InteractionProcessorType.HealthCount => new HealthInteractionProcessor(fullHealth, OnInteracted, OnCompleted),
            InteractionProcessorType.HitCount => new HitCountInteractionProcessor(hitsToKill, OnInteracted, OnCompleted),
            _ => null,
        };
        if (_interactionProcessor is null) Log.Error($"InteractionTarget: unknown processor type {(int)interactionProcessorType}; the target takes no interactions.", this);
    }

    protected virtual void OnInteracted()
    {
        Interacted?.Invoke();
        if (interactionFeedback) interactionFeedback!.Play();
    }

    protected virtual void OnCompleted()
    {
        Completed?.Invoke();
        if (completeFeedback) completeFeedback!.Play();
    }

    /// <summary>
    /// With no processor the interaction is dropped silently, and progress stays at 0.
    /// </summary>
    public void TryInteract(InteractionData data) => _interactionProcessor?.ProcessInteraction(data);

    public float GetInteractionProgress() => _interactionProcessor?.GetProgress() ?? 0f;

    public InteractionTargetType GetTargetType() => targetType;
}
