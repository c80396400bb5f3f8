namespace Pleat.Engine;

/// <summary>
/// Owns one world and drives its frames. The window backend and the headless host are
/// both hosts: the same loop, with a different input source and drawing.
/// </summary>
public abstract class Host
{
    private readonly World _world;
    private bool _started;

    protected Host(HostOptions options)
    {
        Options = options;
        _world = new World();
        World.Current = _world;
        _world.Scenes.SetBuilders(options.Scenes);
        var screen = _world.Screen;
        screen.Width = options.ScreenWidth;
        screen.Height = options.ScreenHeight;
        screen.Dpi = options.Dpi;
        screen.Language = options.Language;
        Application.Configure(_world, options);
        _world.Random = new Random(options.Seed ?? Environment.TickCount);
        _world.MainThread.Install();
        // The first scene's assets load on worker threads while the backend gets ready (a window opens).
        if (options.Scenes.Count > 0) _world.Scenes.Prepare(0);
    }

    public HostOptions Options { get; }

    public Screen Screen => _world.Screen;

    /// <summary>Set by <see cref="Application.Quit"/> or <see cref="Quit"/>; the host's run loop ends after the current frame.</summary>
    public bool QuitRequested => _world.QuitRequested;

    /// <summary>Asks this host's game to quit after the current frame; safe from any thread (a signal handler's).</summary>
    public void Quit() => _world.QuitRequested = true;

    protected abstract IInputSource? InputSource { get; }

    /// <summary>Takes the place of the device's input when set: a bot that plays through the real input path.</summary>
    public IInputSource? InputOverride { get; set; }

    /// <summary>Set by backends that draw; called in the drawing phase of each frame.</summary>
    protected Action? Draw
    {
        get => _world.Draw;
        set => _world.Draw = value;
    }

    /// <summary>
    /// The backend's word on the input focus: lost when the player turns to another window, back
    /// on return. The game hears of a change at the start of the next frame.
    /// </summary>
    public void SetFocused(bool focused) => _world.Focused = focused;

    /// <summary>Loads the first scene. Called by the first <see cref="Step"/> when not called before.</summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        World.Current = _world;
        if (Options.Scenes.Count > 0) _world.Scenes.Load(0);
    }

    /// <summary>
    /// Ends the game: quit listeners run, then every loaded scene is unloaded so that components
    /// get their destroy calls (the game's final save happens there).
    /// </summary>
    public void Shutdown()
    {
        World.Current = _world;
        _world.NotifyQuitting();
        _world.Scenes.UnloadAll();
    }

    /// <summary>Runs one frame that lasted <paramref name="deltaSeconds"/> of real time.</summary>
    public void Step(float deltaSeconds)
    {
        World.Current = _world;
        Start();
        _world.Step(deltaSeconds, InputOverride ?? InputSource);
    }
}
