using System.Diagnostics;
using Pleat.Engine.Audio;
using Pleat.Engine.Desktop.Audio;
using Pleat.Engine.Desktop.Drawing;
using Pleat.Engine.Desktop.Text;
using Pleat.Engine.UI;
using Raylib_cs;

namespace Pleat.Engine.Desktop;

/// <summary>
/// The window: a resizable portrait window that steps the world with the real frame time,
/// feeds it the mouse and keys, and draws its cameras. F11 and Alt+Enter toggle fullscreen, as does the game's request;
/// the size, place and mode are remembered in the data folder.
/// </summary>
public sealed class DesktopHost : Host, IDisposable
{
    private const int MinWidth = 270;
    private const int MinHeight = 480;

    private readonly WindowInput _input;
    private readonly ImmediateBatch _batch;
    private readonly GpuTextures _textures;
    private readonly SceneDrawer _scene;
    private readonly Fonts _fonts;
    private readonly UIDrawer _ui;
    private readonly RaylibAudioDevice? _audio;
    private readonly FinalSave _finalSave;
    private WindowSettings _windowed;
    private double _nextWindowLook;
    private bool _disposed;
    private readonly bool _paced;
    private int _appliedFrameRate = int.MinValue;
    private CursorShape _cursor;
    private readonly Func<string>? _title;
    private string? _titleLanguage;

    private DesktopHost(HostOptions options, DesktopRun run, WindowSettings settings, string? windowFolder) : base(options)
    {
        // Finding and reading the font files takes a while (fontconfig runs a few times), as does opening the window: the two overlap.
        var fonts = Task.Run(() => Fonts.Find(options.Language));
        // The drawing code runs for the first time in the first frames: a worker compiles it meanwhile.
        CodeWarmUp.Start(typeof(DesktopHost).Assembly);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(WindowFlags(run));
        // The first title is also the window's class, which a desktop entry names: it stays the game's name in every language.
        Raylib.InitWindow(settings.Width, settings.Height, options.ProductName);
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened (no usable display or OpenGL 3.3)");
        WindowIcon.Show(Application.ContentPath);
        _title = run.Title;
        _input = new WindowInput();
        Raylib.SetExitKey(KeyboardKey.Null);
        var placed = WindowPlacement.Place(settings, Monitors(), Raylib.GetCurrentMonitor());
        ShowAt(placed);
        _paced = run.VSync && run.FixedDelta is null;
        _windowed = placed with { Fullscreen = false };
        _finalSave = new FinalSave(this, windowFolder) { Window = placed };
        DisplayLoss.OnLoss(_finalSave.Run);

        _batch = new ImmediateBatch();
        _textures = new GpuTextures();
        _scene = new SceneDrawer(_textures);
        _fonts = Fonts.Load(fonts.Result);
        FontMetrics.Current = _fonts;
        _ui = new UIDrawer(_textures, _fonts);
        _audio = RaylibAudioDevice.TryOpen();
        if (_audio is not null) AudioSettings.Device = _audio;
        Draw = DrawFrame;
        SyncScreen();
    }

    protected override IInputSource InputSource => _input;

    /// <summary>Opens the window, or says in one line why it cannot.</summary>
    public static DesktopHost Open(HostOptions options, DesktopRun run)
    {
        if (DisplayProbe.Problem() is { } problem) throw new WindowUnavailableException(problem);
        if (!run.RemembersWindow) return new DesktopHost(options, run, WindowSettings.Default, windowFolder: null);
        var dataFolder = Path.GetFullPath(options.DataFolder ?? Application.DefaultDataFolder(options.ProductName));
        Directory.CreateDirectory(dataFolder);
        return new DesktopHost(options, run, WindowSettings.Load(dataFolder), dataFolder);
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame budget is spent. Returns the exit code.</summary>
    public int Run(DesktopRun run)
    {
        var frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            frame++;
            var last = run.Frames is { } frames && frame >= frames;
            ShowFrame(run.FixedDelta ?? Raylib.GetFrameTime(), run.ScreenshotPath, last, run.FrameLog);
            if (frame == 1) LogFirstFrame();
            if (last || QuitRequested) break;
        }
        return 0;
    }

    /// <summary>Shows the window over the others and gives it the focus, restored first if it was minimised.</summary>
    public void BringToFront()
    {
        if (Raylib.IsWindowMinimized()) Raylib.ClearWindowState(ConfigFlags.MinimizedWindow);
        Raylib.SetWindowFocused();
    }

    /// <summary>
    /// Steps the world by <paramref name="delta"/> seconds and shows the frame. With a path,
    /// the frame is saved as PNG when it is the final one or the game has just asked to quit.
    /// With a log, the frame gets its line there.
    /// </summary>
    public void ShowFrame(float delta, string? screenshotPath = null, bool finalFrame = false, FrameLog? log = null)
    {
        log?.BeginFrame();
        BuildFrame(delta, screenshotPath, finalFrame);
        log?.EndWork();
        PresentFrame();
        log?.EndFrame();
    }

