/*
 * Shortens the trail renderer's time to 0 with a tween and destroys the object on completion; the
 * base class guards RunOut so that it runs once.
 */
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;

namespace Movra.Core.Tools.EffectsTools;

/// <summary>Shrinks a trail away and then destroys its object.</summary>
public class TrailDestroyer : EffectDestroyer
{
    public float destroyDuration = 0.25f;
    public float destroyDelay;

    protected override void RunOut()
    {
        if (GetComponent<TrailRenderer>() is not { } trail)
        {
            Log.Warning("TrailDestroyer: no trail on its object; it is destroyed after its delay.", this);
            // Matches the tween path's total wait: a delay of 1 plus the default 0.25 gives 1.25
            // seconds.
            Destroy(SceneObject, destroyDelay + destroyDuration);
            return;
        }
        Tweens.To(() => trail.Time, t => trail.Time = t, 0f, destroyDuration)
            .SetDelay(destroyDelay)
            .SetTarget(this)
            .OnComplete(() => Destroy(SceneObject));
    }
}
