using System.Collections.Concurrent;

namespace Pleat.Sdk.MeshSlicing;

/// <summary>
/// The one background thread that cuts geometry, in the order asked. Its own thread rather than
/// the pool's: a busy pool would hold cuts back for as long as it stays busy.
/// </summary>
internal static class SliceWorker
{
    private static readonly BlockingCollection<Action> Jobs = new();
    private static readonly Lazy<Thread> Thread = new(Begin);

    public static Task<T> Run<T>(Func<T> work)
    {
        _ = Thread.Value;
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Jobs.Add(() =>
        {
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task;
    }

    private static Thread Begin()
    {
        var thread = new Thread(() =>
        {
            foreach (var job in Jobs.GetConsumingEnumerable()) job();
        })
        { IsBackground = true, Name = "Mesh slicing" };
        thread.Start();
        return thread;
    }
}
