using Pleat.Engine;
using Pleat.Engine.Tweening;

/// <summary>A tween test: while enabled, moves each target's world x to 5 over 2 seconds.</summary>
public class TweenManager : Component
{
    public SceneObject[]? targets;
    public List<Tween> tweens = new();

    protected override void OnEnabled()
    {
        if (targets is null) return;
        foreach (var target in targets) tweens.Add(target.Transform.TweenPositionX(5f, 2f));
    }

    protected override void OnDisabled()
    {
        foreach (var tween in tweens) tween.Kill();
        tweens.Clear();
    }
}
