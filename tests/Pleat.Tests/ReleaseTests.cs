/*
 * Checks what a build reports and ships. Two tests run the game as a process and compare its
 * output or log with BuildInfo; the others read the icons and the read-me from the test's own
 * output folder and compare them with the code that uses or repeats them.
 */
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Pleat.Engine.Desktop;
using Pleat.Engine.Rendering.Png;

namespace Pleat.Tests;

/// <summary>What a player's copy says about itself and brings along: its version, its build, its icon and its read-me.</summary>
public sealed class ReleaseTests
{
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "pleat-release-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Version_prints_the_project_s_version_and_quits()
    {
        using var game = PleatProcess.Start("--version");

        Assert.Equal(0, game.Exit());
        Assert.Equal([$"pleat {BuildInfo.Version}"], game.Output);
        Assert.Matches(@"^\d+\.\d+\.\d+$", BuildInfo.Version);
    }

    [Fact]
    public void The_log_s_first_line_names_the_version_the_platform_and_the_build_kind()
    {
        var folder = NewFolder();
        Directory.CreateDirectory(folder);
        // A line already in the log shows that the game appends: its own first line is then the
        // second in the file, index 1.
        File.WriteAllText(Path.Combine(folder, "log.txt"), "an earlier run's line\n");

        using var game = PleatProcess.Start("--data-dir", folder, "--frames", "2");

        Assert.Equal(0, game.Exit());
        var line = File.ReadAllLines(Path.Combine(folder, "log.txt"))[1];
        // Compares only the end, since the log puts more in front of the message.
        Assert.EndsWith($"[message] {BuildInfo.Line}", line);
        Assert.Matches(new Regex($@"^Pleat {Regex.Escape(BuildInfo.Version)} on {Regex.Escape(RuntimeInformation.RuntimeIdentifier)}, (Debug|Release), (framework-dependent|self-contained)( single file)?(, trimmed)?, (JIT|ReadyToRun)$"), BuildInfo.Line);
    }

    [Fact]
    public void The_content_has_the_window_icon_in_each_of_its_sizes()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var size in WindowIcon.Sizes)
        {
            // Decodes each picture, so a file whose name promises another size than its pixels
            // have is caught.
            var (width, height, _) = PngDecoder.Decode(File.ReadAllBytes(WindowIcon.PathOf(content, size)));
            Assert.Equal((size, size), (width, height));
        }
    }

    [Fact]
    public void The_player_s_read_me_gives_each_platform_s_data_folder_as_the_help_does()
    {
        var readMe = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "release", "README.txt"));
        // Picks the help's lines that begin with two spaces and a platform's name; TrimEnd also
        // drops a carriage return left by the split.
        var folders = PleatOptions.Usage.Split('\n').Select(l => l.TrimEnd()).Where(l => Regex.IsMatch(l, @"^  (Linux|Windows|macOS) ")).ToList();

        // Without this count, the check below would pass on an empty list.
        Assert.Equal(3, folders.Count);
        // The added line break demands that the read-me's line ends where the help's does.
        Assert.All(folders, line => Assert.Contains(line + "\n", readMe.Replace("\r\n", "\n")));
    }
}
