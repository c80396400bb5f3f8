using System.Diagnostics;
using Pleat.Engine.Desktop.Text;

namespace Pleat.Tests;

/// <summary>Asking a helper command (fontconfig's) for fonts, with stand-in commands.</summary>
public sealed class SystemFontsTests
{
    [Theory]
    [InlineData("printf", "a\\nb", "a\nb")]
    [InlineData("false", "", null)]
    [InlineData("pleat-no-such-command", "", null)]
    public void A_command_gives_what_it_prints_when_it_succeeds(string command, string argument, string? expected)
    {
        var start = new ProcessStartInfo(command);
        if (argument.Length > 0) start.ArgumentList.Add(argument);

        Assert.Equal(expected, SystemFonts.Output(start, TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public async Task A_command_that_never_ends_is_killed_at_the_time_limit()
    {
        var pidFile = Path.Combine(Path.GetTempPath(), $"pleat-fonts-{Guid.NewGuid():N}");
        try
        {
            // The shell leaves its id behind, then becomes a sleep far longer than the test may wait.
            var start = new ProcessStartInfo("sh") { ArgumentList = { "-c", "echo $$ > \"$0\"; exec sleep 600", pidFile } };

            // Past the wait, a read that the limit does not bound fails the test with a time-out.
            var output = await Task.Run(() => SystemFonts.Output(start, TimeSpan.FromSeconds(1))).WaitAsync(TimeSpan.FromSeconds(60));

            Assert.Null(output);
            var pid = int.Parse(File.ReadAllText(pidFile));
            Assert.True(SpinWait.SpinUntil(() => !Running(pid), TimeSpan.FromSeconds(10)), $"process {pid} still runs");
        }
        finally
        {
            File.Delete(pidFile);
        }
    }

    /// <summary>Whether a process exists and is not a zombie waiting to be reaped.</summary>
    private static bool Running(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..][0] != 'Z';
        }
        catch (IOException)
        {
            return false;
        }
    }
}
