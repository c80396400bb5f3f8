using Pleat.Engine;
using Pleat.Engine.Rendering;

namespace Movra.Core.Tools.EffectsTools;

/// <summary>Destroys a particle effect (or another object in its place) once the effect has run its course.</summary>
public class ParticleSystemDestroyer : EffectDestroyer
{
    public bool stopOnDestroy;
    public float delay;
    public SceneObject? destroyTargetOverride;

    protected override void RunOut()
    {
        var effect = GetComponent<ParticleBurst>();
        if (effect is null) Log.Warning("ParticleSystemDestroyer: no particle effect on its object; it is destroyed after its delay only.", this);
        if (stopOnDestroy) effect?.Stop();
        var target = destroyTargetOverride ? destroyTargetOverride! : SceneObject;
        Destroy(target, (effect?.Duration ?? 0f) + delay);
    }
}
