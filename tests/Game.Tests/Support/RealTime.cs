using Pleat.Engine;

namespace Pleat.Game.Tests.Support;

/// <summary>Frames stepped while work finishes on another thread, bounded by the clock rather than a frame count.</summary>
internal static class RealTime
{
    public static bool RunUntil(this HeadlessHost host, Func<bool> condition, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps for a while of real time, for checking that nothing more happens.</summary>
    public static void RunFor(this HeadlessHost host, TimeSpan span) => host.RunUntil(() => false, span);
}
