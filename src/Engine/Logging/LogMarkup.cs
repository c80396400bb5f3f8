using System.Text;
using System.Text.RegularExpressions;

namespace Pleat.Engine;

/// <summary>
/// The colour tags that log lines carry for an in-game console, turned into what a text stream
/// can show: left out for a file or a pipe, terminal colours for a terminal.
/// </summary>
public static partial class LogMarkup
{
    private const string Reset = "\e[0m";

    private static readonly Dictionary<string, (int R, int G, int B)> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = (255, 0, 0),
        ["green"] = (0, 255, 0),
        ["blue"] = (0, 0, 255),
        ["yellow"] = (255, 235, 4),
        ["cyan"] = (0, 255, 255),
        ["magenta"] = (255, 0, 255),
        ["orange"] = (255, 165, 0),
        ["white"] = (255, 255, 255),
        ["grey"] = (128, 128, 128),
        ["gray"] = (128, 128, 128),
    };

    [GeneratedRegex(@"<color=([^>]*)>|</color>", RegexOptions.IgnoreCase)]
    private static partial Regex ColorTag();

    /// <summary>The text without its colour tags.</summary>
    public static string Plain(string text) => text.Contains('<') ? ColorTag().Replace(text, string.Empty) : text;

    /// <summary>The text with its colour tags as terminal colours; a colour it cannot read shows the text uncoloured.</summary>
    public static string Terminal(string text)
    {
        if (!text.Contains('<')) return text;
        var open = new Stack<string>();
        var result = new StringBuilder(text.Length + 16);
        var last = 0;
        foreach (Match tag in ColorTag().Matches(text))
        {
            result.Append(text, last, tag.Index - last);
            last = tag.Index + tag.Length;
            if (tag.Groups[1].Success) open.Push(Escape(tag.Groups[1].Value));
            else if (open.Count > 0) open.Pop();
            result.Append(open.Count > 0 ? open.Peek() : Reset);
        }
        result.Append(text, last, text.Length - last);
        if (open.Count > 0) result.Append(Reset);
        return result.ToString();
    }

    private static string Escape(string colour)
    {
        if (Named.TryGetValue(colour, out var c)) return $"\e[38;2;{c.R};{c.G};{c.B}m";
        if (!Color.TryParseHex(colour, out var hex)) return Reset;
        return $"\e[38;2;{Channel(hex.R)};{Channel(hex.G)};{Channel(hex.B)}m";
    }

    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
