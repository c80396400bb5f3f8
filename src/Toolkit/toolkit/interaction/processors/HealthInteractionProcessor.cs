/*
 * Keeps the remaining health, which starts full, and makes one callback per accepted interaction:
 * the finishing one calls only _completed, not _interacted.
 */
namespace Movra.Core.Tools.Interaction.Processors;

/// <summary>Interactions take their points off the health; at 0 the target is finished and ignores further hits.</summary>
public sealed class HealthInteractionProcessor : InteractionProcessor
{
    private readonly int _fullHealth;
    private int _currentHealth;

    public HealthInteractionProcessor(int fullHealth, Action interacted, Action completed) : base(interacted, completed)
    {
        _fullHealth = fullHealth;
        _currentHealth = fullHealth;
    }

    public override void ProcessInteraction(InteractionData data)
    {
        if (_currentHealth <= 0) return;
        _currentHealth -= data.points;
        // Overkill is clamped before the callback: health 3 less 5 points gives -2, stored as 0,
        // so listeners already read a progress of 1.
        if (_currentHealth <= 0)
        {
            _currentHealth = 0;
            _completed();
        }
        else _interacted();
    }

    public override float GetProgress() => _currentHealth == 0 || _fullHealth <= 0 ? 1f : 1f - (float)_currentHealth / _fullHealth;
}
