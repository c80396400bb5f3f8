namespace Pleat.Engine.Desktop.Drawing;

/// <summary>A GPU copy that knows the frame that last drew it.</summary>
internal interface IGpuCopy
{
    int LastUsed { get; }
}

/// <summary>Frees the GPU copies that nothing has drawn for a while, checking every few seconds.</summary>
internal static class IdleCopies
{
    private const int CheckEveryFrames = 300;
    private const int IdleFramesBeforeFree = 600;

    public static void Free<TSource, TCopy>(Dictionary<TSource, TCopy> copies, int frame, Action<TCopy> free)
        where TSource : notnull
        where TCopy : struct, IGpuCopy
    {
        if (frame % CheckEveryFrames != 0) return;
        foreach (var (source, copy) in copies)
        {
            if (frame - copy.LastUsed < IdleFramesBeforeFree) continue;
            free(copy);
            copies.Remove(source);
        }
    }
}
