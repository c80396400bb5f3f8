namespace Movra.Core.Tools.EffectsTools;

/// <summary>An effect that removes itself once it has run out.</summary>
public interface IEffectDestroyer
{
    void DestroyEffect();
}
