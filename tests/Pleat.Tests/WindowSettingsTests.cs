/*
 * Checks how the window's size, mode and place are saved to a folder and loaded again, including
 * from files that are old, missing or damaged. Each test works in its own temporary folder and
 * compares whole WindowSettings values. The tests of bad files also count log entries, through a
 * sink that is registered for the test and removed in a finally block.
 */
using Pleat.Engine;
using Pleat.Engine.Desktop;

namespace Pleat.Tests;

public sealed class WindowSettingsTests
{
    /// <summary>
    /// The random name keeps tests and repeated runs from reading each other's files.
    /// </summary>
    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pleat-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    [Fact]
    public void Size_mode_and_place_come_back_after_saving()
    {
        var folder = NewFolder();

        // The negative X matters: a window may stand left of the screen's zero point, and that
        // must survive the round trip.
        new WindowSettings(700, 1200, true, -30, 40).Save(folder);

        Assert.Equal(new WindowSettings(700, 1200, true, -30, 40), WindowSettings.Load(folder));
        // No temporary file may be left beside the settings after a save.
        Assert.False(File.Exists(Path.Combine(folder, WindowSettings.FileName + ".tmp")));
    }

    [Fact]
    public void Settings_saved_before_the_window_had_a_place_open_it_centred()
    {
        var folder = NewFolder();
        // X and Y are absent here, and the result must equal settings built without a place.
        File.WriteAllText(Path.Combine(folder, WindowSettings.FileName), "{\"Width\":600,\"Height\":900,\"Fullscreen\":false}");

        Assert.Equal(new WindowSettings(600, 900, false), WindowSettings.Load(folder));
    }

    /// <summary>
    /// The text "null" is valid JSON but holds no settings, so it counts as broken too.
    /// </summary>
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
            // A missing file is an ordinary first start and logs nothing; an unusable one logs a
            // single entry.
            Assert.Equal(text is null ? 0 : 1, log.Entries.Count);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// Width and height stand or fall together: with "tall" as width, the good height 900 is
    /// dropped as well and 540 by 960 is used. An X without a Y gives no place. A bad Fullscreen
    /// becomes false while size and place are kept.
    /// </summary>
    [Theory]
    [InlineData("{\"Width\":\"tall\",\"Height\":900,\"Fullscreen\":true}", 540, 960, true, null, null)]
    [InlineData("{\"Width\":700,\"Height\":1200,\"Fullscreen\":true,\"X\":3", 700, 1200, true, null, null)]
    [InlineData("{\"Width\":700,\"Height\":1200,\"Fullscreen\":\"yes\",\"X\":10,\"Y\":20}", 700, 1200, false, 10, 20)]
    [InlineData("{\"Fullscreen\":true,\"Width\":5,\"Height\":99999}", 540, 960, true, null, null)]
    public void What_reads_well_in_a_broken_file_is_kept_and_the_original_copied_aside(string text, int width, int height, bool fullscreen, int? x, int? y)
    {
        HeadlessHost.Create();
        var folder = NewFolder();
        var path = Path.Combine(folder, WindowSettings.FileName);
        File.WriteAllText(path, text);
        var expected = new WindowSettings(width, height, fullscreen, x, y);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Equal(expected, WindowSettings.Load(folder));
            Assert.Single(log.Entries);
            // Exactly one copy is made, and it holds the broken text unchanged.
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, WindowSettings.FileName + ".corrupt-*"))));
            // The second load gives the same settings without another log entry, so the damage is
            // reported once and not at each start.
            Assert.Equal(expected, WindowSettings.Load(folder));
            Assert.Single(log.Entries);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
