using System.Runtime.CompilerServices;

namespace Pleat.Engine;

/// <summary>Gets work onto the main thread, where all game logic runs.</summary>
public static class MainThread
{
    /// <summary>
    /// Awaiting this continues on the main thread at the start of the next frame, from any
    /// thread: <c>await MainThread.Yield();</c> before touching the game from a callback of a
    /// background service.
    /// </summary>
    public static MainThreadAwaitable Yield() => new(World.Current.MainThread);

    public readonly struct MainThreadAwaitable(SynchronizationContext context) : INotifyCompletion
    {
        public MainThreadAwaitable GetAwaiter() => this;

        /// <summary>Always false: even on the main thread the work waits for the next frame.</summary>
        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => context.Post(static state => ((Action)state!)(), continuation);

        public void GetResult() { }
    }
}
