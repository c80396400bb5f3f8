/*
 * Fades out a trail by tweening its time to zero after a delay and then destroys the whole object,
 * either on start or when DestroyEffect is called.
 */
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;

namespace Movra.Core.Tools.EffectsTools;

/// <summary>Shrinks a trail away and then destroys its object.</summary>
public class TrailDestroyer : Component, IEffectDestroyer
{
    public float destroyDuration = 0.25f;
    public float destroyDelay;
    public bool autoDestroy = true;

    private bool _isDestroying;

    public bool IsDestroying => _isDestroying;

    protected override void OnStarted()
    {
        if (autoDestroy) DestroyEffect();
    }

    public void DestroyEffect()
    {
        // A second call must not start another tween or schedule another destroy.
        if (_isDestroying) return;
        _isDestroying = true;
        if (GetComponent<TrailRenderer>() is not { } trail)
        {
            Log.Warning("TrailDestroyer: no trail on its object; it is destroyed after its delay.", this);
            // Delay plus duration keeps the object's lifetime the same as with a trail.
            Destroy(SceneObject, destroyDelay + destroyDuration);
            return;
        }
        Tweens.To(() => trail.Time, t => trail.Time = t, 0f, destroyDuration)
            .SetDelay(destroyDelay)
            .SetTarget(this)
            .OnComplete(() => Destroy(SceneObject));
    }
}
