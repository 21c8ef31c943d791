using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// save.json: <c>{"ints":{...},"floats":{...},"strings":{...}}</c>. Non-finite floats are written
/// as the strings "NaN", "Infinity" and "-Infinity" so the file stays plain JSON.
/// </summary>
internal static class SaveFileFormat
{
    public static byte[] Write(
        IReadOnlyDictionary<string, int> ints,
        IReadOnlyDictionary<string, float> floats,
        IReadOnlyDictionary<string, string> strings)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("ints");
            foreach (var (key, value) in Sorted(ints))
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject("floats");
            foreach (var (key, value) in Sorted(floats))
            {
                // The writer's float format is the shortest text that reads back to the same bits.
                if (float.IsFinite(value))
                    writer.WriteNumber(key, value);
                else
                    writer.WriteString(key, float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
            }
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (var (key, value) in Sorted(strings))
                writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Fills the tables from a file's bytes. Returns false with a reason (and empty tables) when
    /// the file as a whole cannot be read; a single bad entry is skipped, reported through
    /// <paramref name="warn"/> and its key added to <paramref name="dropped"/>.
    /// </summary>
    public static bool TryRead(
        ReadOnlyMemory<byte> json,
        Dictionary<string, int> ints,
        Dictionary<string, float> floats,
        Dictionary<string, string> strings,
        Action<string> warn,
        List<string> dropped,
        out string reason)
    {
        // A file saved by a text editor may start with a byte order mark, which JSON does not allow.
        if (json.Span.StartsWith("\uFEFF"u8))
            json = json[3..];

        // The JSON reader only checks the text of a string when it is read, and then throws
        // something other than a JsonException; check it all up front instead.
        try
        {
            StrictUtf8.GetCharCount(json.Span);
        }
        catch (DecoderFallbackException ex)
        {
            string bytes = ex.BytesUnknown is { Length: > 0 } unknown ? $"byte 0x{unknown[0]:X2}" : "a byte";
            reason = $"not UTF-8 text: {bytes} at offset {ex.Index}";
            return false;
        }

        try
        {
            return TryReadJson(json, ints, floats, strings, warn, dropped, out reason);
        }
        catch (InvalidOperationException ex)
        {
            // A key or string holding an escape that is no text, such as a lone "\ud800".
            ints.Clear();
            floats.Clear();
            strings.Clear();
            dropped.Clear();
            reason = "it holds text that is not valid Unicode: " + ex.Message;
            return false;
        }
    }

    private static bool TryReadJson(
        ReadOnlyMemory<byte> json,
        Dictionary<string, int> ints,
        Dictionary<string, float> floats,
        Dictionary<string, string> strings,
        Action<string> warn,
        List<string> dropped,
        out string reason)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            reason = "not valid JSON: " + ex.Message;
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = $"expected an object at the top, found {root.ValueKind}";
                return false;
            }
            foreach (string section in new[] { "ints", "floats", "strings" })
            {
                if (root.TryGetProperty(section, out var table) && table.ValueKind != JsonValueKind.Object)
                {
                    reason = $"\"{section}\" should be an object, found {table.ValueKind}";
                    return false;
                }
            }

            ints.Clear();
            floats.Clear();
            strings.Clear();
            foreach (var entry in Entries(root, "ints"))
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int i))
                    ints[entry.Name] = i;
                else
                    Drop("ints", entry, warn, dropped);
            }
            foreach (var entry in Entries(root, "floats"))
            {
                if (TryReadFloat(entry.Value, out float f))
                    floats[entry.Name] = f;
                else
                    Drop("floats", entry, warn, dropped);
            }
            foreach (var entry in Entries(root, "strings"))
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                    strings[entry.Name] = entry.Value.GetString()!;
                else
                    Drop("strings", entry, warn, dropped);
            }
        }
        reason = "";
        return true;
    }

    private static bool TryReadFloat(JsonElement value, out float result)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                // A number too large for a float is out of range, not infinity.
                return value.TryGetSingle(out result) && float.IsFinite(result);
            case JsonValueKind.String:
                result = value.GetString() switch
                {
                    "NaN" => float.NaN,
                    "Infinity" => float.PositiveInfinity,
                    "-Infinity" => float.NegativeInfinity,
                    _ => 0f,
                };
                return !float.IsFinite(result);
            default:
                result = 0f;
                return false;
        }
    }

    private static IEnumerable<JsonProperty> Entries(JsonElement root, string section) =>
        root.TryGetProperty(section, out var table) ? table.EnumerateObject() : [];

    private static void Drop(string section, JsonProperty entry, Action<string> warn, List<string> dropped)
    {
        string raw = entry.Value.GetRawText();
        if (raw.Length > 80)
            raw = raw[..80] + "...";
        dropped.Add(entry.Name);
        warn($"Saved game: dropped {section} entry \"{entry.Name}\" with unusable value {raw}");
    }

    private static IEnumerable<KeyValuePair<string, T>> Sorted<T>(IReadOnlyDictionary<string, T> table) =>
        table.OrderBy(pair => pair.Key, StringComparer.Ordinal);
}
