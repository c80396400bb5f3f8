using System.Diagnostics;

namespace Pleat.Engine.Desktop.Text;

/// <summary>
/// Finds font files on this system: through fontconfig where it exists, else in the usual
/// folders of Windows and macOS.
/// </summary>
internal static class SystemFonts
{
    /// <summary>Font files to try, best first: the language's own, the general sans-serif, then CJK ones.</summary>
    public static IReadOnlyList<string> Candidates(string language)
    {
        var files = new List<string>();
        void Add(string? path)
        {
            if (!string.IsNullOrEmpty(path) && File.Exists(path) && !files.Contains(path)) files.Add(path);
        }

        Add(MatchFor(FontconfigLanguage(language)));
        Add(Match("sans-serif")?.File);
        Add(MatchFor("zh-cn"));
        Add(MatchFor("ja"));
        foreach (var path in KnownFiles()) Add(path);
        return files;
    }

    private static string FontconfigLanguage(string language) => language.ToUpperInvariant() switch
    {
        "CN" or "ZH" => "zh-cn",
        "JP" or "JA" => "ja",
        var code => code.ToLowerInvariant(),
    };

    /// <summary>
    /// The best sans-serif file for a fontconfig language, only when it supports that language:
    /// lacking one, fontconfig still names some font, which may be far from the best there is.
    /// </summary>
    private static string? MatchFor(string language) =>
        Match($"sans-serif:lang={language}") is { } match && match.Languages.Split('|').Contains(language) ? match.File : null;

    /// <summary>fc-match's best file for a pattern and the languages it supports, or null when fontconfig is not there.</summary>
    private static (string File, string Languages)? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\n%{lang}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var lines = process.StandardOutput.ReadToEnd().Split('\n', 2, StringSplitOptions.TrimEntries);
            process.WaitForExit(2000);
            return process.ExitCode == 0 && lines[0].Length > 0 ? (lines[0], lines.Length > 1 ? lines[1] : string.Empty) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static IEnumerable<string> KnownFiles()
    {
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0)
        {
            foreach (var name in new[] { "segoeui.ttf", "arial.ttf", "msyh.ttc", "YuGothM.ttc" }) yield return Path.Combine(windows, name);
        }
        foreach (var path in new[]
        {
            "/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Helvetica.ttc", "/System/Library/Fonts/PingFang.ttc",
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
        })
        {
            yield return path;
        }
    }
}
