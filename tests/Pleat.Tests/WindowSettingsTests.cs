using Pleat.Engine;
using Pleat.Engine.Desktop;

namespace Pleat.Tests;

public sealed class WindowSettingsTests
{
    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pleat-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    [Fact]
    public void Size_and_mode_come_back_after_saving()
    {
        var folder = NewFolder();

        new WindowSettings(700, 1200, true).Save(folder);

        Assert.Equal(new WindowSettings(700, 1200, true), WindowSettings.Load(folder));
        Assert.False(File.Exists(Path.Combine(folder, WindowSettings.FileName + ".tmp")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{\"Width\":5,\"Height\":99999,\"Fullscreen\":false}")]
    [InlineData("null")]
    public void Missing_broken_or_absurd_settings_give_the_default_window(string? text)
    {
        HeadlessHost.Create();
        var folder = NewFolder();
        if (text is not null) File.WriteAllText(Path.Combine(folder, WindowSettings.FileName), text);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Equal(WindowSettings.Default, WindowSettings.Load(folder));
            Assert.Equal(text is null ? 0 : 1, log.Entries.Count);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
