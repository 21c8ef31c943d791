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

    /// <summary>
    /// Fills the tables from a file's bytes. Returns false with a reason when the file as a whole
    /// cannot be read; a single bad entry is skipped and reported through <paramref name="warn"/>.
    /// </summary>
    public static bool TryRead(
        ReadOnlyMemory<byte> json,
        Dictionary<string, int> ints,
        Dictionary<string, float> floats,
        Dictionary<string, string> strings,
        Action<string> warn,
        out string reason)
    {
        // A file saved by a text editor may start with a byte order mark, which JSON does not allow.
        if (json.Span.StartsWith("\uFEFF"u8))
            json = json[3..];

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
                    warn(Dropped("ints", entry));
            }
            foreach (var entry in Entries(root, "floats"))
            {
                if (TryReadFloat(entry.Value, out float f))
                    floats[entry.Name] = f;
                else
                    warn(Dropped("floats", entry));
            }
            foreach (var entry in Entries(root, "strings"))
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                    strings[entry.Name] = entry.Value.GetString()!;
                else
                    warn(Dropped("strings", entry));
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

    private static string Dropped(string section, JsonProperty entry)
    {
        string raw = entry.Value.GetRawText();
        if (raw.Length > 80)
            raw = raw[..80] + "...";
        return $"Saved game: dropped {section} entry \"{entry.Name}\" with unusable value {raw}";
    }

    private static IEnumerable<KeyValuePair<string, T>> Sorted<T>(IReadOnlyDictionary<string, T> table) =>
        table.OrderBy(pair => pair.Key, StringComparer.Ordinal);
}
