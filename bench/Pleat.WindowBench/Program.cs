using System.Diagnostics;
using System.Globalization;
using Pleat.Demo;
using Pleat.Engine;
using Pleat.Engine.Desktop;
using Pleat.WindowBench;

// Window benchmarks, run under a real or virtual display (xvfb-run -a):
//   compare      the demonstration scene through the engine against the same picture drawn
//                with Raylib-cs alone (its UI as taken from the engine's layout), in alternating
//                blocks in one window, and the bytes the engine allocates per frame once running;
//                the whole frame and its CPU side (building and submitting, without the driver's
//                drawing and the swap)
//   fold         the same for the game scene with a level started: the play screen over the
//                paper shape laid out flat, the plain loop drawing the paper, its sprites and the
//                screen's UI (panels, buttons, icons, texts) as taken from the engine's layout
//   fold-merged  fold against the strongest plain loop: its paper meshes merged into one per texture and colour
//   pictures     one frame of each side of compare, fold and fold-merged at each size, saved as PNG
//                files; fails when a plain loop's picture differs from the engine's by a pixel
//   banner       the game scene with the house banner shown against the same frame without it, in
//                alternating blocks ("engine" is the frame with the banner, "plain" the one without)
//   headless     bytes allocated per frame by the demonstration and the fold scene on the headless host
//   first-frame  process start to the first frame of the game shown, over several launches:
//                first-frame [runs] [program...], each a published program or a framework-dependent
//                pleat.dll (by default the bench's own), the first the others are measured against
//   boot         process start to the game scene's first frame behind the boot scene, with consent
//                already stored and the local ad network filling at once, over several launches
//   tour         a player's first session (start, menu, first level, shop, win, a video, a language
//                change to Chinese and back) through the frame log: tour [frame log path] [start language]
// compare and fold run at the default window size and at the smallest one; a size given
// after the frames (width height) runs that size alone.
// dotnet run -c Release --project bench/Pleat.WindowBench -- compare [blocks] [frames per block] [width height]
var mode = args.Length > 0 ? args[0] : "compare";
int Arg(int index, int fallback) => args.Length > index && int.TryParse(args[index], out var v) ? v : fallback;
(int Width, int Height)[] sizes = args.Length > 4 ? [(Arg(3, 540), Arg(4, 960))] : [(540, 960), (270, 480)];
const float Delta = 1f / 60f;

switch (mode)
{
    case "compare":
        return Compare(Arg(1, 16), Arg(2, 300), sizes);
    case "fold":
        return CompareFold(Arg(1, 16), Arg(2, 300), sizes, false);
    case "fold-merged":
        return CompareFold(Arg(1, 16), Arg(2, 300), sizes, true);
    case "pictures":
        return Pictures(sizes);
    case "banner":
        return CompareBanner(Arg(1, 16), Arg(2, 300), sizes);
    case "headless":
        return Headless(Arg(1, 2000));
    case "first-frame":
        return FirstFrame(Arg(1, 5), args.Skip(2).ToList());
    case "boot":
        return Boot(Arg(1, 5));
    case "tour":
        return Tour.Run(args.Length > 1 ? args[1] : "tour-frames.csv", args.Length > 2 ? args[2].ToUpperInvariant() : "EN");
    default:
        Console.Error.WriteLine($"unknown mode \"{mode}\": compare, fold, fold-merged, pictures, banner, headless, first-frame, boot or tour");
        return 2;
}

static int Compare(int blocks, int frames, (int Width, int Height)[] sizes)
{
    var (host, plain) = OpenDemo();
    using (host)
    using (plain)
    {
        return AtSizes(sizes, EngineFrame(host),
            new FrameParts(() => plain.BuildFrame(Delta), Raylib_cs.Raylib.EndDrawing), blocks, frames);
    }
}

static int CompareFold(int blocks, int frames, (int Width, int Height)[] sizes, bool merged)
{
    var (host, plain) = OpenFold(merged);
    using (host)
    using (plain)
    {
        return AtSizes(sizes, EngineFrame(host),
            new FrameParts(plain.BuildFrame, Raylib_cs.Raylib.EndDrawing), blocks, frames);
    }
}

