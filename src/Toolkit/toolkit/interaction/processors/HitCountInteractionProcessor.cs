/*
 * Compares a running hit count with a fixed limit; with a limit of 3, two interactions call
 * _interacted, the third calls _completed, and later ones are ignored.
 */
namespace Movra.Core.Tools.Interaction.Processors;

/// <summary>Counts interactions whatever their points; the last of <c>_hitsToKill</c> finishes the target.</summary>
public sealed class HitCountInteractionProcessor : InteractionProcessor
{
    private readonly int _hitsToKill;
    private int _currentHitCount;

    public HitCountInteractionProcessor(int hitsToKill, Action interacted, Action completed) : base(interacted, completed) => _hitsToKill = hitsToKill;

    public override void ProcessInteraction(InteractionData data)
    {
        if (_currentHitCount >= _hitsToKill) return;
        // Counted before the callback, so a listener reading progress on the first of 3 hits gets
        // 1/3, not 0.
        _currentHitCount++;
        if (_currentHitCount < _hitsToKill) _interacted();
        else _completed();
    }

    public override float GetProgress() => _hitsToKill > 0 ? (float)_currentHitCount / _hitsToKill : 1f;
}
