using System.Runtime.InteropServices;

namespace Pleat.Engine.Tweening;

/// <summary>
/// The tween records of each target, chained in the order they were made (the order of the
/// running list), so that killing, pausing or asking about one target costs what that target
/// holds, not what runs in the whole world. A record is chained while it has a target.
/// </summary>
internal sealed class TweenTargets
{
    private readonly Dictionary<object, Chain> _chains = new(ReferenceEqualityComparer.Instance);

    private struct Chain
    {
        public TweenCore First;
        public TweenCore Last;
    }

    /// <summary>The first record of the target's chain; follow <see cref="TweenCore.NextOfTarget"/>.</summary>
    public TweenCore? First(object target) => _chains.TryGetValue(target, out var chain) ? chain.First : null;

    public void Join(TweenCore tween, object target)
    {
        ref var chain = ref CollectionsMarshal.GetValueRefOrAddDefault(_chains, target, out var exists);
        if (!exists)
        {
            chain.First = chain.Last = tween;
            return;
        }
        // Almost always the newest record: it goes last at once.
        var before = chain.Last;
        while (before is not null && before.Serial > tween.Serial) before = before.PreviousOfTarget;
        tween.PreviousOfTarget = before;
        tween.NextOfTarget = before is null ? chain.First : before.NextOfTarget;
        if (before is null) chain.First = tween;
        else before.NextOfTarget = tween;
        if (tween.NextOfTarget is null) chain.Last = tween;
        else tween.NextOfTarget.PreviousOfTarget = tween;
    }

    public void Leave(TweenCore tween, object target)
    {
        ref var chain = ref CollectionsMarshal.GetValueRefOrNullRef(_chains, target);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref chain)) return;
        var previous = tween.PreviousOfTarget;
        var next = tween.NextOfTarget;
        if (previous is null) chain.First = next!;
        else previous.NextOfTarget = next;
        if (next is null) chain.Last = previous!;
        else next.PreviousOfTarget = previous;
        tween.PreviousOfTarget = tween.NextOfTarget = null;
        // An empty chain lets go of its target, so that a destroyed object is not kept alive here.
        if (chain.First is null) _chains.Remove(target);
    }
}
