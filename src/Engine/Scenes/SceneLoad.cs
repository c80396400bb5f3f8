namespace Pleat.Engine;

/// <summary>A scene loading in the background: progress rises over a few frames, then the scene replaces the current one.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, int frames)
    {
        BuildIndex = buildIndex;
        FramesLeft = frames;
        TotalFrames = frames;
    }

    public int BuildIndex { get; }
    internal int FramesLeft { get; set; }
    internal int TotalFrames { get; }

    /// <summary>From 0 to 1; 1 once the scene is loaded.</summary>
    public float Progress => IsDone ? 1f : 0.9f * (TotalFrames - FramesLeft) / TotalFrames;

    public bool IsDone { get; internal set; }

    /// <summary>Raised once, in the frame the scene has been built.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
