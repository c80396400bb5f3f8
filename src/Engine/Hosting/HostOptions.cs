namespace Pleat.Engine;

/// <summary>How a host sets up its world.</summary>
public sealed class HostOptions
{
    /// <summary>The scenes by build index; the first is loaded when the host starts.</summary>
    public IReadOnlyList<SceneBuilder> Scenes { get; init; } = Array.Empty<SceneBuilder>();

    /// <summary>Who hosts the engine has no name in it: a host that names no product runs under this one.</summary>
    public const string DefaultProductName = "Game";

    /// <summary>The game's name: the window's title and the name of its per-user data folder.</summary>
    public string ProductName { get; init; } = DefaultProductName;

    /// <summary>Folder for saves, the key-value store and logs; the per-user folder named after the product when not set.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Folder that holds the data assets, art and sounds; "content" beside the program when not set.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Seed of the shared random generator; a time-based seed when not set.</summary>
    public int? Seed { get; init; }

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    public float Dpi { get; init; } = 96f;
    public string Language { get; init; } = "EN";
}
