/*
 * Sends entries to the memory, file and console sinks and checks what each one holds or writes,
 * then checks how LogMarkup treats colour tags. Tests that register a sink with Log take it out in
 * a finally, so a failed assertion can't leave it registered. Other tests call Write on the sink
 * with a LogEntry of their own, which keeps Log out of the picture. Files and console writers are
 * read after the sink is disposed, when its lines have been written out. The file tests start a
 * headless host before they ask Application for the data folder.
 */
namespace Pleat.Engine.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void Entries_reach_every_sink_with_their_level_text_and_context_until_removed()
    {
        HeadlessHost.Create().Start();
        var first = new MemoryLogSink();
        var second = new MemoryLogSink();
        Log.AddSink(first);
        Log.AddSink(second);
        try
        {
            var context = new SceneObject("paper");
            Log.Message("hello");
            Log.Warning("careful", context);
            Log.Error("broken");
            // Levels are read from one sink and texts from the other, so together these two checks
            // show that both got the three entries in order.
            Assert.Equal(new[] { LogLevel.Message, LogLevel.Warning, LogLevel.Error }, first.Entries.Select(e => e.Level));
            Assert.Equal(new[] { "hello", "careful", "broken" }, second.Entries.Select(e => e.Text));
            Assert.Same(context, first.Entries[1].Context);
            // "care" is just the start of "careful", so Contains has to match part of an entry's
            // text.
            Assert.True(first.Contains("care"));
            Assert.Single(first.At(LogLevel.Error));

            Log.RemoveSink(second);
            Log.Message("only first");
            Assert.Equal(4, first.Entries.Count);
            Assert.Equal(3, second.Entries.Count);
            first.Clear();
            Assert.Empty(first.Entries);
        }
        finally
        {
            // When the test passes, second was removed earlier, so RemoveSink must accept a sink
            // that is no longer registered. The repeat matters when an assertion fails before that
            // first removal.
            Log.RemoveSink(first);
            Log.RemoveSink(second);
        }
    }

    [Fact]
    public void The_file_sink_appends_one_line_per_entry_in_the_data_folder()
    {
        HeadlessHost.Create().Start();
        // The test doesn't create the logs folder itself before it opens the sink.
        var path = Path.Combine(Application.PersistentDataPath, "logs", "game.log");
        using (var sink = new FileLogSink(path))
        {
            Log.AddSink(sink);
            try
            {
                Log.Warning("low on coins", new SceneObject("wallet"));
                Log.Message("saved");
            }
            finally
            {
                Log.RemoveSink(sink);
            }
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // Comparing line ends leaves whatever the sink puts before the level free to vary. The
        // context object shows up as its name in brackets.
        Assert.EndsWith("[warning] low on coins (wallet)", lines[0]);
        Assert.EndsWith("[message] saved", lines[1]);
        // Keeps the headless host's data folder under the temp directory, so test runs don't write
        // among a player's files.
        Assert.StartsWith(Path.GetTempPath(), path);
    }

    [Fact]
    public void The_file_sink_keeps_the_log_bounded_across_sessions_in_two_files()
    {
        HeadlessHost.Create().Start();
        var path = Path.Combine(Application.PersistentDataPath, "log.txt");
        // Small enough that one session overflows it: 100 lines of at least 26 characters plus a
        // line break come to about 2,790 bytes, against a cap of 2,000.
        const long cap = 2_000;
        for (var session = 0; session < 3; session++)
        {
            using var sink = new FileLogSink(path, cap);
            for (var i = 0; i < 100; i++) sink.Write(new LogEntry(LogLevel.Message, $"session {session} line {i}", null, 0f));
        }

        // Length is in bytes and the range includes both ends; the lower bound of 1 demands that
        // neither file is empty.
        Assert.InRange(new FileInfo(path).Length, 1, cap);
        Assert.InRange(new FileInfo(Path.Combine(Application.PersistentDataPath, "log.1.txt")).Length, 1, cap);
        // The pattern would also match further numbered files, so a count of 2 shows that older
        // ones don't pile up over three sessions.
        Assert.Equal(2, Directory.GetFiles(Application.PersistentDataPath, "log*").Length);
        Assert.EndsWith("[message] session 2 line 99", File.ReadAllLines(path)[^1]);
    }

    [SkippableFact]
    public void A_line_the_disk_cannot_take_is_dropped_and_the_game_goes_on()
    {
        // Writes to this device always fail as a full disk does.
        Skip.IfNot(File.Exists("/dev/full"), "this system has no /dev/full");
        HeadlessHost.Create().Start();
        using var sink = new FileLogSink("/dev/full");

        // There is no assertion because passing means that nothing throws, neither these writes
        // nor the Dispose at the end of the method.
        for (var i = 0; i < 3; i++) sink.Write(new LogEntry(LogLevel.Error, "the disk is full", null, 0f));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_named_once_and_the_game_runs_without_it()
    {
        HeadlessHost.Create().Start();
        // A plain file stands where the sink needs a folder, so the path below it can't be opened.
        var file = Path.Combine(Application.PersistentDataPath, "not-a-folder");
        File.WriteAllText(file, "");
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // The memory sink is registered before this constructor runs, so it catches the
            // warning whether it comes on opening or on the first write. "saved" goes straight to
            // the file sink, which leaves the warning as the one entry expected in memory.
            using var sink = new FileLogSink(Path.Combine(file, "log.txt"));
            sink.Write(new LogEntry(LogLevel.Message, "saved", null, 0f));

            var warning = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("the game runs without it", warning.Text);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_line_that_comes_after_the_file_is_closed_is_dropped()
    {
        HeadlessHost.Create().Start();
        var path = Path.Combine(Application.PersistentDataPath, "log.txt");
        var sink = new FileLogSink(path);
        sink.Write(new LogEntry(LogLevel.Message, "saved", null, 0f));
        sink.Dispose();

        // Must neither throw nor reopen the file, which still has its single line below.
        sink.Write(new LogEntry(LogLevel.Message, "closing", null, 0f));

        Assert.Single(File.ReadAllLines(path));
    }

    [Fact]
    public void The_console_sink_writes_messages_to_standard_output_and_the_rest_to_standard_error()
    {
        HeadlessHost.Create().Start();
        var output = new StringWriter();
        var error = new StringWriter();
        // Lines are written by a separate thread, so the block must end, and Dispose finish the
        // queue, before the two writers are read.
        using (var sink = new ConsoleLogSink(output, error))
        {
            sink.Write(new LogEntry(LogLevel.Message, "hello", null, 0f));
            sink.Write(new LogEntry(LogLevel.Warning, "careful", null, 0f));
            sink.Write(new LogEntry(LogLevel.Error, "broken", new SceneObject("paper"), 0f));
        }
        Assert.Equal("[message] hello", output.ToString().Trim());
        Assert.Equal(new[] { "[warning] careful", "[error] broken (paper)" }, error.ToString().Trim().Split(Environment.NewLine));
    }

    [Fact]
    public void A_console_sink_from_warnings_up_leaves_messages_out()
    {
        HeadlessHost.Create().Start();
        var output = new StringWriter();
        var error = new StringWriter();
        // Least is inclusive: a warning still passes when it is set to Warning.
        using (var sink = new ConsoleLogSink(output, error) { Least = LogLevel.Warning })
        {
            sink.Write(new LogEntry(LogLevel.Message, "Connection: checked", null, 0f));
            sink.Write(new LogEntry(LogLevel.Warning, "careful", null, 0f));
        }
        Assert.Equal("", output.ToString());
        Assert.Equal("[warning] careful", error.ToString().Trim());
    }

    /// <summary>A console that nobody reads: a write waits until the test lets it go.</summary>
    private sealed class StalledWriter : StringWriter
    {
        /// <summary>
        /// Entered tells the test that the writer thread has picked up a line. Released stays set
        /// once it is set, so later lines go through without waiting.
        /// </summary>
        public readonly ManualResetEventSlim Entered = new();
        public readonly ManualResetEventSlim Released = new();

        public override void WriteLine(string? value)
        {
            // Signalling has to come before waiting: the test releases the writer after it has
            // seen Entered, so the reverse order would deadlock.
            Entered.Set();
            Released.Wait();
            base.WriteLine(value);
        }
    }

    [Fact]
    public async Task A_console_that_takes_no_lines_never_holds_the_game_up_and_the_lines_dropped_meanwhile_are_counted()
    {
        var output = new StalledWriter();
        var error = new StringWriter();
        var sink = new ConsoleLogSink(output, error);
        sink.Write(new LogEntry(LogLevel.Message, "line 0", null, 0f));
        Assert.True(output.Entered.Wait(TimeSpan.FromSeconds(10)));

        // The writer thread is stuck on line 0: the queue fills, then lines are dropped.
        var logging = Task.Run(() =>
        {
            for (var i = 1; i <= ConsoleLogSink.Capacity + 25; i++) sink.Write(new LogEntry(LogLevel.Message, $"line {i}", null, 0f));
        });
        // A guard against a hang, not a speed target: a sink that waits on the console never gets here.
        await logging.WaitAsync(TimeSpan.FromSeconds(30));
        // The release must come before Dispose, which waits for the queued lines to pass through
        // the stalled writer.
        output.Released.Set();
        sink.Dispose();

        var expected = Enumerable.Range(0, ConsoleLogSink.Capacity + 1).Select(i => $"[message] line {i}");
        Assert.Equal(expected, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // The count is reported as a warning, so it lands in the error writer.
        Assert.Equal("[warning] 25 log lines dropped", error.ToString().Trim());
    }

    /// <summary>
    /// Closing a nested tag restores the enclosing colour: after blue, the red code is written
    /// again, and the outer close writes the reset. An unknown colour name still opens a level, so
    /// its closing tag is matched and removed, with a reset written at both ends. A tag left open
    /// gets its reset at the end of the text, and other markup such as &lt;/b&gt; stays as it is.
    /// </summary>
    [Theory]
    [InlineData("plain words", "plain words", "plain words")]
    [InlineData("<color=#00FF00>Ads Initialized</color>", "Ads Initialized", "\e[38;2;0;255;0mAds Initialized\e[0m")]
    [InlineData("<color=yellow>Level_5_Start</color> (Origami Level)", "Level_5_Start (Origami Level)", "\e[38;2;255;235;4mLevel_5_Start\e[0m (Origami Level)")]
    [InlineData("a <color=#FF0000>red <color=#0000FF>blue</color> red</color> end", "a red blue red end", "a \e[38;2;255;0;0mred \e[38;2;0;0;255mblue\e[38;2;255;0;0m red\e[0m end")]
    [InlineData("<color=nonsense>left</color> as is", "left as is", "\e[0mleft\e[0m as is")]
    [InlineData("<color=#FF0000>never closed", "never closed", "\e[38;2;255;0;0mnever closed\e[0m")]
    [InlineData("x < y and </b>", "x < y and </b>", "x < y and </b>")]
    public void Colour_tags_are_left_out_of_plain_lines_and_become_terminal_colours_on_a_terminal(string text, string plain, string terminal)
    {
        Assert.Equal(plain, LogMarkup.Plain(text));
        Assert.Equal(terminal, LogMarkup.Terminal(text));
    }

    [Fact]
    public void The_log_file_holds_colour_tagged_lines_as_plain_text()
    {
        HeadlessHost.Create().Start();
        var path = Path.Combine(Application.PersistentDataPath, "logs", "tags.log");
        using (var sink = new FileLogSink(path)) sink.Write(new LogEntry(LogLevel.Message, "<color=#FF0000>MONITOR STARTED</color>", null, 0f));
        Assert.EndsWith("[message] MONITOR STARTED", File.ReadAllLines(path).Single());
    }
}
