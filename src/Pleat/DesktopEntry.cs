using System.Text;
using System.Xml.Linq;

namespace Pleat;

/// <summary>
/// --install-desktop-entry: puts the game in the current user's application menu on a Linux
/// desktop, with its icon in every size and a comment in each of its languages. Installing again
/// (after moving the game's folder) rewrites the entry to point at the new place.
/// </summary>
internal static class DesktopEntry
{
    public const string FileName = "pleat.desktop";
    public const string IconName = "pleat";

    // The game's language codes as desktop entries spell locales; English is the entry's default.
    private static readonly (string Code, string Locale)[] Locales = [("RU", "ru"), ("CN", "zh_CN"), ("JP", "ja"), ("DE", "de"), ("PT", "pt")];

    /// <summary>Installs the entry of this copy of the game, for the user who runs it.</summary>
    public static int InstallThisGame(TextWriter output, TextWriter errors)
    {
        if (!OperatingSystem.IsLinux())
        {
            errors.WriteLine("pleat: --install-desktop-entry is for Linux desktops");
            return 2;
        }
        // Started as "dotnet pleat.dll" the process is the dotnet host, which an entry must not start.
        if (Environment.ProcessPath is not { } executable || Path.GetFileName(executable) != "pleat")
        {
            errors.WriteLine("pleat: --install-desktop-entry needs the game started as its own program (./pleat)");
            return 2;
        }
        return Install(executable, Path.Combine(AppContext.BaseDirectory, "content"), DataHome(Environment.GetEnvironmentVariable("XDG_DATA_HOME")), output, errors);
    }

    /// <summary>Writes the entry and the icons under <paramref name="dataHome"/>; the exit code, with one line on the outcome.</summary>
    public static int Install(string executable, string contentFolder, string dataHome, TextWriter output, TextWriter errors)
    {
        try
        {
            foreach (var size in IconSizes(contentFolder))
            {
                var folder = Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps");
                Directory.CreateDirectory(folder);
                File.Copy(Path.Combine(contentFolder, "icons", $"pleat_{size}.png"), Path.Combine(folder, IconName + ".png"), overwrite: true);
            }
            var applications = Path.Combine(dataHome, "applications");
            Directory.CreateDirectory(applications);
            var path = Path.Combine(applications, FileName);
            File.WriteAllText(path, Text(executable, Comments(contentFolder)));
            output.WriteLine($"Pleat is in the application menu: {path}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"pleat: the desktop entry cannot be installed: {e.Message}");
            return 1;
        }
    }

    /// <summary>Where entries and icons of the user go: $XDG_DATA_HOME when it is an absolute path, else ~/.local/share.</summary>
    public static string DataHome(string? xdgDataHome) =>
        xdgDataHome is { Length: > 0 } home && Path.IsPathRooted(home)
            ? home
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");

    public static string Text(string executable, IReadOnlyDictionary<string, string> comments)
    {
        var text = new StringBuilder();
        text.Append("[Desktop Entry]\nType=Application\nName=Pleat\n");
        if (comments.TryGetValue("EN", out var english)) text.Append($"Comment={english}\n");
        foreach (var (code, locale) in Locales)
            if (comments.TryGetValue(code, out var comment)) text.Append($"Comment[{locale}]={comment}\n");
        text.Append($"Exec={Exec(executable)}\n");
        text.Append($"Path={Path.GetDirectoryName(executable)!.Replace("\\", "\\\\")}\n");
        text.Append($"Icon={IconName}\nTerminal=false\nCategories=Game;LogicGame;\n");
        // The window's class is its first title, the game's name.
        text.Append("StartupWMClass=Pleat\n");
        return text.ToString();
    }

    /// <summary>
    /// The program quoted for the Exec key: inside quotes a backslash, quote, backquote and dollar
    /// take a backslash, a per cent sign is doubled, and the key file's own escaping then doubles
    /// every backslash.
    /// </summary>
    public static string Exec(string executable)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in executable)
        {
            if (c is '\\' or '"' or '`' or '$') quoted.Append('\\');
            quoted.Append(c == '%' ? "%%" : c.ToString());
        }
        return quoted.Append('"').ToString().Replace("\\", "\\\\");
    }

    private static IEnumerable<int> IconSizes(string contentFolder) =>
        Directory.EnumerateFiles(Path.Combine(contentFolder, "icons"), "pleat_*.png")
            .Select(f => Path.GetFileNameWithoutExtension(f)["pleat_".Length..])
            .Select(s => int.TryParse(s, out var size) ? size : 0)
            .Where(size => size > 0)
            .Order();

    /// <summary>The window title of each language, which a menu shows as the entry's comment; none when the dictionary cannot be read.</summary>
    private static Dictionary<string, string> Comments(string contentFolder)
    {
        try
        {
            var entry = XDocument.Load(Path.Combine(contentFolder, "text", "Localization.xml")).Root?.Element("window_title");
            return entry?.Attributes().ToDictionary(a => a.Name.LocalName, a => a.Value) ?? [];
        }
        catch (System.Xml.XmlException)
        {
            return [];
        }
    }
}
