using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pleat.Tests;

/// <summary>The game as its own process, headless, for what only a process shows: exit codes, signals, two games at once.</summary>
internal sealed partial class PleatProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process _process;
    private readonly TaskCompletionSource _started = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<string> _errors = new();
    private readonly List<string> _output = new();

    private PleatProcess(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "pleat.dll"));
        start.ArgumentList.Add("--headless");
        foreach (var arg in args) start.ArgumentList.Add(arg);
        _process = new Process { StartInfo = start };
        // The description of the system is the game scene's first line: the game has started.
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text) return;
            lock (_output) _output.Add(text);
            if (text.Contains("System: ")) _started.TrySetResult();
        };
        _process.ErrorDataReceived += (_, line) => { if (line.Data is { } text) lock (_errors) _errors.Add(text); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static PleatProcess Start(params string[] args) => new(args);

    /// <summary>
    /// A game that plays until it is stopped, once its game scene has started. The player's
    /// consent is stored beforehand: a consent form would hold the boot until someone answers it.
    /// </summary>
    public static PleatProcess Running(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, Pleat.Sdk.Consent.DesktopConsent.FileName),
            new Pleat.Sdk.Consent.StoredConsent(true, true, DateTimeOffset.Now).ToJson());
        var game = new PleatProcess(["--data-dir", dataFolder]);
        Assert.True(game.ReachedGameScene(), "the game did not start");
        return game;
    }

    /// <summary>Waits until the game scene has started; false when it did not within the patience.</summary>
    public bool ReachedGameScene() => _started.Task.Wait(Patience);

    public IReadOnlyList<string> Errors
    {
        get { lock (_errors) return _errors.ToArray(); }
    }

    /// <summary>Standard output's lines so far; all of them once <see cref="Exit"/> has returned.</summary>
    public IReadOnlyList<string> Output
    {
        get { lock (_output) return _output.ToArray(); }
    }

    public int Exit()
    {
        Assert.True(_process.WaitForExit(Patience), "the game did not end");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the game at once, as a crash or SIGKILL does: no final save, no clean-up.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Signal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
