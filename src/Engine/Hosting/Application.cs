namespace Pleat.Engine;

/// <summary>Facts of the running game: its folders and whether it should quit.</summary>
public static class Application
{
    /// <summary>The game's name as its host was given it: the window's title, the per-user folder's name.</summary>
    public static string ProductName => World.Current.ProductName;

    /// <summary>Per-user folder for saves, the key-value store and logs.</summary>
    public static string PersistentDataPath => World.Current.PersistentDataPath;

    /// <summary>Folder of data assets, art and sounds.</summary>
    public static string ContentPath => World.Current.ContentPath;

    public static bool QuitRequested => World.Current.QuitRequested;

    /// <summary>Frames per second the window backend aims for; −1 leaves it to the backend.</summary>
    public static int TargetFrameRate
    {
        get => World.Current.TargetFrameRate;
        set => World.Current.TargetFrameRate = value;
    }

    public static void Quit() => World.Current.QuitRequested = true;

    /// <summary>Whether the game's window has the input focus; a run without a window keeps it unless its host says otherwise.</summary>
    public static bool IsFocused => World.Current.AnnouncedFocus;

    /// <summary>Raised at the start of a frame when the window has gained (true) or lost (false) the focus since the last.</summary>
    public static event Action<bool>? FocusChanged
    {
        add => World.Current.FocusChanged += value;
        remove => World.Current.FocusChanged -= value;
    }

    /// <summary>Raised once when the host shuts the game down, before the scenes are unloaded.</summary>
    public static event Action? Quitting
    {
        add => World.Current.Quitting += value;
        remove => World.Current.Quitting -= value;
    }

    internal static void Configure(World world, HostOptions options)
    {
        world.ProductName = options.ProductName;
        world.PersistentDataPath = Path.GetFullPath(options.DataFolder ?? DefaultDataFolder(options.ProductName));
        Directory.CreateDirectory(world.PersistentDataPath);
        world.ContentPath = Path.GetFullPath(options.ContentFolder ?? DefaultContentFolder());
    }

    /// <summary>The per-user folder named after the product, used when the host is given none.</summary>
    public static string DefaultDataFolder(string productName) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), productName);

    private static string DefaultContentFolder() => Path.Combine(AppContext.BaseDirectory, "content");
}
