using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pleat.Sdk.Consent;

/// <summary>The player's answer as kept on disk: which purposes they allowed, and when.</summary>
public sealed record StoredConsent(bool PersonalisedAds, bool Measurement, DateTimeOffset Given)
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>The stored answer, or null for text that is not one.</summary>
    public static StoredConsent? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<StoredConsent>(text, Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
