using System.Text.Encodings.Web;
using System.Text.Json;

namespace Buzzlight.Engine;

/// <summary>
/// The preferences file format: one JSON object of key → integer or string. Anything else is rejected whole,
/// so a damaged file never half-loads.
/// </summary>
internal static class PreferenceJson
{
    // Keeps accented names readable when someone opens the file; it is never embedded in a web page.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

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

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong, for the log.</summary>
    public static bool TryRead(
        byte[] bytes,
        out Dictionary<string, PreferenceValue> values,
        out string problem)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException exception)
        {
            problem = bytes.Length == 0 ? "the file is empty" : "not valid JSON: " + exception.Message;
            return false;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "expected one JSON object, found " + root.ValueKind;
                return false;
            }
            foreach (var property in root.EnumerateObject())
            {
                var element = property.Value;
                if (element.ValueKind == JsonValueKind.String)
                {
                    values[property.Name] = PreferenceValue.Of(element.GetString()!);
                }
                else if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number))
                {
                    values[property.Name] = PreferenceValue.Of(number);
                }
                else
                {
                    problem = $"\"{property.Name}\" is neither a 32-bit integer nor a string";
                    return false;
                }
            }
        }
        problem = "";
        return true;
    }
}
