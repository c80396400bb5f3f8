namespace Pleat.Engine;

/// <summary>Colliders and rigid bodies of a world; bodies are integrated at the fixed step.</summary>
internal sealed class PhysicsWorld
{
    public void FixedStep(float dt)
    {
    }
}
