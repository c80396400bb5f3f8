using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pleat.Engine.Assets;

/// <summary>
/// How data assets are read: public fields by their exact names, enums by name or number,
/// comments and trailing commas allowed, and assets of registered kinds by name.
/// </summary>
internal static class DataAssetJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(), new AssetReferenceConverterFactory() },
    };
}
