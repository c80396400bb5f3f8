/*
 * Turns each frame's real duration into capped, scaled game time and deals it out in fixed steps.
 * The order is BeginFrame once, TryBeginFixedStep until it returns false, then EndFixedSteps. A
 * fixed step replaces DeltaTime, so the last call must put the frame's own value back.
 */
namespace Pleat.Engine;

/// <summary>The time state of one world, advanced once per frame.</summary>
internal sealed class Clock
{
    private float _frameDelta;
    private float _frameUnscaledDelta;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeSinceStart { get; private set; }
    public float UnscaledTimeSinceStart { get; private set; }
    public float RealTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float MaxDeltaTime { get; set; } = 1f / 3f;
    public bool InFixedStep { get; private set; }
    public float FixedAccumulator { get; private set; }

    public void BeginFrame(float realDelta)
    {
        FrameCount++;
        realDelta = float.IsFinite(realDelta) ? Math.Max(0f, realDelta) : 0f;
        RealTime += realDelta;
        // RealTime has already taken the whole delta; the other times use this capped one. At
        // scale 1 a 2 s stall adds 2 to RealTime but 1/3 to the accumulator.
        _frameUnscaledDelta = Math.Min(realDelta, MaxDeltaTime);
        _frameDelta = _frameUnscaledDelta * TimeScale;
        UnscaledDeltaTime = _frameUnscaledDelta;
        DeltaTime = _frameDelta;
        UnscaledTimeSinceStart += _frameUnscaledDelta;
        FixedAccumulator += _frameDelta;
    }

    /// <summary>Takes one fixed step from the accumulated game time, if enough has gathered.</summary>
    public bool TryBeginFixedStep()
    {
        // The remainder carries over to later frames: 0.05 gathered with a 0.02 step gives two
        // steps and leaves 0.01.
        if (FixedAccumulator < FixedDeltaTime) return false;
        FixedAccumulator -= FixedDeltaTime;
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
        return true;
    }

    public void EndFixedSteps()
    {
        InFixedStep = false;
        DeltaTime = _frameDelta;
        // Advances only here, so fixed steps still read the previous frame's total.
        TimeSinceStart += _frameDelta;
    }
}
