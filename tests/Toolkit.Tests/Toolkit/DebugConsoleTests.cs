/*
 * Checks how a typed line becomes a method call on the debug console. TestConsole supplies the
 * commands and notes in Ran which of them ran and with what. Most tests hand a line straight to
 * Execute, while the last goes through the keyboard: keys and text are queued on the host and take
 * effect at the next Step, so each input is followed by one.
 */
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Tests.Support;
using Console = Movra.Core.Tools.MovraDebugConsole.MovraDebugConsole;

namespace Pleat.Game.Tests.Toolkit;

public sealed class DebugConsoleTests
{
    private readonly HeadlessHost _host = GameServices.NewHost();
    private readonly TestConsole _console;

    /// <summary>
    /// The console finds commands by name and argument count among the public methods declared
    /// here. Say has two forms to make the count matter, and Count takes an int so that a command
    /// with an argument other than a word can be refused.
    /// </summary>
    private sealed class TestConsole : Console
    {
        public readonly List<string> Ran = new();
        public void Say(string word) => Ran.Add("say " + word);
        public void Say(string a, string b) => Ran.Add($"say {a} {b}");
        public void Reset() => Ran.Add("reset");
        public void Count(int n) => Ran.Add("count " + n);
    }

    /// <summary>
    /// The window is a separate object from the console, so closing it leaves the console active
    /// and able to hear the key that opens it.
    /// </summary>
    public DebugConsoleTests()
    {
        var window = new SceneObject("console window");
        var field = window.AddComponent<InputField>();
        window.SetActive(false);
        _console = new SceneObject("console").AddComponent<TestConsole>();
        _console.canvas = window;
        _console.inputField = field;
    }

    [Fact]
    public void Extra_blanks_and_punctuation_are_dropped_before_the_lookup()
    {
        // Blanks split the line into "Sa.y" and "hel-lo!", and punctuation is then removed inside
        // each word, leaving Say with "hello".
        _console.Execute("   Sa.y    hel-lo!   ");
        Assert.Equal(["say hello"], _console.Ran);
    }

    [Theory]
    [InlineData("Say a b", "say a b")]
    [InlineData("Reset", "reset")]
    [InlineData("Say !!", "say ")]     // a word of punctuation is an empty argument, not none
    public void The_argument_count_picks_the_operation(string line, string ran)
    {
        _console.Execute(line);
        Assert.Equal([ran], _console.Ran);
    }

    [Theory]
    [InlineData("Fly away")]      // no such command
    [InlineData("Reset now")]     // wrong argument count
    [InlineData("Count 3")]       // arguments that are not words
    [InlineData("Destroy")]       // the engine's operations are no commands
    [InlineData("!! Say yo")]     // a command word of punctuation names no command
    public void A_bad_command_logs_one_line_and_runs_nothing(string line)
    {
        using var log = new LogCapture();
        _console.Execute(line);
        Assert.Empty(_console.Ran);
        Assert.Single(log.All);
    }

    /// <summary>
    /// Unlike a bad command, a line with no words is no mistake and so logs nothing.
    /// </summary>
    [Fact]
    public void An_empty_line_does_nothing_silently()
    {
        using var log = new LogCapture();
        _console.Execute(" \t  ");
        Assert.Empty(_console.Ran);
        Assert.Empty(log.All);
    }

    [Fact]
    public void The_back_quote_opens_it_typing_fills_it_and_return_runs_the_line()
    {
        _host.QuickKey(Key.Backquote);
        _host.Step();
        Assert.True(_console.IsOpen);
        // The key that opens the console must not leave its own character in the field, or it
        // would become part of the command.
        Assert.Equal("", _console.inputField!.Value);
        _host.TypeText("Say hi");
        _host.Step();
        _host.QuickKey(Key.Return);
        _host.Step();
        Assert.Equal(["say hi"], _console.Ran);
        // The field is emptied after a run, so the next line doesn't begin with the old one.
        Assert.Equal("", _console.inputField.Value);
        _host.QuickKey(Key.Tilde);
        _host.Step();
        Assert.False(_console.IsOpen);
        // Closed, Return runs nothing.
        _host.QuickKey(Key.Return);
        _host.Step();
        // The one entry is the earlier "say hi"; the last Return added nothing.
        Assert.Single(_console.Ran);
    }
}
