/*
 * Runs the game as a child process against fresh temporary folders and judges it by exit code,
 * output lines and the files it leaves. PleatProcess.Running stores the player's consent and waits
 * for the game scene, so it suits tests that act on a game in play. PleatProcess.Start returns at
 * once and suits short runs, mostly bounded by --frames. Reading the log or all of the output
 * comes after Exit, when the process has finished writing.
 */
namespace Pleat.Tests;

/// <summary>The game as a process: its data folder, a second game on the same folder, and the signals that end it.</summary>
public sealed class ProcessTests
{
    private const int SigInt = 2;
    private const int SigTerm = 15;

    /// <summary>
    /// Only makes up a unique path and creates nothing, so a test can put a file, a folder or
    /// nothing at all there.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "pleat-process-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("", "it is a file")]
    [InlineData("data", "{0} is a file")]
    public void A_data_folder_that_is_or_lies_under_a_file_ends_the_game_with_one_line(string below, string reason)
    {
        var file = NewFolder();
        File.WriteAllText(file, "");
        // Combining with an empty string gives the file's own path, the first case; \"data\" gives
        // a path beneath the file, the second. The reason names the file in the way, so {0} is
        // filled with it.
        var folder = Path.Combine(file, below);

        using var game = PleatProcess.Start("--data-dir", folder, "--frames", "2");

        Assert.Equal(1, game.Exit());
        var line = Assert.Single(game.Errors);
        Assert.Equal($"pleat: the data folder {Path.GetFullPath(folder)} cannot be used: {string.Format(reason, file)}", line);
    }

    [Fact]
    public void A_second_game_on_the_same_folder_brings_the_first_to_the_front_and_the_first_plays_on()
    {
        var folder = NewFolder();
        using var first = PleatProcess.Running(folder);

        using var second = PleatProcess.Start("--data-dir", folder, "--frames", "2");

        // The refused start ends with 1 even though its request was answered.
        Assert.Equal(1, second.Exit());
        Assert.Equal([$"pleat: the data folder {folder} is in use by another running game; it was brought to the front"], second.Errors);
        // The running game's line is on its way while the second ends.
        Assert.True(SpinWait.SpinUntil(() => first.Output.Any(line => line.Contains("its window was brought to the front")), TimeSpan.FromSeconds(10)), "the running game did not answer the request");
        Assert.Single(first.Output, line => line.Contains("its window was brought to the front"));
        // The rest needs a real signal, which the test sends on Linux only.
        if (!OperatingSystem.IsLinux()) return;
        first.Signal(SigTerm);
        // Exit code 0 shows that the game handled SIGTERM and closed in order, which is also when
        // its socket file goes.
        Assert.Equal(0, first.Exit());
        Assert.False(File.Exists(Path.Combine(folder, WindowFront.FileName)), "the game left its socket behind");
    }

    /// <summary>A holder that never answers (hung, or an older game): after the patience the second game says why it cannot start.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_game_whose_request_goes_unanswered_says_the_folder_is_in_use(bool socketThatNeverAnswers)
    {
        var folder = NewFolder();
        // The test process itself holds the lock, so the second game finds the folder taken with
        // no game behind it to answer.
        var (held, _) = DataFolderLock.Acquire(folder);
        using var holder = held!;
        using var silent = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        if (socketThatNeverAnswers)
        {
            // Binding creates the socket file and listening lets a client connect, but nothing
            // accepts or replies. The other case has no socket file at all; both must end in the
            // same message.
            silent.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(Path.Combine(folder, WindowFront.FileName)));
            silent.Listen(1);
        }

        using var second = PleatProcess.Start("--data-dir", folder, "--frames", "2");

