using Pleat.Engine;

namespace Pleat.Sdk.Analytics;

/// <summary>The SDK's results, taken back to the game's main thread wherever they complete.</summary>
public static class MainThreadContinuation
{
    /// <summary>
    /// Runs <paramref name="continuation"/> on the main thread at the start of a frame after the
    /// task completes (canceled and faulted count as complete); never inside this call.
    /// </summary>
    public static void ContinueWithOnMainThread<TTask>(this TTask task, Action<TTask> continuation) where TTask : Task
    {
        var mainThread = MainThread.Yield();
        task.ContinueWith(_ => mainThread.OnCompleted(() => continuation(task)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
