/*
 * Checks that awaited work resumes on the main thread, and only when the host runs a frame. The
 * thread running the test acts as the main thread: it creates the host, lets a worker finish or
 * start some work, then calls Step and looks at where and when the rest ran.
 */
namespace Pleat.Engine.Tests.Platform;

public sealed class MainThreadResumeTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Must be set before the first step, as OnUpdate uses it without a check.
        /// </summary>
        public List<string>? Calls;
        protected internal override void OnUpdate() => Calls!.Add("update");
    }

    [Fact]
    public void Awaited_work_finished_on_another_thread_continues_on_the_main_thread_in_the_next_frame_before_updates()
    {
        var host = HeadlessHost.Create();
        host.Start();
        var calls = new List<string>();
        new SceneObject("recorder").AddComponent<Recorder>().Calls = calls;
        var mainThread = Environment.CurrentManagedThreadId;
        var work = new TaskCompletionSource<int>();
        int? resumedOn = null;

        async Task AwaitWork()
        {
            var value = await work.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            calls.Add("resumed " + value);
        }

        // Runs on this thread up to the await, so the context captured for the continuation is the
        // main thread's.
        var pending = AwaitWork();
        var worker = new Thread(() => work.SetResult(7));
        worker.Start();
        // Join makes sure the result is set before the check below, so a null there means the
        // continuation is waiting for a frame.
        worker.Join();
        Assert.Null(resumedOn);

        host.Step();

        Assert.Equal(mainThread, resumedOn);
        Assert.Equal(new[] { "resumed 7", "update" }, calls);
        Assert.True(pending.IsCompletedSuccessfully);
    }

    [Fact]
    public void Yield_moves_work_from_another_thread_onto_the_main_thread()
    {
        var host = HeadlessHost.Create();
        host.Start();
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;

        var worker = new Thread(() => _ = Hop());
        worker.Start();
        worker.Join();
        Assert.Null(ranOn);
        host.Step();
        Assert.Equal(mainThread, ranOn);

        async Task Hop()
        {
            await MainThread.Yield();
            ranOn = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void Yield_on_the_main_thread_resumes_in_the_next_frame()
    {
        var host = HeadlessHost.Create();
        host.Start();
        var frames = new List<int>();

        async Task TwoFrames()
        {
            frames.Add(Time.FrameCount);
            await MainThread.Yield();
            frames.Add(Time.FrameCount);
        }

        _ = TwoFrames();
        host.Step();
        host.Step();
        // The first entry is made before any step; the second step adds none, as the method
        // resumes once.
        Assert.Equal(new[] { 0, 1 }, frames);
    }
}
