namespace Pleat.Engine;

/// <summary>Advances every running tween once per frame.</summary>
internal sealed class TweenEngine
{
    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
    }
}
