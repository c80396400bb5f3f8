using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Movra.Core.Services;

/// <summary>
/// JSON of plain records: public instance fields as keys in declaration order, no white space,
/// enumerations as integers. Reading is forgiving: missing keys keep the field's default, unknown
/// keys are skipped, and a value of the wrong type keeps the default and is reported by its path.
/// </summary>
internal static class RecordJson
{
    private static readonly ConcurrentDictionary<Type, RecordField[]> Layouts = new();
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] ToUtf8(object record)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions)) WriteValue(writer, record, record.GetType());
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>An independent copy of a record, as reading its stored form gives.</summary>
    public static T Copy<T>(T record) where T : class, new()
    {
        using var document = JsonDocument.Parse(ToUtf8(record));
        return Read<T>(document.RootElement, new List<string>());
    }

    /// <summary>Reads a record from parsed JSON; <paramref name="problems"/> receives the path of every value of the wrong type.</summary>
    public static T Read<T>(JsonElement element, List<string> problems) where T : class, new() =>
        (T)ReadRecord(element, typeof(T), typeof(T).Name, problems);

    private static void WriteValue(Utf8JsonWriter writer, object? value, Type type)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case float f: writer.WriteNumberValue(f); break;
            case string s: writer.WriteStringValue(s); break;
            case Enum e: writer.WriteNumberValue(Convert.ToInt32(e)); break;
            case IList list:
                writer.WriteStartArray();
                var elementType = ElementType(type);
                foreach (var item in list) WriteValue(writer, item, elementType);
                writer.WriteEndArray();
                break;
            default:
                writer.WriteStartObject();
                foreach (var field in LayoutOf(type))
                {
                    writer.WritePropertyName(field.Key);
                    WriteValue(writer, field.Info.GetValue(value), field.Info.FieldType);
                }
                writer.WriteEndObject();
                break;
        }
    }

    private static object ReadRecord(JsonElement element, Type type, string path, List<string> problems)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var field in LayoutOf(type))
        {
            if (!element.TryGetProperty(field.Key.EncodedUtf8Bytes, out var value) || value.ValueKind == JsonValueKind.Null) continue;
            var fieldPath = path + "." + field.Info.Name;
            if (TryRead(value, field.Info.FieldType, fieldPath, problems, out var read)) field.Info.SetValue(record, read);
            else problems.Add(fieldPath);
        }
        return record;
    }

    private static bool TryRead(JsonElement value, Type type, string path, List<string> problems, out object? result)
    {
        result = null;
        switch (value.ValueKind)
        {
            case JsonValueKind.True or JsonValueKind.False when type == typeof(bool):
                result = value.GetBoolean();
                return true;
            case JsonValueKind.Number when type == typeof(int) && value.TryGetInt32(out var i):
                result = i;
                return true;
            case JsonValueKind.Number when type == typeof(float) && value.TryGetSingle(out var f) && float.IsFinite(f):
                result = f;
                return true;
            case JsonValueKind.Number when type.IsEnum && value.TryGetInt32(out var e):
                result = Enum.ToObject(type, e);
                return true;
            case JsonValueKind.String when type == typeof(string):
                result = value.GetString();
                return true;
            case JsonValueKind.Array when IsList(type):
                var list = (IList)Activator.CreateInstance(type)!;
                var elementType = ElementType(type);
                var index = 0;
                foreach (var item in value.EnumerateArray())
                {
                    var itemPath = $"{path}[{index++}]";
                    if (TryRead(item, elementType, itemPath, problems, out var read)) list.Add(read);
                    else problems.Add(itemPath);
                }
                result = list;
                return true;
            case JsonValueKind.Object when IsRecord(type):
                result = ReadRecord(value, type, path, problems);
                return true;
            default:
                return false;
        }
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !IsList(type);

    private static Type ElementType(Type listType) => listType.GetGenericArguments()[0];

    private static RecordField[] LayoutOf(Type type) => Layouts.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .OrderBy(f => f.MetadataToken)
            .Select(f => new RecordField(f, JsonEncodedText.Encode(f.Name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)))
            .ToArray());

    private readonly record struct RecordField(FieldInfo Info, JsonEncodedText Key);
}
