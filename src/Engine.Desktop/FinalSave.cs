namespace Pleat.Engine.Desktop;

/// <summary>
/// The end of a game, whichever way it ends (its window closed, a quit, a signal, the display
/// lost): the scenes' final save (the game data), then the window's settings. Runs once.
/// </summary>
internal sealed class FinalSave(Host host, string? windowFolder)
{
    private int _done;

    /// <summary>The window as last seen: once the display is lost it can no longer be asked.</summary>
    public WindowSettings Window { get; set; } = WindowSettings.Default;

    public void Run()
    {
        if (Interlocked.Exchange(ref _done, 1) == 1) return;
        host.Shutdown();
        if (windowFolder is not null) Window.Save(windowFolder);
    }
}