        Assert.Equal(1, second.Exit());
        Assert.Equal([$"pleat: the data folder {folder} is in use by another running game"], second.Errors);
    }

    [Fact]
    public void The_game_makes_its_socket_anew_and_writes_nothing_through_a_link_in_its_place()
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = NewFolder();
        Directory.CreateDirectory(folder);
        var target = folder + "-target";
        File.WriteAllText(target, "kept");
        // The link stands where the game puts its socket. Were it followed, the game would touch
        // the target file, whose content is compared below.
        File.CreateSymbolicLink(Path.Combine(folder, WindowFront.FileName), target);

        using var first = PleatProcess.Running(folder);

        // LinkTarget is null for anything that is not a link, so the link has been replaced and
        // not reused.
        Assert.Null(new FileInfo(Path.Combine(folder, WindowFront.FileName)).LinkTarget);
        Assert.Equal("kept", File.ReadAllText(target));
        Assert.True(WindowFront.Ask(folder), "the running game did not answer");
    }

    [Fact]
    public void What_reading_the_data_folders_files_finds_reaches_the_log_file()
    {
        var folder = NewFolder();
        Directory.CreateDirectory(folder);
        // MusicVolume holds text where a number belongs. The game must still run to exit code 0
        // and name the setting in its log.
        File.WriteAllText(Path.Combine(folder, "choices.json"), "{\"MusicVolume\":\"loud\",\"AnalyticsEnabled\":false}");

        using var game = PleatProcess.Start("--data-dir", folder, "--ads", "none", "--frames", "2");

        Assert.Equal(0, game.Exit());
        Assert.Contains(File.ReadAllLines(Path.Combine(folder, "log.txt")), line => line.Contains("Player choices in") && line.Contains("MusicVolume"));
    }

    [Fact]
    public void A_killed_game_leaves_no_lock_that_blocks_the_next_start()
    {
        var folder = NewFolder();
        using (var killed = PleatProcess.Running(folder)) killed.Kill();
        // The lock file outlives the killed process, so its mere presence must not count as a
        // lock.
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));

        using var next = PleatProcess.Start("--data-dir", folder, "--frames", "2");

        Assert.Equal(0, next.Exit());
    }

    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    public void A_termination_signal_or_ctrl_c_ends_the_game_with_its_final_save(int signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = NewFolder();
        using var game = PleatProcess.Running(folder);
        var save = Path.Combine(folder, "player.json");
        var savedAtStart = File.GetLastWriteTimeUtc(save);
        // Puts time between the save made at the start and the final one, so that their file times
        // can differ.
        Thread.Sleep(50);

        game.Signal(signal);

        Assert.Equal(0, game.Exit());
        Assert.True(File.GetLastWriteTimeUtc(save) > savedAtStart, "the final save was not written");
    }

    [Fact]
    public void A_first_start_with_consent_json_a_folder_reaches_the_game_with_one_line_about_it()
    {
        var folder = NewFolder();
        var consent = Path.Combine(folder, Pleat.Sdk.Consent.DesktopConsent.FileName);
        // Creates a folder under the consent file's name, so the stored consent can be neither
        // read nor written there.
        Directory.CreateDirectory(consent);

        // The bot answers the consent form, as a player would.
        using var game = PleatProcess.Start("--data-dir", folder, "--autoplay", "--fixed-dt", "0.0166", "--frames", "600");

        Assert.True(game.ReachedGameScene(), "the boot did not go on to the game");
        Assert.Equal(0, game.Exit());
        var log = File.ReadAllLines(Path.Combine(folder, "log.txt"));
        // One line covers the whole run: a second complaint about the same path would fail here.
        Assert.Single(log, l => l.Contains("Consent: "));
        Assert.DoesNotContain(log, l => l.Contains("Exception"));
        Assert.True(Directory.Exists(consent));
    }

    [Fact]
    public void A_frame_log_has_a_line_for_every_frame_that_says_what_it_showed()
    {
        var folder = NewFolder();
        Directory.CreateDirectory(folder);
        // With consent stored, no form holds the boot, and the game scene's menu is reached within
        // the 240 frames.
        File.WriteAllText(Path.Combine(folder, Pleat.Sdk.Consent.DesktopConsent.FileName),
            new Pleat.Sdk.Consent.StoredConsent(true, true, DateTimeOffset.Now).ToJson());
        var path = Path.Combine(folder, "logs", "frames.csv");

        using var game = PleatProcess.Start("--data-dir", folder, "--ads", "none", "--frames", "240", "--frame-log", path);

        Assert.Equal(0, game.Exit());
        var lines = File.ReadAllLines(path);
        Assert.Equal(Pleat.Engine.FrameLog.Header, lines[0]);
        var frames = lines.Skip(1).Select(l => l.Split(',')).ToList();
        Assert.Equal(Enumerable.Range(1, 240).Select(n => n.ToString()), frames.Select(f => f[0]));
        // The range 1..7 takes columns 1 to 6, all numbers that may not be negative. They are
        // parsed with the invariant culture, so a decimal comma on the test machine does no harm.
        Assert.All(frames, f => Assert.All(f[1..7], n => Assert.True(double.Parse(n, System.Globalization.CultureInfo.InvariantCulture) >= 0)));
        // The boot scene has no screens; the game scene opens on its menu.
        Assert.Equal("", frames[0][7]);
        // The last frame's remaining three columns start at index 7, the screen's name.
        Assert.Equal(["Menu", "", "no"], frames[^1][7..]);
    }

    [Fact]
    public void A_frame_log_that_cannot_be_written_is_one_error_and_the_game_plays_on()
    {
        var folder = NewFolder();
        var file = NewFolder();
        File.WriteAllText(file, "");

        // The log's parent is a file, so its folder cannot be created. The run must still finish
        // with 0.
        using var game = PleatProcess.Start("--data-dir", folder, "--ads", "none", "--frames", "2", "--frame-log", Path.Combine(file, "frames.csv"));

        Assert.Equal(0, game.Exit());
        Assert.Contains(game.Output.Concat(game.Errors), line => line.Contains("The frame log cannot be written to " + Path.Combine(file, "frames.csv")));
    }
}
