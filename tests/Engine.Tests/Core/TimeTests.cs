/*
 * Tests how Time turns frame lengths into game time, real time and fixed steps, and how it treats
 * bad settings. HeadlessHost drives the frames while Time holds the results statically, so a test
 * creates its own host first to reset clocks and settings. FixedCounter records what a component
 * sees from inside a fixed step.
 */
namespace Pleat.Engine.Tests.Core;

public sealed class TimeTests
{
    private sealed class FixedCounter : Component
    {
        public int Steps;
        public float SeenDelta;
        public bool SeenInFixedStep;

        /// <summary>
        /// Copies Time's values while the step runs, since they differ again once the frame is
        /// over; the last step's values remain.
        /// </summary>
        protected internal override void OnFixedStep()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
            SeenInFixedStep = Time.InFixedStep;
        }
    }

    [Theory]
    // frame delta, time scale, frames → delta, unscaled delta, time since start, real time, fixed steps (0.02 each)
    [InlineData(0.04f, 1f, 5, 0.04f, 0.04f, 0.2f, 0.2f, 10)]
    [InlineData(0.04f, 0.5f, 5, 0.02f, 0.04f, 0.1f, 0.2f, 5)]
    [InlineData(0.04f, 2f, 5, 0.08f, 0.04f, 0.4f, 0.2f, 20)]
    [InlineData(0.04f, 0f, 5, 0f, 0.04f, 0f, 0.2f, 0)]
    // A long frame is clamped for game time but counts in full as real time.
    [InlineData(1f, 1f, 2, 1f / 3f, 1f / 3f, 2f / 3f, 2f, 32)]
    public void Game_time_follows_the_time_scale_and_the_clamp_and_real_time_does_not(
        float frameDelta, float scale, int frames, float delta, float unscaled, float sinceStart, float real, int fixedSteps)
    {
        var host = HeadlessHost.Create();
        host.Start();
        Time.FixedDeltaTime = 0.02f;
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.Step(0.02f); // starts the counter and leaves no time over
        // FixedDelta is the frame length used by Step with a whole number, which counts frames;
        // Step with a float runs one frame of that length. It is separate from
        // Time.FixedDeltaTime, the length of a fixed step.
        host.FixedDelta = frameDelta;
        // Baselines come after the warm-up frame, so that its 0.02 seconds do not count.
        var startGame = Time.TimeSinceStart;
        var startReal = Time.RealTime;
        var startFrame = Time.FrameCount;
        Time.TimeScale = scale;
        host.Step(frames);

        Assert.Equal(delta, Time.DeltaTime, 4);
        Assert.Equal(unscaled, Time.UnscaledDeltaTime, 4);
        Assert.Equal(sinceStart, Time.TimeSinceStart - startGame, 3);
        Assert.Equal(real, Time.RealTime - startReal, 3);
        Assert.Equal(startFrame + frames, Time.FrameCount);
        // One step of slack absorbs float rounding. In the last row two frames clamped to 1/3 give
        // 0.667 seconds of game time, about 33 steps of 0.02, within the accepted 31 to 33.
        Assert.InRange(counter.Steps, fixedSteps - 1, fixedSteps + 1);
        if (fixedSteps > 0)
        {
            // Inside a fixed step DeltaTime reads as the step length, not as the frame's delta.
            Assert.Equal(0.02f, counter.SeenDelta);
            Assert.True(counter.SeenInFixedStep);
        }
        Assert.False(Time.InFixedStep);
    }

    [Fact]
    public void Time_settings_refuse_values_that_would_stall_the_loop()
    {
        var host = HeadlessHost.Create();
        host.Start();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Time.TimeScale = -1f;
            Assert.Equal(0f, Time.TimeScale);
            Time.FixedDeltaTime = 0f;
            Assert.True(Time.FixedDeltaTime > 0f);
            Time.MaxDeltaTime = -5f;
            Assert.True(Time.MaxDeltaTime > 0f);

            Time.TimeScale = 2f;
            Time.FixedDeltaTime = 0.02f;
            // Values that are not finite leave the setting as it was and log a warning each. The
            // count of four below also shows that the negative and zero values above were
            // corrected without one.
            Time.TimeScale = float.NaN;
            Time.TimeScale = float.PositiveInfinity;
            Time.FixedDeltaTime = float.NaN;
            Time.MaxDeltaTime = float.NaN;
            Assert.Equal(2f, Time.TimeScale);
            Assert.Equal(0.02f, Time.FixedDeltaTime);
            Assert.Equal(4, log.At(LogLevel.Warning).Count());

            // Unusable frame lengths still run a frame, but one that adds no time: three frames,
            // both clocks at zero.
            host.Step(float.NaN);
            host.Step(float.PositiveInfinity);
            host.Step(-1f);
            Assert.Equal(0f, Time.RealTime);
            Assert.Equal(0f, Time.TimeSinceStart);
            Assert.Equal(3, Time.FrameCount);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_new_host_starts_from_zero_with_the_default_settings()
    {
        var host = HeadlessHost.Create();
        // Moves the frame count, the clock and the scale off their defaults, so that anything left
        // over would show after the next host starts.
        host.Step(3);
        Time.TimeScale = 0.5f;
        HeadlessHost.Create().Start();
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(0f, Time.TimeSinceStart);
        Assert.Equal(1f, Time.TimeScale);
    }
}
