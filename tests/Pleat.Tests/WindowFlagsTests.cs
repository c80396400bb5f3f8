using Pleat.Engine.Desktop;
using Raylib_cs;

namespace Pleat.Tests;

public sealed class WindowFlagsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_window_is_resizable_and_multisampled_and_synced_only_when_asked(bool vsync)
    {
        var flags = DesktopHost.WindowFlags(new DesktopRun { VSync = vsync });

        Assert.True(flags.HasFlag(ConfigFlags.ResizableWindow));
        // Sticker pieces on layers of different height miss each other by hundredths of a pixel on screen.
        Assert.True(flags.HasFlag(ConfigFlags.Msaa4xHint));
        Assert.Equal(vsync, flags.HasFlag(ConfigFlags.VSyncHint));
    }
}
