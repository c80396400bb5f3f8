using System.Text;
using System.Text.Json;

namespace Pleat.Engine.Storage;

/// <summary>
/// The fields of a small stored JSON object as far as it reads: a file with one bad field, or cut
/// short by a crash, still gives every field before the fault, so what the player chose survives.
/// </summary>
public static class JsonFields
{
    /// <summary>The whole fields of the object in the file at <paramref name="path"/>; none, with the problem said, when it is a folder or cannot be opened.</summary>
    public static List<(string Name, JsonElement Value)> ReadFile(string path, List<string> problems)
    {
        if (Directory.Exists(path))
        {
            problems.Add("it is a folder");
            return [];
        }
        try
        {
            return Read(File.ReadAllText(path), problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"it cannot be opened: {e.Message}");
            return [];
        }
    }

    /// <summary>The whole fields of the object in <paramref name="text"/>, in order; what stops the reading goes to <paramref name="problems"/>.</summary>
    public static List<(string Name, JsonElement Value)> Read(string text, List<string> problems)
    {
        var fields = new List<(string, JsonElement)>();
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("it holds no JSON object");
                return fields;
            }
            reader.Read();
            while (reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                var value = JsonElement.ParseValue(ref reader);
                // Only a number cut short reads as another value: it counts once the text goes on after it.
                if (value.ValueKind != JsonValueKind.Number || reader.BytesConsumed < bytes.Length) fields.Add((name, value));
                reader.Read();
            }
            reader.Read();
        }
        catch (JsonException e)
        {
            problems.Add($"it is not whole JSON ({e.Message})");
        }
        return fields;
    }

    /// <summary>
    /// As the save keeps a file it could only partly read: the original is copied aside, then
    /// <paramref name="writeRead"/> puts what was read in its place, so the next start reads it
    /// whole. Returns what happened, for the one warning.
    /// </summary>
    public static string Repair(string path, Action writeRead)
    {
        try
        {
            var aside = AtomicFile.CopyAside(path, stamp => $"{path}.corrupt-{stamp}");
            writeRead();
            return $"the original was copied to {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the file is left as it is ({e.Message})";
        }
    }
}
