/*
 * Checks that a focus change reaches listeners in the host's next step, once per real change, and
 * only those of its own host.
 */
namespace Pleat.Engine.Tests.Core;

public sealed class FocusTests
{
    [Fact]
    public void A_change_of_focus_is_announced_once_at_the_start_of_the_next_frame()
    {
        var host = HeadlessHost.Create();
        host.Step();
        var heard = new List<bool>();
        Application.FocusChanged += heard.Add;
        Assert.True(Application.IsFocused);

        host.SetFocused(false);
        Assert.Empty(heard);
        host.Step();
        // The focus is already false, so the next step must add no second entry.
        host.SetFocused(false);
        host.Step();
        Assert.Equal([false], heard);
        Assert.False(Application.IsFocused);

        host.SetFocused(true);
        host.Step();
        Assert.Equal([false, true], heard);

        // Another game in the process has listeners and a focus of its own.
        var other = HeadlessHost.Create();
        other.SetFocused(false);
        other.Step();
        Assert.Equal([false, true], heard);
    }
}