// One frame of each side of both comparisons at each size, saved in the working folder to be compared by eye.
static int Pictures((int Width, int Height)[] sizes)
{
    var differing = 0;
    var (demoHost, demo) = OpenDemo();
    using (demoHost)
    using (demo)
    {
        differing += SavePictures("demo", sizes, EngineFrame(demoHost),
            ("plain", new FrameParts(() => demo.BuildFrame(Delta), Raylib_cs.Raylib.EndDrawing)));
    }
    var (foldHost, fold) = OpenFold(false);
    using (foldHost)
    using (fold)
    using (var merged = new PlainFold(Pleat.Engine.Rendering.Camera.Main!, Application.ContentPath, Pleat.Engine.Desktop.Text.SystemFonts.Candidates("EN")[0], true))
    {
        differing += SavePictures("fold", sizes, EngineFrame(foldHost),
            ("plain", new FrameParts(fold.BuildFrame, Raylib_cs.Raylib.EndDrawing)),
            ("merged", new FrameParts(merged.BuildFrame, Raylib_cs.Raylib.EndDrawing)));
    }
    return differing == 0 ? 0 : 1;
}

// Saves the engine's picture and each plain loop's, and says how many pixels of each differ from the engine's.
static int SavePictures(string scene, (int Width, int Height)[] sizes, FrameParts engine, params (string Name, FrameParts Frame)[] plains)
{
    var differing = 0;
    foreach (var (width, height) in sizes)
    {
        Resize(width, height);
        var engineFile = Picture(scene, "engine", width, height, engine);
        foreach (var (name, frame) in plains)
        {
            var file = Picture(scene, name, width, height, frame);
            var pixels = DifferingPixels(engineFile, file);
            Console.WriteLine($"{file}: {pixels} pixels differ from {engineFile}");
            if (pixels > 0) differing++;
        }
    }
    return differing;
}

static string Picture(string scene, string name, int width, int height, FrameParts frame)
{
    for (var i = 0; i < 3; i++) Show(frame);
    frame.Build();
    Raylib_cs.Rlgl.DrawRenderBatchActive();
    var file = $"{scene}-{name}-{width}x{height}.png";
    Raylib_cs.Raylib.TakeScreenshot(file);
    frame.Present();
    return file;
}

static unsafe int DifferingPixels(string fileA, string fileB)
{
    var a = Raylib_cs.Raylib.LoadImage(fileA);
    var b = Raylib_cs.Raylib.LoadImage(fileB);
    try
    {
        if (a.Width != b.Width || a.Height != b.Height) return Math.Max(a.Width * a.Height, b.Width * b.Height);
        var colorsA = Raylib_cs.Raylib.LoadImageColors(a);
        var colorsB = Raylib_cs.Raylib.LoadImageColors(b);
        var count = 0;
        for (var i = 0; i < a.Width * a.Height; i++)
            if (!colorsA[i].Equals(colorsB[i])) count++;
        Raylib_cs.Raylib.UnloadImageColors(colorsA);
        Raylib_cs.Raylib.UnloadImageColors(colorsB);
        return count;
    }
    finally
    {
        Raylib_cs.Raylib.UnloadImage(a);
        Raylib_cs.Raylib.UnloadImage(b);
    }
}

// The demonstration scene laid out, and the same picture for Raylib-cs alone, its UI taken from the engine's.
static (DesktopHost Host, PlainDemo Plain) OpenDemo()
{
    var host = OpenHost(DemoScene.Builder);
    var fontPath = Pleat.Engine.Desktop.Text.SystemFonts.Candidates("EN")[0];
    return (host, new PlainDemo(Pleat.Engine.Rendering.Camera.Main!, Application.ContentPath, fontPath, Pleat.Engine.Time.FrameCount, Delta));
}

// A window on the scene with a fresh data folder and a fixed seed, its first frames shown.
static DesktopHost OpenHost(Pleat.Engine.SceneBuilder scene)
{
    var data = Path.Combine(Path.GetTempPath(), "pleat-bench-" + Guid.NewGuid().ToString("N"));
    var host = DesktopHost.Open(new HostOptions { Scenes = [scene], DataFolder = data, Seed = 1 }, new DesktopRun { VSync = false });
    for (var i = 0; i < 10; i++) host.ShowFrame(Delta);
    return host;
}

// What the engine builds of a frame, and the driver finishing and showing it.
static FrameParts EngineFrame(DesktopHost host) => new(() => host.BuildFrame(Delta, null, false), host.PresentFrame);

