using Pleat.Engine.Desktop;
using Raylib_cs;

namespace Pleat.Tests;

public sealed class WindowFlagsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_window_is_resizable_hidden_until_placed_multisampled_and_synced_only_when_asked(bool vsync)
    {
        var flags = DesktopHost.WindowFlags(new DesktopRun { VSync = vsync });

        Assert.True(flags.HasFlag(ConfigFlags.ResizableWindow));
        // Shown only once it has its size and place, so it never flashes up larger than a small screen.
        Assert.True(flags.HasFlag(ConfigFlags.HiddenWindow));
        // Sticker pieces on layers of different height miss each other by hundredths of a pixel on screen.
        Assert.True(flags.HasFlag(ConfigFlags.Msaa4xHint));
        Assert.Equal(vsync, flags.HasFlag(ConfigFlags.VSyncHint));
    }

    [Theory]
    [InlineData(0, 144, 144)]
    [InlineData(0, 60, 60)]
    [InlineData(0, 24, 30)]
    // A display that reports no rate (some virtual and remote ones) is taken for a common one.
    [InlineData(0, 0, 60)]
    [InlineData(45, 0, 45)]
    [InlineData(30, 144, 30)]
    public void Frames_are_paced_at_the_rate_asked_else_the_displays(int asked, int displayRate, int paced) =>
        Assert.Equal(paced, DesktopHost.PacedFrameRate(asked, displayRate));
}
