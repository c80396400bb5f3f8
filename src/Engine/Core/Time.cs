namespace Pleat.Engine;

/// <summary>Frame timing. Game time follows the time scale; real time does not.</summary>
public static class Time
{
    public static float DeltaTime => World.Current.Clock.DeltaTime;
    public static float UnscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;
    /// <summary>Game time since start (scaled).</summary>
    public static float TimeSinceStart => World.Current.Clock.TimeSinceStart;
    public static float UnscaledTimeSinceStart => World.Current.Clock.UnscaledTimeSinceStart;
    /// <summary>Real seconds since start, not clamped and not scaled.</summary>
    public static float RealTime => World.Current.Clock.RealTime;
    public static int FrameCount => World.Current.Clock.FrameCount;
    /// <summary>True while fixed steps run, where <see cref="DeltaTime"/> is the fixed step.</summary>
    public static bool InFixedStep => World.Current.Clock.InFixedStep;

    public static float TimeScale
    {
        get => World.Current.Clock.TimeScale;
        set => World.Current.Clock.TimeScale = Checked(nameof(TimeScale), value, 0f, World.Current.Clock.TimeScale);
    }

    public static float FixedDeltaTime
    {
        get => World.Current.Clock.FixedDeltaTime;
        set => World.Current.Clock.FixedDeltaTime = Checked(nameof(FixedDeltaTime), value, 1e-4f, World.Current.Clock.FixedDeltaTime);
    }

    /// <summary>The longest frame delta that game time advances by.</summary>
    public static float MaxDeltaTime
    {
        get => World.Current.Clock.MaxDeltaTime;
        set => World.Current.Clock.MaxDeltaTime = Checked(nameof(MaxDeltaTime), value, 1e-4f, World.Current.Clock.MaxDeltaTime);
    }

    /// <summary>Keeps the loop going: a value that is not a number (or endless) is refused, a small one raised to the least.</summary>
    private static float Checked(string setting, float value, float least, float current)
    {
        if (float.IsFinite(value)) return Math.Max(least, value);
        Log.Warning($"Time.{setting} cannot be {value}; it stays {current}.");
        return current;
    }
}
