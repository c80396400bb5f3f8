namespace Pleat.Engine;

/// <summary>The screen the game draws to: size in pixels, dpi, the safe area and the device language.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Dpi { get; set; } = 96f;
    /// <summary>Two-letter language code of the device, upper case ("EN", "RU").</summary>
    public string Language { get; set; } = "EN";
    public bool Fullscreen { get; set; }

    /// <summary>A mode the game asked for and the window has not taken yet; none when nothing is asked.</summary>
    public bool? FullscreenRequest { get; private set; }

    /// <summary>Asks the window to go fullscreen or windowed at its next frame.</summary>
    public void RequestFullscreen(bool on) => FullscreenRequest = on;

    /// <summary>The pending request, cleared: what the window calls once a frame.</summary>
    public bool? TakeFullscreenRequest()
    {
        var request = FullscreenRequest;
        FullscreenRequest = null;
        return request;
    }

    /// <summary>Seconds without input before the display may sleep; −1 keeps it awake, −2 leaves it to the system.</summary>
    public int SleepTimeout { get; set; } = -2;

    private (float X, float Y, float Width, float Height)? _safeArea;

    /// <summary>
    /// The part of the screen free of notches and rounded corners: x, y (from the bottom), width, height in
    /// pixels. The whole screen unless the platform reports one; reporting none gives the whole screen again.
    /// </summary>
    public (float X, float Y, float Width, float Height) SafeArea
    {
        get => _safeArea ?? (0, 0, Width, Height);
        set => _safeArea = value;
    }

    /// <summary>The platform no longer reports a safe area: the whole screen is safe.</summary>
    public void ClearSafeArea() => _safeArea = null;

    /// <summary>The screen of the running world.</summary>
    public static Screen Current => World.Current.Screen;
}
