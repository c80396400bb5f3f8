using Pleat.Engine;

/// <summary>Keeps the screen awake while the game runs.</summary>
public sealed class Helper : Component
{
    public const int NeverSleep = -1;

    /// <summary>The screen's sleep time-out in seconds; <see cref="NeverSleep"/> keeps it on.</summary>
    public static void SetSleepTimeout(int sleepTimeout) => Screen.Current.SleepTimeout = sleepTimeout;

    protected override void OnStarted() => SetSleepTimeout(NeverSleep);
}
