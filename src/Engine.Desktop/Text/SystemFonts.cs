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

        Add(Match($"sans-serif:lang={FontconfigLanguage(language)}"));
        Add(Match("sans-serif"));
        Add(Match("sans-serif:lang=zh-cn"));
        Add(Match("sans-serif:lang=ja"));
        foreach (var path in KnownFiles()) Add(path);
        return files;
    }

    private static string FontconfigLanguage(string language) => language.ToUpperInvariant() switch
    {
        "CN" or "ZH" => "zh-cn",
        "JP" or "JA" => "ja",
        var code => code.ToLowerInvariant(),
    };

    /// <summary>fc-match's best file for a pattern, or null when fontconfig is not there.</summary>
    private static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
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
