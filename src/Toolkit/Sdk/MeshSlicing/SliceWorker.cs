using System.Collections.Concurrent;

namespace Pleat.Sdk.MeshSlicing;

/// <summary>
/// The one background thread that cuts geometry, in the order asked. Its own thread rather than
/// the pool's: a busy pool would hold cuts back for as long as it stays busy. Each cut runs in
/// the flow of the game that asked for it (its world, its log), not of the first one.
/// </summary>
internal static class SliceWorker
{
    private static readonly BlockingCollection<Action> Jobs = new();
    private static readonly Lazy<Thread> Thread = new(Begin);

    public static Task<T> Run<T>(Func<T> work)
    {
        _ = Thread.Value;
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var flow = ExecutionContext.Capture();
        Jobs.Add(() =>
        {
            try { done.SetResult(flow is null ? work() : Within(flow, work)); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task;
    }

    private static T Within<T>(ExecutionContext flow, Func<T> work)
    {
        var result = default(T)!;
        ExecutionContext.Run(flow, _ => result = work(), null);
        return result;
    }

    private static Thread Begin()
    {
        var thread = new Thread(() =>
        {
            foreach (var job in Jobs.GetConsumingEnumerable()) job();
        })
        { IsBackground = true, Name = "Mesh slicing" };
        thread.UnsafeStart();
        return thread;
    }
}
