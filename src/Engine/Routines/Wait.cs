namespace Pleat.Engine;

/// <summary>
/// What a routine may yield. Yielding null waits for the next frame; yielding a routine
/// handle or a nested enumerator waits for that routine to end. Seconds are game time
/// (they follow the time scale), real seconds are not.
/// </summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new NextFrameWait();
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realTime: false);
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, realTime: true);
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, whileTrue: false);
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, whileTrue: true);

    /// <summary>Called when the routine yields this wait.</summary>
    internal virtual void Begin(Clock clock, ref RoutineWaitState state) { }

    internal abstract bool IsOver(Clock clock, in RoutineWaitState state);

    internal virtual bool AtEndOfFrame => false;

    private sealed class NextFrameWait : Wait
    {
        internal override bool IsOver(Clock clock, in RoutineWaitState state) => true;
    }

    private sealed class EndOfFrameWait : Wait
    {
        internal override bool AtEndOfFrame => true;
        internal override bool IsOver(Clock clock, in RoutineWaitState state) => true;
    }

    private sealed class SecondsWait(float seconds, bool realTime) : Wait
    {
        internal override void Begin(Clock clock, ref RoutineWaitState state) =>
            state.Until = (realTime ? clock.RealTime : clock.TimeSinceStart) + seconds;

        internal override bool IsOver(Clock clock, in RoutineWaitState state) =>
            (realTime ? clock.RealTime : clock.TimeSinceStart) >= state.Until;
    }

    private sealed class ConditionWait(Func<bool> condition, bool whileTrue) : Wait
    {
        internal override bool IsOver(Clock clock, in RoutineWaitState state) => condition() != whileTrue;
    }
}

/// <summary>Per-routine data of the wait it is in, so that wait objects can be shared.</summary>
internal struct RoutineWaitState
{
    public float Until;
    /// <summary>The frame in which the wait began.</summary>
    public int Frame;
}
