using Pleat.Engine;
using Pleat.Engine.Desktop;
using Pleat.Game.Scenes;

namespace Pleat;

/// <summary>
/// A start that cannot go on (the data folder cannot be used or is held by another game): the
/// reason on standard error, and, for a player who started the game from a desktop menu and
/// sees no terminal, in a window until they quit it. The exit code says the start failed.
/// </summary>
internal static class StartRefusal
{
    public const int ExitCode = 1;

    public static int Refuse(string reason, PleatOptions options, string language)
    {
        Console.Error.WriteLine($"pleat: {reason}");
        if (options.Headless) return ExitCode;
        var run = new DesktopRun { Frames = options.Frames, FixedDelta = options.FixedDelta, ScreenshotPath = options.ScreenshotPath, RemembersWindow = false };
        try
        {
            using var window = DesktopHost.Open(Options(reason, language), run);
            using var signals = new QuitSignals(window);
            window.Run(run);
        }
        catch (WindowUnavailableException)
        {
            // No window to show it in: the line above is all a player can be told.
        }
        return ExitCode;
    }

    /// <summary>
    /// The refusal's world: its one scene, in the player's language. The data folder is not
    /// the game's, which is out of bounds: the temporary folder, which the refusal writes nothing to.
    /// </summary>
    public static HostOptions Options(string reason, string language) => new()
    {
        ProductName = Product.Name,
        Scenes = [StartRefusedScene.For(reason)],
        DataFolder = Path.GetTempPath(),
        Language = language,
    };
}
