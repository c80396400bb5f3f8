using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Movra.Core.Services;

/// <summary>
/// JSON of plain records: public instance fields as keys in declaration order, no white space,
/// enumerations as integers. Reading is forgiving: a missing key keeps the field's default, and
/// whatever the record cannot hold as written (an unknown or repeated key, a value of the wrong
/// type, text that is not valid Unicode, a whole number beyond an integer's range) is reported by
/// its path, with the default or the clamped number in its place.
/// </summary>
internal static class RecordJson
{
    private static readonly ConcurrentDictionary<Type, RecordField[]> Layouts = new();
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The record's JSON; <paramref name="unstorable"/> receives every float JSON cannot hold (NaN, infinity), stored as its field's default.</summary>
    public static byte[] ToUtf8(object record, List<string> unstorable)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions)) WriteValue(writer, record, record.GetType(), null, unstorable);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>An independent copy of a record, as reading its stored form gives.</summary>
    public static T Copy<T>(T record) where T : class, new()
    {
        using var document = JsonDocument.Parse(ToUtf8(record, new List<string>()));
        return Read<T>(document.RootElement, new List<string>());
    }

    /// <summary>Reads a record from parsed JSON; <paramref name="changed"/> receives, by path, everything of the text that the record does not hold as written.</summary>
    public static T Read<T>(JsonElement element, List<string> changed) where T : class, new() =>
        (T)ReadRecord(element, typeof(T), typeof(T).Name, changed);

    private static void WriteValue(Utf8JsonWriter writer, object? value, Type type, RecordField? field, List<string> unstorable)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case float f when float.IsFinite(f): writer.WriteNumberValue(f); break;
            case float f:
                // JSON has no NaN or infinity: the field's default is stored in its place.
                var where = field is { } known ? $"{known.Info.DeclaringType!.Name}.{known.Info.Name}" : "a list item";
                unstorable.Add($"{where} = {f.ToString(CultureInfo.InvariantCulture)}");
                writer.WriteNumberValue(field?.Default is float fallback ? fallback : 0f);
                break;
            case string s: writer.WriteStringValue(s); break;
            case Enum e: writer.WriteNumberValue(Convert.ToInt32(e)); break;
            case IList list:
                writer.WriteStartArray();
                var elementType = ElementType(type);
                foreach (var item in list) WriteValue(writer, item, elementType, null, unstorable);
                writer.WriteEndArray();
                break;
            default:
                writer.WriteStartObject();
                foreach (var recordField in LayoutOf(type))
                {
                    writer.WritePropertyName(recordField.Key);
                    WriteValue(writer, recordField.Info.GetValue(value), recordField.Info.FieldType, recordField, unstorable);
                }
                writer.WriteEndObject();
                break;
        }
    }

    private static object ReadRecord(JsonElement element, Type type, string path, List<string> changed)
    {
        var record = Activator.CreateInstance(type)!;
        var layout = LayoutOf(type);
        Span<bool> seen = stackalloc bool[layout.Length];
        foreach (var property in element.EnumerateObject())
        {
            var index = IndexOf(layout, property);
            if (index < 0)
            {
                changed.Add($"{path}.{KeyOf(property)} (unknown key)");
                continue;
            }
            var field = layout[index].Info;
            var fieldPath = path + "." + field.Name;
            if (seen[index])
            {
                changed.Add($"{fieldPath} (repeated key, the first one is kept)");
                continue;
            }
            seen[index] = true;
            if (property.Value.ValueKind == JsonValueKind.Null) continue;
            if (TryRead(property.Value, field.FieldType, fieldPath, changed, out var read)) field.SetValue(record, read);
        }
        return record;
    }

    /// <summary>The value as the type, or false when it cannot be one; either way <paramref name="changed"/> hears of what was not kept.</summary>
    private static bool TryRead(JsonElement value, Type type, string path, List<string> changed, out object? result)
    {
        result = null;
        switch (value.ValueKind)
        {
            case JsonValueKind.True or JsonValueKind.False when type == typeof(bool):
                result = value.GetBoolean();
                return true;
            case JsonValueKind.Number when type == typeof(int) || type.IsEnum:
                if (!TryReadWhole(value, path, changed, out var whole)) return false;
                result = type.IsEnum ? Enum.ToObject(type, whole) : whole;
                return true;
            case JsonValueKind.Number when type == typeof(float) && value.TryGetSingle(out var f) && float.IsFinite(f):
                result = f;
                return true;
            case JsonValueKind.String when type == typeof(string):
                return TryReadText(value, path, changed, out result);
            case JsonValueKind.Array when IsList(type):
                var list = (IList)Activator.CreateInstance(type)!;
                var elementType = ElementType(type);
                var index = 0;
                foreach (var item in value.EnumerateArray())
                {
                    if (TryRead(item, elementType, $"{path}[{index++}]", changed, out var read)) list.Add(read);
                }
                result = list;
                return true;
            case JsonValueKind.Object when IsRecord(type):
                result = ReadRecord(value, type, path, changed);
                return true;
            default:
                changed.Add($"{path} (wrong type)");
                return false;
        }
    }

    // 45.0, 4.5e1 and 1e2 are whole numbers as much as 45 and 100 are; beyond the range of an int they are clamped.
    private static bool TryReadWhole(JsonElement value, string path, List<string> changed, out int whole)
    {
        if (value.TryGetInt32(out whole)) return true;
        if (!value.TryGetDouble(out var number) || (double.IsFinite(number) && Math.Floor(number) != number))
        {
            changed.Add($"{path} (not a whole number)");
            return false;
        }
        whole = number switch
        {
            < int.MinValue => int.MinValue,
            > int.MaxValue => int.MaxValue,
            _ => (int)number,
        };
        if (whole != number) changed.Add($"{path} ({value.GetRawText()} clamped to {whole})");
        return true;
    }

    // The reader only finds invalid UTF-8 bytes and lone surrogates when it turns the text into a string.
    private static bool TryReadText(JsonElement value, string path, List<string> changed, out object? text)
    {
        try
        {
            text = value.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            changed.Add($"{path} (not valid text)");
            text = null;
            return false;
        }
    }

    private static int IndexOf(RecordField[] layout, JsonProperty property)
    {
        for (var i = 0; i < layout.Length; i++)
        {
            if (property.NameEquals(layout[i].Key.EncodedUtf8Bytes)) return i;
        }
        return -1;
    }

    private static string KeyOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return "(a key that is not valid text)";
        }
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !IsList(type);

    private static Type ElementType(Type listType) => listType.GetGenericArguments()[0];

    private static RecordField[] LayoutOf(Type type) => Layouts.GetOrAdd(type, static t =>
    {
        var fresh = Activator.CreateInstance(t);
        return t.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .OrderBy(f => f.MetadataToken)
            .Select(f => new RecordField(f, JsonEncodedText.Encode(f.Name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping), f.FieldType.IsValueType ? f.GetValue(fresh) : null))
            .ToArray();
    });

    /// <summary>A stored field: its key, and for value types the default of a new record.</summary>
    private readonly record struct RecordField(FieldInfo Info, JsonEncodedText Key, object? Default);
}
