using System.Diagnostics;
using Pleat;
using Pleat.Engine;
using Pleat.Engine.Desktop;
using Pleat.Game.Autoplay;

var (options, error) = PleatOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"pleat: {error}; see pleat --help");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(PleatOptions.Usage);
    return 0;
}
if (options.Scene == "list")
{
    foreach (var name in GameScenes.Developer.Keys) Console.WriteLine(name);
    return 0;
}
if (GameScenes.Check(options) is { } sceneError)
{
    Console.Error.WriteLine($"pleat: {sceneError}; see pleat --help");
    return 2;
}

var hostOptions = new HostOptions
{
    Scenes = GameScenes.For(options),
    DataFolder = options.DataDir,
    Seed = options.Seed,
    Language = options.Language ?? new HostOptions().Language,
};

if (options.Headless)
{
    if (options.ScreenshotPath is not null) Console.Error.WriteLine("pleat: --screenshot needs the window; no picture is saved with --headless");
    var headless = new HeadlessHost(hostOptions);
    if (options.FixedDelta is { } dt) headless.FixedDelta = dt;
    if (options.Autoplay) headless.InputOverride = new AutoplayBot(options.AutoplayMistakes, AutoplayBot.HeadlessPause, options.Seed ?? 1);
    using var headlessLog = new FileLogSink(Path.Combine(Application.PersistentDataPath, "log.txt"));
    Log.AddSink(headlessLog);
    for (var frame = 0; !headless.QuitRequested && (options.Frames is not { } frames || frame < frames); frame++) headless.Step();
    headless.Shutdown();
    return 0;
}

var run = new DesktopRun { Frames = options.Frames, FixedDelta = options.FixedDelta, ScreenshotPath = options.ScreenshotPath };
DesktopHost window;
try
{
    window = DesktopHost.Open(hostOptions, run);
}
catch (WindowUnavailableException e)
{
    Console.Error.WriteLine($"pleat: cannot open the window: {e.Message}");
    return 1;
}
// The log outlives the window, so the lines of its shutdown (the final save) reach the file too.
using var log = new FileLogSink(Path.Combine(Application.PersistentDataPath, "log.txt"));
Log.AddSink(log);
using (window)
{
    if (options.Autoplay) window.InputOverride = new AutoplayBot(options.AutoplayMistakes, AutoplayBot.WindowPause, options.Seed ?? 1);
    var code = window.Run(run);
    var startToFirstFrame = window.FirstFrameShownAt - Process.GetCurrentProcess().StartTime;
    Log.Message($"First frame shown {startToFirstFrame.TotalSeconds:0.000} s after the process started.");
    return code;
}
