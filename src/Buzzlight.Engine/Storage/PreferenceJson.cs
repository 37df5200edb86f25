using System.Text.Encodings.Web;
using System.Text.Json;

namespace Buzzlight.Engine;

/// <summary>
/// The preferences file format: one UTF-8 JSON object of key → integer or string (a leading byte-order mark
/// is allowed). A file that is not such an object, or whose text is not valid Unicode, is rejected whole; an
/// entry holding any other kind of value is skipped on its own, so one odd value never costs the other keys.
/// </summary>
internal static class PreferenceJson
{
    // Keeps accented names readable when someone opens the file; it is never embedded in a web page.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                var value = values[key];
                if (value.IsText)
                {
                    writer.WriteString(key, value.Text);
                }
                else
                {
                    writer.WriteNumber(key, value.Number);
                }
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file. On failure <paramref name="problem"/> says what is wrong, for the log; on success
    /// <paramref name="skipped"/> names each entry left out and why.
    /// </summary>
    public static bool TryRead(
        byte[] bytes,
        out Dictionary<string, PreferenceValue> values,
        out List<string> skipped,
        out string problem)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        skipped = new List<string>();
        var json = new ReadOnlyMemory<byte>(bytes);
        if (json.Span.StartsWith(ByteOrderMark))
        {
            json = json[ByteOrderMark.Length..];
        }
        if (json.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "expected one JSON object, found " + root.ValueKind;
                return false;
            }
            foreach (var property in root.EnumerateObject())
            {
                var name = property.Name;
                var element = property.Value;
                if (element.ValueKind == JsonValueKind.String)
                {
                    values[name] = PreferenceValue.Of(element.GetString()!);
                }
                else if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number))
                {
                    values[name] = PreferenceValue.Of(number);
                }
                else
                {
                    skipped.Add($"{Quote(name)} holds {Describe(element)}, neither a 32-bit integer nor a string");
                }
            }
        }
        catch (JsonException exception)
        {
            problem = "not valid JSON: " + exception.Message;
            return false;
        }
        catch (InvalidOperationException exception)
        {
            // A name or a string whose bytes are not valid UTF-8, or whose escapes leave a lone surrogate.
            problem = "text that is not valid Unicode: " + exception.Message;
            return false;
        }
        problem = "";
        return true;
    }

    private static string Quote(string name) => "\"" + JsonEncodedText.Encode(name).ToString() + "\"";

    private static string Shorten(string text) => text.Length <= 24 ? text : text[..24] + "…";

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => "the number " + Shorten(element.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        _ => "an object",
    };
}
