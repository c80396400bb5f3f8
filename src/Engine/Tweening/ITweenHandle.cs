namespace Pleat.Engine.Tweening;

/// <summary>A handle to a tween or a sequence; the shared settings are in <see cref="TweenSettings"/>.</summary>
public interface ITweenHandle
{
    /// <summary>The same tween as a plain tween handle.</summary>
    Tween AsTween { get; }
}
