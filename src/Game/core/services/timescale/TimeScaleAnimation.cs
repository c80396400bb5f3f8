using System.Numerics;
using Pleat.Engine.Tweening;
using ProjectConstants;

/// <summary>A time-scale factor over time: a curve over a duration, remapped to a range of factors.</summary>
[Serializable]
public sealed class TimeScaleAnimation
{
    /// <summary>The name of <see cref="Type"/>, for display in editors.</summary>
    public string inspectorName = string.Empty;
    public TimeScaleAnimationType Type;
    public TimeScaleLayerType Layer;
    public float Duration = 1f;

    /// <summary>The factor at curve value 0 (x) and at curve value 1 (y).</summary>
    public Vector2 RemapValues = new(0f, 1f);

    public AnimationCurve Curve = new();

    /// <summary>The factor at progress <paramref name="progress"/> from 0 to 1.</summary>
    public float Evaluate(float progress)
    {
        var c = Math.Clamp(Curve.Evaluate(progress), 0f, 1f);
        return RemapValues.X + (RemapValues.Y - RemapValues.X) * c;
    }

    public void Validate() => inspectorName = Type.ToString();
}
