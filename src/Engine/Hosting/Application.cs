namespace Pleat.Engine;

/// <summary>Process-wide facts of the running game: its folders and whether it should quit.</summary>
public static class Application
{
    /// <summary>The game's name as its host was given it: the window's title, the per-user folder's name.</summary>
    public static string ProductName { get; private set; } = HostOptions.DefaultProductName;

    /// <summary>Per-user folder for saves, the key-value store and logs.</summary>
    public static string PersistentDataPath { get; private set; } = DefaultDataFolder(ProductName);

    /// <summary>Folder of data assets, art and sounds.</summary>
    public static string ContentPath { get; private set; } = DefaultContentFolder();

    // Also set from signal handlers, which run on another thread.
    private static volatile bool _quitRequested;

    public static bool QuitRequested => _quitRequested;

    /// <summary>Frames per second the window backend aims for; −1 leaves it to the backend.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static void Quit() => _quitRequested = true;

    /// <summary>Whether the game's window has the input focus; a run without a window keeps it unless its host says otherwise.</summary>
    public static bool IsFocused => World.Current.AnnouncedFocus;

    /// <summary>Raised at the start of a frame when the window has gained (true) or lost (false) the focus since the last.</summary>
    public static event Action<bool>? FocusChanged
    {
        add => World.Current.FocusChanged += value;
        remove => World.Current.FocusChanged -= value;
    }

    /// <summary>Raised once when the host shuts the game down, before the scenes are unloaded.</summary>
    public static event Action? Quitting;

    internal static void NotifyQuitting() => Quitting?.Invoke();

    internal static void Configure(HostOptions options)
    {
        ProductName = options.ProductName;
        PersistentDataPath = Path.GetFullPath(options.DataFolder ?? DefaultDataFolder(options.ProductName));
        Directory.CreateDirectory(PersistentDataPath);
        ContentPath = Path.GetFullPath(options.ContentFolder ?? DefaultContentFolder());
        _quitRequested = false;
        TargetFrameRate = -1;
        Log.Enabled = true;
        Quitting = null;
    }

    /// <summary>The per-user folder named after the product, used when the host is given none.</summary>
    public static string DefaultDataFolder(string productName) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), productName);

    private static string DefaultContentFolder() => Path.Combine(AppContext.BaseDirectory, "content");
}
