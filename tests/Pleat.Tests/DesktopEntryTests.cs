/*
 * Checks DesktopEntry, which installs a Linux menu entry and its icons. The install tests build a
 * small content folder, install into a temporary data home and read the written files back. The
 * remaining theories check two pure steps on their own: quoting the program path for the Exec key
 * and choosing the data home.
 */
namespace Pleat.Tests;

/// <summary>--install-desktop-entry: the entry that puts the game in a Linux user's menu, and its icons.</summary>
public sealed class DesktopEntryTests
{
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "pleat-entry-" + Guid.NewGuid().ToString("N"));

    private static string Content()
    {
        var content = NewFolder();
        Directory.CreateDirectory(Path.Combine(content, "icons"));
        Directory.CreateDirectory(Path.Combine(content, "text"));
        // Each icon is a single byte made from its size, so a file copied to the wrong size folder
        // is noticed. The cast wraps 256 to 0, which still differs from 16 and 48; the check after
        // installing uses the same cast.
        foreach (var size in new[] { 16, 48, 256 }) File.WriteAllBytes(Path.Combine(content, "icons", $"pleat_{size}.png"), [(byte)size]);
        // The entry's comment comes from window_title; level_title is there to be passed over.
        // German is left out on purpose, so that no Comment[de] may appear.
        File.WriteAllText(Path.Combine(content, "text", "Localization.xml"),
            """<root><level_title EN="Level" RU="Уровень" /><window_title EN="Pleat · puzzle" RU="Pleat · головоломка" JP="Pleat · パズル" /></root>""");
        return content;
    }

    [Fact]
    public void Installing_writes_the_entry_and_every_icon_size_and_installing_again_points_at_the_new_place()
    {
        var content = Content();
        var home = NewFolder();
        var output = new StringWriter();

        Assert.Equal(0, DesktopEntry.Install("/games/old/pleat", content, home, output, TextWriter.Null));
        // The second install uses the same home with another program path, so the entry must be
        // overwritten: Exec and Path below name the new place.
        Assert.Equal(0, DesktopEntry.Install("/games/new/pleat", content, home, output, TextWriter.Null));

        foreach (var size in new[] { 16, 48, 256 })
            Assert.Equal([(byte)size], File.ReadAllBytes(Path.Combine(home, "icons", "hicolor", $"{size}x{size}", "apps", "pleat.png")));
        var entry = File.ReadAllLines(Path.Combine(home, "applications", DesktopEntry.FileName));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Exec=\"/games/new/pleat\"", entry);
        Assert.Contains("Path=/games/new", entry);
        Assert.Contains("Icon=pleat", entry);
        Assert.Contains("Comment=Pleat · puzzle", entry);
        Assert.Contains("Comment[ru]=Pleat · головоломка", entry);
        // The game's code JP becomes the locale ja, unlike RU, which only changes case.
        Assert.Contains("Comment[ja]=Pleat · パズル", entry);
        Assert.DoesNotContain(entry, l => l.StartsWith("Comment[de]"));
        Assert.Contains("StartupWMClass=Pleat", entry);
        Assert.StartsWith("Pleat is in the application menu: ", output.ToString());
    }

    [Fact]
    public void A_content_folder_without_icons_is_one_line_and_exit_code_1()
    {
        var errors = new StringWriter();

        // NewFolder creates nothing, so the content folder does not exist. The failure must come
        // back as exit code 1 with a single line, not as an exception.
        Assert.Equal(1, DesktopEntry.Install("/games/pleat", NewFolder(), NewFolder(), TextWriter.Null, errors));

        Assert.StartsWith("pleat: the desktop entry cannot be installed: ", Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// The whole path is always quoted, with or without spaces. A percent sign is doubled because
    /// Exec uses it for field codes. Characters special inside quotes are escaped twice, once for
    /// the quoting and once for the entry's string value: $ and " get two backslashes in front, and
    /// one backslash becomes four.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/pleat/pleat", "\"/home/ann/pleat/pleat\"")]
    [InlineData("/home/ann/My Games/pleat", "\"/home/ann/My Games/pleat\"")]
    [InlineData("/home/ann/100%/pleat", "\"/home/ann/100%%/pleat\"")]
    [InlineData("/home/ann/$x/pleat", "\"/home/ann/\\\\$x/pleat\"")]
    [InlineData("/home/ann/a\"b/pleat", "\"/home/ann/a\\\\\"b/pleat\"")]
    [InlineData("/home/ann/a\\b/pleat", "\"/home/ann/a\\\\\\\\b/pleat\"")]
    public void The_program_is_quoted_for_the_exec_key(string executable, string exec) =>
        Assert.Equal(exec, DesktopEntry.Exec(executable));

    /// <summary>
    /// A null folder stands for the fallback under the user's home. Unset, empty and relative
    /// values all lead there; the variable's value is passed in, so the test need not change the
    /// environment.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("relative/share", null)]
    [InlineData("/data/share", "/data/share")]
    public void The_entry_goes_to_an_absolute_xdg_data_home_else_to_the_home_s_local_share(string? variable, string? folder) =>
        Assert.Equal(folder ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share"), DesktopEntry.DataHome(variable));
}
