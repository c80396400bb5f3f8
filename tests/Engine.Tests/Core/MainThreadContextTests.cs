/*
 * Checks that work handed over from another thread waits for the host's next Step and then runs on
 * the thread that made the host. Each worker is joined before the first check, so a zero there
 * means the work was held back, not that it was late.
 */
namespace Pleat.Engine.Tests.Core;

public sealed class MainThreadContextTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        var host = HeadlessHost.Create();
        host.Start();
        var main = Environment.CurrentManagedThreadId;
        var context = SynchronizationContext.Current!;
        var ranOn = 0;
        var worker = new Thread(() => context.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        worker.Start();
        worker.Join();
        Assert.Equal(0, ranOn);
        host.Step();
        Assert.Equal(main, ranOn);
    }

    [Fact]
    public void An_await_completed_elsewhere_resumes_on_the_main_thread()
    {
        var host = HeadlessHost.Create();
        host.Start();
        var main = Environment.CurrentManagedThreadId;
        var done = new TaskCompletionSource();
        var resumedOn = 0;
        async Task Awaiting()
        {
            await done.Task;
            resumedOn = Environment.CurrentManagedThreadId;
        }
        // Called on the main thread, so the await captures the host's context; the method returns
        // here with done still incomplete.
        var task = Awaiting();
        var worker = new Thread(() => done.SetResult());
        worker.Start();
        worker.Join();
        Assert.Equal(0, resumedOn);
        host.Step();
        Assert.Equal(main, resumedOn);
        Assert.True(task.IsCompletedSuccessfully);
    }
}
