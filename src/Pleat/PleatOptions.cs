using System.Globalization;
using Pleat.Sdk.Analytics;

namespace Pleat;

/// <summary>The command line of the game, for people and for automated checks.</summary>
public sealed record PleatOptions
{
    public string? DataDir { get; init; }
    /// <summary>Two-letter language code, upper case ("EN", "RU").</summary>
    public string? Language { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? FixedDelta { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Write one CSV line per frame here: its times, allocations, collections and what it showed.</summary>
    public string? FrameLogPath { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Chance in [0, 1] that the bot folds a flap out of order.</summary>
    public float AutoplayMistakes { get; init; }
    /// <summary>The bot looks into the shop at its first level, and so spins from then on whenever it can pay.</summary>
    public bool AutoplayShopper { get; init; }
    /// <summary>What the bot plays with: the pointer unless told the keyboard or a gamepad.</summary>
    public Pleat.Engine.InputDevice AutoplayInput { get; init; }
    public bool Help { get; init; }
    /// <summary>Print the version and quit.</summary>
    public bool Version { get; init; }
    /// <summary>Put the game in the user's application menu (Linux) and quit.</summary>
    public bool InstallDesktopEntry { get; init; }
    /// <summary>A developer scene to show instead of the game ("list" names them); none plays the game.</summary>
    public string? Scene { get; init; }
    /// <summary>Developer keys in the game (T shows a test toast).</summary>
    public bool Developer { get; init; }
    /// <summary>Show the frame-rate counter.</summary>
    public bool ShowFrameRate { get; init; }
    /// <summary>How the local ad network behaves: "fill", "fail", "none", "slow"; null for the default (fills after a short delay).</summary>
    public string? Ads { get; init; }

    public static readonly IReadOnlyList<string> AdsModes = ["fill", "fail", "none", "slow"];
    /// <summary>The network reads as unplugged for the whole run, so the connection monitor sees no connection.</summary>
    public bool Offline { get; init; }
    /// <summary>Print the per-level summary of the events file and quit.</summary>
    public bool AnalyticsSummary { get; init; }
    /// <summary>What the analytics SDK's dependency check answers in this run.</summary>
    public DependencyStatus AnalyticsStatus { get; init; } = DependencyStatus.Available;

    // A step far below a millisecond vanishes when added to the game's clock, so the game would never move on.
    private const float MinFixedDelta = 0.001f;
    private const float MaxFixedDelta = 1f;

    public const string Usage = """
        Usage: pleat [options]

          --data-dir DIR           folder for the save file, the key-value store and logs
          --lang CODE              language: en, ru, cn (or zh), jp (or ja), de or pt; the system's by default
          --seed N                 seed of the game's random sequence
          --headless               no window and no sound
          --frames N               quit after N frames
          --fixed-dt S             step every frame by S seconds (0.001 to 1) instead of the real frame time
          --screenshot PATH        save the last frame as PNG (window only)
          --frame-log PATH         write one CSV line per frame: wall and CPU time (ms), bytes allocated,
                                   collections by generation, the top screen and popup, whether an ad shows
          --autoplay               a bot plays through the real input path
          --autoplay-mistakes P    chance in [0, 1] that the bot folds out of order
          --autoplay-shopper       the bot looks into the shop at once, and buys a spin whenever it can pay one
          --autoplay-input DEVICE  what the bot plays with: mouse (the default), keyboard or gamepad
          --scene NAME             show a developer scene instead of the game; --scene list names them
          --demo                   the same as --scene demo: the rendering demonstration
          --ads MODE               the local ad network: fill (every ad at once), fail (every load fails),
                                   none (no ad network), slow (loads take seconds); by default ads fill after a short delay
          --offline                the network reads as unplugged: no connection, and no ping is sent
          --fps                    show the frame-rate counter
          --dev                    developer keys in the game: T shows a test toast, A the ad test panel (with its analytics and remote-configuration buttons)
          --analytics-summary      print levels started, restarted and won from the data folder's events, and quit
          --analytics-status S     what the analytics dependency check answers: Available (the default),
                                   UnavailableUpdating, UnavailableMissing or another unavailable state
          --install-desktop-entry  put the game with its icon in your application menu (Linux), and quit
          --version                print the version and quit
          --help                   show this text

        The data folder (progress, settings, the log) is, unless --data-dir names another:
          Linux     $XDG_CONFIG_HOME/Pleat, or ~/.config/Pleat when that is not set
          Windows   %APPDATA%\Pleat
          macOS     ~/Library/Application Support/Pleat
        Quit the game and delete the folder to start again from the first level.
        """;

    /// <summary>The options, or a one-line error about the first bad argument.</summary>
    public static (PleatOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new PleatOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--install-desktop-entry":
                    options = options with { InstallDesktopEntry = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--fps":
                    options = options with { ShowFrameRate = true };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--dev":
                    options = options with { Developer = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--autoplay-shopper":
                    options = options with { AutoplayShopper = true };
                    break;
                case "--analytics-summary":
                    options = options with { AnalyticsSummary = true };
                    break;
                case "--analytics-status":
                    if (Value() is not { } statusText) return Missing(arg, "a dependency status");
                    if (Status(statusText) is not { } status) return Bad(arg, statusText, "a dependency status: " + string.Join(", ", Enum.GetNames<DependencyStatus>()));
                    options = options with { AnalyticsStatus = status };
                    break;
                case "--demo":
                    options = options with { Scene = "demo" };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) return Missing(arg, "a scene name (--scene list names them)");
                    options = options with { Scene = scene };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir) return Missing(arg, "a folder");
                    options = options with { DataDir = dir };
                    break;
                case "--lang":
                    if (Value() is not { } lang) return Missing(arg, "a language code");
                    if (LanguageCode(lang) is not { } code) return Bad(arg, lang, "one of the game's languages: en, ru, cn (or zh), jp (or ja), de, pt");
                    options = options with { Language = code };
                    break;
                case "--seed":
                    if (Value() is not { } seedText) return Missing(arg, "a whole number");
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) return Bad(arg, seedText, "a whole number");
                    options = options with { Seed = seed };
                    break;
                case "--frames":
                    if (Value() is not { } framesText) return Missing(arg, "a number of frames");
                    if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1) return Bad(arg, framesText, "a positive whole number");
                    options = options with { Frames = frames };
                    break;
                case "--fixed-dt":
                    if (Value() is not { } dtText) return Missing(arg, "seconds");
                    if (!float.TryParse(dtText, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || !(dt >= MinFixedDelta && dt <= MaxFixedDelta)) return Bad(arg, dtText, "seconds from 0.001 to 1, such as 0.016");
                    options = options with { FixedDelta = dt };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } path) return Missing(arg, "a file path");
                    options = options with { ScreenshotPath = path };
                    break;
                case "--frame-log":
                    if (Value() is not { Length: > 0 } logPath) return Missing(arg, "a file path");
                    options = options with { FrameLogPath = logPath };
                    break;
                case "--ads":
                    if (Value() is not { } mode) return Missing(arg, "fill, fail, none or slow");
                    if (!AdsModes.Contains(mode)) return Bad(arg, mode, "fill, fail, none or slow");
                    options = options with { Ads = mode };
                    break;
                case "--autoplay-input":
                    if (Value() is not { } device) return Missing(arg, "mouse, keyboard or gamepad");
                    if (BotDevice(device) is not { } input) return Bad(arg, device, "mouse, keyboard or gamepad");
                    options = options with { AutoplayInput = input };
                    break;
                case "--autoplay-mistakes":
                    if (Value() is not { } pText) return Missing(arg, "a chance between 0 and 1");
                    if (!float.TryParse(pText, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) || !(p >= 0f && p <= 1f)) return Bad(arg, pText, "a chance between 0 and 1");
                    options = options with { AutoplayMistakes = p };
                    break;
                default:
                    return (null, $"unknown option \"{arg}\"");
            }
        }
        return (options, null);
    }

    private static Pleat.Engine.InputDevice? BotDevice(string text) => text switch
    {
        "mouse" => Pleat.Engine.InputDevice.Pointer,
        "keyboard" => Pleat.Engine.InputDevice.Keyboard,
        "gamepad" => Pleat.Engine.InputDevice.Gamepad,
        _ => null,
    };

    /// <summary>The game's own upper-case code of a language, taking the usual codes of Chinese and Japanese too.</summary>
    private static string? LanguageCode(string text) => text.ToUpperInvariant() switch
    {
        "ZH" => "CN",
        "JA" => "JP",
        var code when code is "EN" or "RU" or "CN" or "JP" or "DE" or "PT" => code,
        _ => null,
    };

    // By name only, in any case: a number is no status.
    private static DependencyStatus? Status(string text) =>
        Enum.GetNames<DependencyStatus>().FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase)) is { } name
            ? Enum.Parse<DependencyStatus>(name)
            : null;

    /// <summary>
    /// The phrase has to read well after "needs" and, in Bad, after "is not": "--seed needs a whole
    /// number".
    /// </summary>
    private static (PleatOptions?, string?) Missing(string option, string what) => (null, $"{option} needs {what}");

    /// <summary>
    /// Quotes the value as typed, for example: --seed "x" is not a whole number.
    /// </summary>
    private static (PleatOptions?, string?) Bad(string option, string value, string what) => (null, $"{option} \"{value}\" is not {what}");
}
