namespace Pleat.Engine.Desktop;

/// <summary>How long the window runs and what it leaves behind.</summary>
public sealed record DesktopRun
{
    /// <summary>Quit after this many frames; run until closed when null.</summary>
    public int? Frames { get; init; }

    /// <summary>Step every frame by this many seconds instead of the measured frame time.</summary>
    public float? FixedDelta { get; init; }

    /// <summary>Save the last frame here as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where each frame gets its line of times and allocations; none when null.</summary>
    public FrameLog? FrameLog { get; init; }

    /// <summary>Wait for the display's refresh between frames (and, in real-time runs, never draw faster than it).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Open at the size and place saved in the data folder and save them there at the end; a refused start leaves the folder alone.</summary>
    public bool RemembersWindow { get; init; } = true;

    /// <summary>The window's title in the game's language, asked again whenever the language changes; the game's name when not set.</summary>
    public Func<string>? Title { get; init; }
}