// The game scene with a level started, and the same picture for Raylib-cs alone taken from it.
static (DesktopHost Host, PlainFold Plain) OpenFold(bool merged)
{
    var host = OpenHost(Pleat.Game.Scenes.GameScene.Builder);
    // As the menu's start area does: the play screen replaces the loading bar, then settles.
    OrigamiLevel.Instance!.TryStartLevel(new Movra.Core.Services.LevelProcessor.StartData(ProjectConstants.LevelStartType.Start));
    for (var i = 0; i < 60; i++) host.ShowFrame(Delta);
    var seen = new Pleat.Engine.Rendering.RenderList();
    seen.Build(Pleat.Engine.Rendering.Camera.Main!);
    Console.WriteLine($"the engine draws {seen.Meshes.Count} meshes holding {seen.Meshes.Sum(m => m.Mesh.Triangles.Length / 3)} triangles");
    var fontPath = Pleat.Engine.Desktop.Text.SystemFonts.Candidates("EN")[0];
    return (host, new PlainFold(Pleat.Engine.Rendering.Camera.Main!, Application.ContentPath, fontPath, merged));
}

static int CompareBanner(int blocks, int frames, (int Width, int Height)[] sizes)
{
    using var host = OpenHost(Pleat.Game.Scenes.GameScene.Builder);
    var network = new Pleat.Sdk.Advertising.HouseAdNetwork(new Pleat.Sdk.Advertising.HouseAdSettings { LoadDelaySeconds = 0f });
    var banner = network.CreateBanner(Pleat.Sdk.Advertising.HouseAdUnits.Banner);
    banner.LoadAd(new Pleat.Sdk.Advertising.AdRequest());
    Console.WriteLine("engine = the frame with the banner, plain = the same frame without it");
    return AtSizes(sizes,
        new FrameParts(() => { banner.Show(); host.BuildFrame(Delta, null, false); }, host.PresentFrame),
        new FrameParts(() => { banner.Hide(); host.BuildFrame(Delta, null, false); }, host.PresentFrame), blocks, frames);
}

static int AtSizes((int Width, int Height)[] sizes, FrameParts engine, FrameParts plain, int blocks, int frames)
{
    foreach (var (width, height) in sizes)
    {
        Resize(width, height);
        Blocks(engine, plain, blocks, frames);
    }
    return 0;
}

static void Resize(int width, int height)
{
    Raylib_cs.Raylib.SetWindowSize(width, height);
    // The pointer rests over the middle of the window at every size, as a player's does
    // while looking at the sheet: the engine handles it as in play, the plain loop ignores it.
    // Left where it happens to be, it lay over the window at one size and off it at another,
    // and over a flap the engine lights it.
    Raylib_cs.Raylib.SetMousePosition(width / 2, height / 2);
}

