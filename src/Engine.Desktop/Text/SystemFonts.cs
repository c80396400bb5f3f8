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
        var start = new ProcessStartInfo("fc-match");
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}\n%{lang}");
        start.ArgumentList.Add(pattern);
        if (Output(start, FontconfigLimit) is not { } output) return null;
        var lines = output.Split('\n', 2, StringSplitOptions.TrimEntries);
        return lines[0].Length > 0 ? (lines[0], lines.Length > 1 ? lines[1] : string.Empty) : null;
    }

    // A slow or stuck fontconfig must not hold up the start: past this, the fonts come from the known folders.
    private static readonly TimeSpan FontconfigLimit = TimeSpan.FromSeconds(2);

    /// <summary>
    /// What a command prints when it succeeds within <paramref name="limit"/>, else null. The
    /// limit covers the whole read, and a command still running past it is killed.
    /// </summary>
    internal static string? Output(ProcessStartInfo start, TimeSpan limit)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            // Read too, so that a command that writes much there cannot stall on a full pipe.
            var errors = process.StandardError.ReadToEndAsync();
            if (!Task.WhenAll(output, errors, process.WaitForExitAsync()).Wait(limit))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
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
