using Pleat;
using Pleat.Engine;
using Pleat.Engine.Desktop;
using Pleat.Game.Platform;
using Pleat.Game.Autoplay;
using Pleat.Sdk.Advertising;
using Pleat.Sdk.Overlay;
using Pleat.Sdk.Analytics;
using Pleat.Sdk.Connectivity;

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
if (options.Version)
{
    Console.WriteLine($"pleat {BuildInfo.Version}");
    return 0;
}
if (options.InstallDesktopEntry) return DesktopEntry.InstallThisGame(Console.Out, Console.Error);
if (options.Scene == "list")
{
    foreach (var name in GameScenes.Developer.Keys) Console.WriteLine(name);
    return 0;
}
if (options.AnalyticsSummary) return AnalyticsReport.Print(options.DataDir ?? Product.DefaultDataFolder, Console.Out, Console.Error);
if (GameScenes.Check(options) is { } sceneError)
{
    Console.Error.WriteLine($"pleat: {sceneError}; see pleat --help");
    return 2;
}

var wantedFolder = options.DataDir ?? Product.DefaultDataFolder;
var (dataFolder, problem) = DataFolderLock.Acquire(wantedFolder);
// The log comes first, so that what reading the folder's files finds reaches it too (a refused
// folder's log is another game's), and outlives the host, so the lines of its shutdown (the final save) do too.
using var log = dataFolder is null ? null : new FileLogSink(Path.Combine(dataFolder.Folder, "log.txt"));
if (log is not null) Log.AddSink(log);
Log.Message(BuildInfo.Line);
// Also when the folder is refused: the choices say the language the refusal speaks.
var choices = PlayerChoices.Load(dataFolder?.Folder ?? wantedFolder);
// The language: --lang, else the player's choice in the settings, else the system's.
PlayerChoices.SystemLanguage = DeviceLanguage.Current();
var language = options.Language ?? PlayerChoices.LanguageOf(choices);
if (dataFolder is null)
{
    // Started again, say from a desktop icon, while the game runs: the player wants that game.
    if (problem!.EndsWith(DataFolderLock.InUse) && WindowFront.Ask(wantedFolder))
    {
        Console.Error.WriteLine($"pleat: {problem}; it was brought to the front");
        return StartRefusal.ExitCode;
    }
    return StartRefusal.Refuse(problem, options, language);
}
using var heldFolder = dataFolder;
using var analytics = new DesktopAnalytics(options.AnalyticsStatus) { Enabled = choices.AnalyticsEnabled };
Analytics.Device = analytics;
var hostOptions = new HostOptions
{
    ProductName = Product.Name,
    Scenes = GameScenes.For(options),
    DataFolder = dataFolder.Folder,
    Seed = options.Seed,
    Language = language,
};
OverlayTexts.Lookup = key => LexTools.LexLocalizationManager.Instance.GetLocalText(key);
if (options.Offline) Network.Device = new OfflineNetworkStatus();
AdNetwork.Device = options.Ads switch
{
    "none" => null,
    { } mode => new HouseAdNetwork(HouseAdSettings.ForMode(mode)!),
    null => new HouseAdNetwork(new HouseAdSettings()),
};

// The CPU time of the game's thread, so that a busy machine's waits for a core do not count as the game's work.
using var frameLog = options.FrameLogPath is { } frameLogPath ? FrameLog.Create(frameLogPath, ThreadClock.Now, FrameSubjects.Current) : null;

if (options.Headless)
{
    if (options.ScreenshotPath is not null) Console.Error.WriteLine("pleat: --screenshot needs the window; no picture is saved with --headless");
    var headless = new HeadlessHost(hostOptions);
    if (options.FixedDelta is { } dt) headless.FixedDelta = dt;
    if (options.Autoplay) headless.InputOverride = GameScenes.Bot(options, window: false);
    using var headlessSignals = new QuitSignals(headless);
    using var headlessFront = WindowFront.Listen(dataFolder.Folder, () => { });
    for (var frame = 0; !headless.QuitRequested && (options.Frames is not { } frames || frame < frames); frame++)
    {
        frameLog?.BeginFrame();
        headless.Step();
        frameLog?.EndWork();
        frameLog?.EndFrame();
    }
    headless.Shutdown();
    return 0;
}

// A player's terminal shows what needs a look; the routine lines (the connection checks, say) go to the log file.
Log.Terminal.Least = LogLevel.Warning;
var run = new DesktopRun { Frames = options.Frames, FixedDelta = options.FixedDelta, ScreenshotPath = options.ScreenshotPath, FrameLog = frameLog, Title = () => LexTools.LexLocalizationManager.Instance.GetLocalText("window_title") };
DesktopHost window;
try
{
    window = DesktopHost.Open(hostOptions, run);
}
catch (WindowUnavailableException e)
{
    // A player who started the game from a desktop menu finds the line in the log.
    var line = $"pleat: cannot open the window: {e.Message}";
    Console.Error.WriteLine(line);
    log?.Write(new LogEntry(LogLevel.Error, line, null, 0f));
    return 1;
}
using var signals = new QuitSignals(window);
using var front = WindowFront.Listen(dataFolder.Folder, window.BringToFront);
using (window)
{
    if (options.Autoplay) window.InputOverride = GameScenes.Bot(options, window: true);
    return window.Run(run);
}
