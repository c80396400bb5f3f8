/*
 * Lets JSON data assets refer to other assets by name. The serializer asks the factory about a
 * type; if it has a registered loader, the converter made here passes the string to
 * Resources.Load, so the nested asset comes from the same cache.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pleat.Engine.Assets;

/// <summary>Reads a field of a kind with a registered loader as the asset's name and loads it.</summary>
internal sealed class AssetReferenceConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => Resources.HasLoader(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(AssetReferenceConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class AssetReferenceConverter<T> : JsonConverter<T> where T : class
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A JSON null does not get here: the serializer assigns null to a reference itself
            // unless the converter overrides HandleNull.
            if (reader.TokenType != JsonTokenType.String)
                throw new JsonException($"A {typeof(T).Name} is given by its name as a string, not {reader.TokenType}.");
            return Resources.Load<T>(reader.GetString()!);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Data assets are only ever read.");
    }
}
