namespace Pleat.Engine.Tweening;

internal enum TweenState
{
    /// <summary>In the pool, waiting to be reused.</summary>
    Pooled,
    /// <summary>Scheduled on its own by the engine.</summary>
    Active,
    /// <summary>Driven by the sequence that holds it.</summary>
    Nested,
    /// <summary>Completed or killed; recycled at the end of the next update.</summary>
    Finished,
}
