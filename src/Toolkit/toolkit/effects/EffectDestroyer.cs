using Pleat.Engine;

namespace Movra.Core.Tools.EffectsTools;

/// <summary>Removes an effect once: by itself when it starts (unless told not to), or when asked.</summary>
public abstract class EffectDestroyer : Component, IEffectDestroyer
{
    public bool autoDestroy = true;

    private bool _isDestroying;

    public bool IsDestroying => _isDestroying;

    protected override void OnStarted()
    {
        if (autoDestroy) DestroyEffect();
    }

    public void DestroyEffect()
    {
        if (_isDestroying) return;
        _isDestroying = true;
        RunOut();
    }

    /// <summary>Lets the effect run out and then destroys it.</summary>
    protected abstract void RunOut();
}
