using System.Globalization;
using System.Text.Json;

namespace Pleat.Sdk.Analytics;

/// <summary>One line of the events file: when, in which session of the game, and the event's name.</summary>
public sealed record AnalyticsEvent(DateTime Time, int Session, string Name)
{
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    /// <summary>The line as stored, without its line break: {"time": "…", "session": N, "name": "…"}.</summary>
    public string ToJsonLine() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"time\": \"{Time.ToUniversalTime().ToString(TimeFormat, CultureInfo.InvariantCulture)}\", \"session\": {Session}, \"name\": \"{JsonEncodedText.Encode(Name)}\"}}");

    /// <summary>The event of a stored line; none for a line that is cut short, holds no text where text belongs, or is not one of ours.</summary>
    public static AnalyticsEvent? TryParse(string line)
    {
        if (string.IsNullOrWhiteSpace(line)) return null;
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String
                || !DateTime.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)
                || !root.TryGetProperty("session", out var session) || !session.TryGetInt32(out var number)
                || !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
                return null;
            return new AnalyticsEvent(at, number, name.GetString()!);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a string that is no text, such as a lone surrogate.
            return null;
        }
    }
}
