/*
 * Drives the gamepad choice frame by frame through a set of connected slots, and compares both the
 * slot used in each frame and the log lines written on changes.
 */
using Pleat.Engine;
using Pleat.Engine.Desktop;

namespace Pleat.Tests;

public sealed class GamepadInputTests
{
    [Fact]
    public void The_first_pad_connected_is_used_until_it_goes_and_each_change_is_one_line()
    {
        HeadlessHost.Create();
        var connected = new HashSet<int>();
        var pads = new GamepadInput();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var used = new List<int>();
        try
        {
            void Frame() => used.Add(pads.FollowConnection(connected.Contains, slot => $"Pad {slot}"));
            Frame();
            connected.UnionWith([2, 3]);
            Frame();
            connected.Add(0);
            Frame();
            connected.Remove(2);
            Frame();
            connected.Clear();
            Frame();
            Frame();
        }
        finally
        {
            Log.RemoveSink(log);
        }
        // Slot 0 joins in the third frame without displacing slot 2. When 2 goes, the same call
        // moves on to 0, though 3 was connected earlier; -1 means no pad.
        Assert.Equal(new[] { -1, 2, 2, 0, -1, -1 }, used);
        Assert.Equal(new[]
        {
            "Gamepad connected: Pad 2.", "Gamepad disconnected: Pad 2.", "Gamepad connected: Pad 0.", "Gamepad disconnected: Pad 0.",
        }, log.Entries.Select(e => e.Text));
    }
}
