using System.Net;
using System.Text.RegularExpressions;
using Pleat.Engine;

namespace Pleat.Game.Screens;

/// <summary>
/// The shipped privacy page as plain text, for a computer that has nothing to open the page with:
/// a heading or paragraph per line, a blank line before each heading, the markup and the page's
/// own title (the popup shows its own) left out.
/// </summary>
public static partial class PrivacyText
{
    /// <summary>The text of the page at <paramref name="path"/>; one error line and an empty text when it cannot be read.</summary>
    public static string Read(string path)
    {
        try
        {
            return FromHtml(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Privacy: the page {path} cannot be read ({e.Message}).");
            return string.Empty;
        }
    }

    public static string FromHtml(string html)
    {
        var body = BodyPattern().Match(html) is { Success: true } match ? match.Groups[1].Value : html;
        var lines = new List<string>();
        foreach (Match block in BlockPattern().Matches(body))
        {
            var kind = block.Groups[1].Value.ToLowerInvariant();
            var text = WebUtility.HtmlDecode(Space().Replace(Tag().Replace(block.Groups[2].Value, ""), " ").Trim());
            if (kind == "h1" || text.Length == 0) continue;
            if (kind.StartsWith('h') && lines.Count > 0) lines.Add(string.Empty);
            lines.Add(text);
        }
        return string.Join("\n", lines);
    }

    [GeneratedRegex(@"<body[^>]*>(.*)</body>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex BodyPattern();

    [GeneratedRegex(@"<(h[1-6]|p|li)[^>]*>(.*?)</\1>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex BlockPattern();

    [GeneratedRegex(@"<[^>]+>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Space();
}
