using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Bench;

/// <summary>One frame of a host with its UI draw lists built, as the window would draw it.</summary>
internal static class DrawnFrame
{
    public const float Delta = 1f / 60f;

    /// <summary>Steps the host one frame and returns the number of UI draw commands, so nothing is optimised away.</summary>
    public static int Step(HeadlessHost host)
    {
        host.Step(Delta);
        var count = 0;
        foreach (var list in Canvas.BuildDrawLists()) count += list.Count;
        return count;
    }
}