/// <summary>
/// Warms both up, then times them in alternating blocks and prints the medians. The ratios are
/// taken block by block, each engine block against the plain block right after it, so that a
/// change in the machine's load between blocks weighs on both sides alike; their spread says
/// how far one figure can be trusted.
/// </summary>
static void Blocks(FrameParts engineFrame, FrameParts plainFrame, int blocks, int frames)
{
    for (var i = 0; i < frames; i++)
    {
        Show(engineFrame);
        Show(plainFrame);
    }

    var engine = new List<double>();
    var engineCpu = new List<double>();
    var raylib = new List<double>();
    var raylibCpu = new List<double>();
    var allocated = new List<double>();
    for (var b = 0; b < blocks; b++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var (whole, cpu) = Time(engineFrame, frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        engine.Add(whole);
        engineCpu.Add(cpu);
        allocated.Add((double)bytes / frames);

        (whole, cpu) = Time(plainFrame, frames);
        raylib.Add(whole);
        raylibCpu.Add(cpu);
        Console.WriteLine($"block {b + 1}: engine {engine[^1]:0.000} ms/frame (CPU side {engineCpu[^1]:0.000}), plain Raylib-cs {raylib[^1]:0.000} ms/frame (CPU side {raylibCpu[^1]:0.000}), engine allocated {allocated[^1]:0.0} B/frame");
    }
    var ratios = engine.Zip(raylib, (a, b) => a / b).ToList();
    var cpuRatios = engineCpu.Zip(raylibCpu, (a, b) => a / b).ToList();
    Console.WriteLine($"median of {blocks} blocks of {frames} frames at {Pleat.Engine.Screen.Current.Width}×{Pleat.Engine.Screen.Current.Height}: " +
        $"engine {Median(engine):0.000} ms, plain {Median(raylib):0.000} ms, ratio {Median(ratios):0.00} ({ratios.Min():0.00}–{ratios.Max():0.00}); " +
        $"CPU side engine {Median(engineCpu):0.000} ms, plain {Median(raylibCpu):0.000} ms, ratio {Median(cpuRatios):0.00} ({cpuRatios.Min():0.00}–{cpuRatios.Max():0.00}); " +
        $"engine allocations {Median(allocated):0.0} B/frame");
}

static void Show(FrameParts frame)
{
    frame.Build();
    frame.Present();
}

/// <summary>Milliseconds per frame: the whole frame in wall time, and the CPU time of its CPU side.</summary>
static (double Whole, double Cpu) Time(FrameParts frame, int frames)
{
    long building = 0;
    var start = Stopwatch.GetTimestamp();
    for (var i = 0; i < frames; i++)
    {
        var begin = ThreadClock.Now();
        frame.Build();
        building += ThreadClock.Now() - begin;
        frame.Present();
    }
    var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    return (whole, building / 1e6 / frames);
}

static int Headless(int frames)
{
    foreach (var (name, scene) in new[] { ("demonstration scene", DemoScene.Builder), ("fold scene", Pleat.Game.Scenes.GameScene.Builder) })
    {
        var host = new HeadlessHost(new HostOptions { Scenes = [scene], DataFolder = Path.Combine(Path.GetTempPath(), "pleat-bench-" + Guid.NewGuid().ToString("N")), Seed = 1 });
        host.Step(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        var perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Console.WriteLine($"headless {name}: {perFrame:0.0} B/frame over {frames} frames");
        host.Shutdown();
    }
    return 0;
}

// Launches take turns, so that a change in the machine's load falls on every program alike; the
// first program is the one the others are measured against.
static int FirstFrame(int runs, IReadOnlyList<string> programs)
{
    if (programs.Count == 0) programs = [Path.Combine(AppContext.BaseDirectory, "pleat.dll")];
    var times = programs.ToDictionary(p => p, _ => new List<double>());
    for (var i = 0; i < runs; i++)
        foreach (var program in programs)
        {
            // A .dll is the framework-dependent build, started as dotnet run starts it; anything else is a program of its own.
            var dll = program.EndsWith(".dll", StringComparison.Ordinal);
            var start = new ProcessStartInfo(dll ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true };
            if (dll) start.ArgumentList.Add(program);
            foreach (var a in new[] { "--frames", "2", "--data-dir", Path.Combine(Path.GetTempPath(), "pleat-bench-" + Guid.NewGuid().ToString("N")) }) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            var marker = "First frame shown ";
            var at = output.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0)
            {
                Console.Error.WriteLine($"{program} did not report its first frame:\n" + output);
                return 1;
            }
            var seconds = double.Parse(output[(at + marker.Length)..].Split(' ')[0], CultureInfo.InvariantCulture);
            times[program].Add(seconds);
            Console.WriteLine($"run {i + 1} of {program}: first frame after {seconds:0.000} s");
        }
    var baseline = Median(times[programs[0]]);
    foreach (var program in programs)
        Console.WriteLine($"{program}: median of {runs} runs {Median(times[program]):0.000} s from process start to the first frame shown " +
            $"({times[program].Min():0.000}–{times[program].Max():0.000}), {Median(times[program]) / baseline:0.00} of the first program's");
    return 0;
}

// The game scene's first frame is where its start-up component logs the system line; the log's clock is the local time.
static int Boot(int runs)
{
    var game = Path.Combine(AppContext.BaseDirectory, "pleat.dll");
    var times = new List<double>();
    for (var i = 0; i < runs; i++)
    {
        var data = Path.Combine(Path.GetTempPath(), "pleat-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Pleat.Sdk.Consent.DesktopConsent.FileName),
            new Pleat.Sdk.Consent.StoredConsent(true, true, DateTimeOffset.Now).ToJson());
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game, "--frames", "240", "--ads", "fill", "--data-dir", data }) start.ArgumentList.Add(a);
        var launched = DateTime.Now;
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        var line = File.ReadLines(Path.Combine(data, "log.txt")).FirstOrDefault(l => l.Contains("] System: ", StringComparison.Ordinal));
        if (line is null)
        {
            Console.Error.WriteLine($"the game scene did not start within 240 frames (log in {data})");
            return 1;
        }
        var at = DateTime.ParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var seconds = (at - launched).TotalSeconds;
        times.Add(seconds);
        Console.WriteLine($"run {i + 1}: game scene after {seconds:0.000} s");
    }
    Console.WriteLine($"median of {runs} runs: {Median(times):0.000} s from process start to the game scene's first frame");
    return 0;
}

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}
