/*
 * Tests how window input is chosen and read: which source of mouse button events is opened, which
 * buttons count as a back press, and which keys toggle fullscreen. Opening a source runs a
 * function that returns null when the hook went in, or the problem that makes polling take over.
 */
using Pleat.Engine;
using Pleat.Engine.Desktop;

namespace Pleat.Tests;

public sealed class PointerEventSourceTests
{
    [Theory]
    [InlineData(null, typeof(MouseButtonEvents), 0)]
    [InlineData("the library has no symbol table", typeof(PolledMouseButtons), 1)]
    public void The_button_hook_is_used_where_it_goes_in_else_polling_with_one_warning(string? problem, Type source, int warnings)
    {
        HeadlessHost.Create();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.IsType(source, IPointerEventSource.Open(() => problem));
            // Counts entries of every level, so the warning is the only line written, and a hook
            // that goes in writes none.
            Assert.Equal(warnings, log.Entries.Count);
            // The warning must carry the problem's own text. For a null problem the empty string
            // matches any line, so the expected 0 means no warnings at all.
            Assert.Equal(warnings, log.At(LogLevel.Warning).Count(e => e.Text.Contains(problem ?? "", StringComparison.Ordinal)));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void The_polled_source_leaves_the_events_to_the_engine()
    {
        var events = new List<PointerEvent>();
        new PolledMouseButtons().Drain(events);
        Assert.Empty(events);
        Assert.Equal(0, new PolledMouseButtons().TakeBackPresses());
    }

    // The windowing library's buttons: 0 left, 3 the side (back) button, 6 the back button; actions 1 press, 0 release.
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(6, 1, true)]
    [InlineData(3, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(4, 1, false)]
    public void The_hook_counts_presses_of_the_back_buttons_only(int button, int action, bool counted) =>
        Assert.Equal(counted, MouseButtonEvents.IsBackPress(button, action));
}

/// <summary>
/// Checks the fullscreen keys as a plain function of key and Alt state: F11 works with or without
/// Alt, either Enter key only with it, and Alt with another key does nothing.
/// </summary>
public sealed class WindowKeyTests
{
    [Theory]
    [InlineData(Raylib_cs.KeyboardKey.F11, false, true)]
    [InlineData(Raylib_cs.KeyboardKey.F11, true, true)]
    [InlineData(Raylib_cs.KeyboardKey.Enter, true, true)]
    [InlineData(Raylib_cs.KeyboardKey.KpEnter, true, true)]
    [InlineData(Raylib_cs.KeyboardKey.Enter, false, false)]
    [InlineData(Raylib_cs.KeyboardKey.Escape, true, false)]
    public void A_queued_press_of_F11_or_Alt_Enter_toggles_fullscreen(Raylib_cs.KeyboardKey key, bool alt, bool toggles) =>
        Assert.Equal(toggles, WindowInput.TogglesFullscreen(key, alt));
}