    /// <summary>The CPU side of a frame: steps the world and hands its drawing to the driver.</summary>
    internal void BuildFrame(float delta, string? screenshotPath, bool finalFrame)
    {
        HandleWindowKeys();
        SyncScreen();
        PaceFrames();
        Raylib.BeginDrawing();
        // The window's focus is the desktop's foreground: leaving it for another window is going to the background.
        SetFocused(Raylib.IsWindowFocused());
        Step(delta);
        _audio?.Update();
        ShowTitle();
        ShowCursor();
        if (screenshotPath is not null && (finalFrame || QuitRequested)) SaveScreenshot(screenshotPath);
    }

    /// <summary>The driver finishes drawing and the frame is shown.</summary>
    internal void PresentFrame()
    {
        Raylib.EndDrawing();
        _textures.EndFrame();
        LookAtWindow();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _finalSave.Window = CurrentSettings();
        _finalSave.Run();
        _scene.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        _batch.Dispose();
        _audio?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Keeps the window's settings for a final save after the display is lost: at once when the
    /// size changed, else once a second (its place is a round trip to the display).
    /// </summary>
    private void LookAtWindow()
    {
        var now = Raylib.GetTime();
        if (!Raylib.IsWindowResized() && now < _nextWindowLook) return;
        _nextWindowLook = now + 1.0;
        _finalSave.Window = CurrentSettings();
    }

    // After the frame's step: the game's dictionary follows a language picked in this frame.
    private void ShowTitle()
    {
        if (_title is null || Screen.Language == _titleLanguage) return;
        _titleLanguage = Screen.Language;
        if (_title() is { Length: > 0 } title) Raylib.SetWindowTitle(title);
    }

    private void ShowCursor()
    {
        var shape = PointerCursor.Shape;
        if (shape == _cursor) return;
        _cursor = shape;
        Raylib.SetMouseCursor(shape == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private static void LogFirstFrame()
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Message($"First frame shown {sinceStart.TotalSeconds:0.000} s after the process started.");
    }

    private void DrawFrame()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _scene.Draw(width, height);
        _ui.Draw(width, height);
    }

    /// <summary>
    /// Real-time play runs at the frame rate the game asks for, else at the display's (at least
    /// 30), also where the driver ignores the sync hint.
    /// </summary>
    private void PaceFrames()
    {
        var asked = Application.TargetFrameRate;
        if (!_paced || asked == _appliedFrameRate) return;
        _appliedFrameRate = asked;
        Raylib.SetTargetFPS(PacedFrameRate(asked, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
    }

    /// <summary>The rate asked for, else the display's and at least 30; 60 for a display that reports none (0).</summary>
    internal static int PacedFrameRate(int asked, int displayRate) => asked > 0 ? asked : displayRate > 0 ? Math.Max(30, displayRate) : 60;

    private void HandleWindowKeys()
    {
        // From the window's queue of presses, so a tap shorter than a frame still counts.
        var toggle = _input.TakeFullscreenToggle();
        // The game's own switch (the settings popup) asks for a mode rather than a change.
        if (Screen.TakeFullscreenRequest() is { } wanted) toggle ^= wanted != IsFullscreen;
        if (!toggle) return;
        if (!IsFullscreen) _windowed = Windowed();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// A resizable window, hidden until it is placed, synced when asked, and multisampled: a
    /// folded sheet's layers lie a little apart in height, so under perspective the edges where
    /// two sticker pieces meet miss each other by hundredths of a pixel, and a single sample per
    /// pixel can fall in between and show the paper as a one-pixel seam.
    /// </summary>
    internal static ConfigFlags WindowFlags(DesktopRun run) =>
        ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.Msaa4xHint | (run.VSync ? ConfigFlags.VSyncHint : 0);

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private WindowSettings CurrentSettings() => IsFullscreen ? _windowed with { Fullscreen = true } : Windowed();

    private static WindowSettings Windowed()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowSettings(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false, (int)position.X, (int)position.Y);
    }

    private void SyncScreen()
    {
        Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
        Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
        Screen.Fullscreen = IsFullscreen;
    }

    /// <summary>Sizes and moves the still hidden window to its place, then shows it, in its mode.</summary>
    private static void ShowAt(WindowSettings placed)
    {
        // A small monitor gets a window smaller than the usual least size, rather than one larger than the monitor.
        Raylib.SetWindowMinSize(Math.Min(MinWidth, placed.Width), Math.Min(MinHeight, placed.Height));
        Raylib.SetWindowSize(placed.Width, placed.Height);
        if (placed is { X: { } x, Y: { } y }) Raylib.SetWindowPosition(x, y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (placed.Fullscreen) Raylib.ToggleBorderlessWindowed();
        // The new size reaches the drawing size through the window's events; take them now, so the first frame has it.
        Raylib.PollInputEvents();
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(image, path)) Log.Error($"The screenshot could not be written to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot could not be written to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
