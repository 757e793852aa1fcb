namespace Spider.Engine.Storage;

using System.Globalization;
using System.Text.Json;

/// <summary>
/// The text of a store file: {"format":1,"int":{...},"float":{"k":"1.5"},"string":{...}}, floats as round-trip text so
/// that every value, NaN and infinities included, comes back bit for bit. Read entry by entry: an entry of the wrong
/// kind is dropped and the rest kept; only a file that is not a JSON object, or is of another format, is refused whole.
/// </summary>
internal static class StoreFileFormat
{
    public const int Version = 1;

    private const string IntGroup = "int";
    private const string FloatGroup = "float";
    private const string StringGroup = "string";
    private const int ShownValueLength = 40;

    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Version);
            WriteGroup<int>(writer, values, IntGroup, (w, k, v) => w.WriteNumber(k, v));
            WriteGroup<float>(writer, values, FloatGroup, (w, k, v) => w.WriteString(k, v.ToString("R", CultureInfo.InvariantCulture)));
            WriteGroup<string>(writer, values, StringGroup, (w, k, v) => w.WriteString(k, v));
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteGroup<T>(Utf8JsonWriter writer, IReadOnlyDictionary<string, object> values, string name, Action<Utf8JsonWriter, string, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var pair in values.Where(p => p.Value is T).OrderBy(p => p.Key, StringComparer.Ordinal))
            write(writer, pair.Key, (T)pair.Value);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Adds the usable entries of <paramref name="bytes"/> to <paramref name="into"/> and describes each one left out in
    /// <paramref name="dropped"/>. Returns why the file as a whole cannot be read, or null when it could.
    /// </summary>
    public static string? Parse(ReadOnlyMemory<byte> bytes, Dictionary<string, object> into, List<string> dropped)
    {
        // a byte-order mark, as some editors write one
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, Lenient);
        }
        catch (JsonException e)
        {
            return "not JSON: " + e.Message;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var version))
                dropped.Add("the format number is missing; read as format " + Version);
            else if (version != Version)
                return "format " + version + ", not the format " + Version + " this game reads";

            foreach (var group in root.EnumerateObject())
            {
                if (group.Name == "format") continue;
                if (group.Name is not (IntGroup or FloatGroup or StringGroup))
                {
                    dropped.Add("the unknown group \"" + group.Name + "\"");
                    continue;
                }
                if (group.Value.ValueKind != JsonValueKind.Object)
                {
                    dropped.Add("the group \"" + group.Name + "\", which is not an object");
                    continue;
                }
                foreach (var entry in group.Value.EnumerateObject())
                {
                    if (ReadValue(group.Name, entry.Value, out var why) is { } value) into[entry.Name] = value;
                    else dropped.Add(group.Name + " \"" + entry.Name + "\" = " + Shown(entry.Value) + ": " + why);
                }
            }
        }
        return null;
    }

    private static object? ReadValue(string group, JsonElement element, out string why)
    {
        why = "";
        switch (group)
        {
            case IntGroup:
                if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i)) return i;
                why = "not a whole number from " + int.MinValue + " to " + int.MaxValue;
                return null;
            case FloatGroup:
                var text = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
                why = "not a number written as text";
                return null;
            default:
                if (element.ValueKind == JsonValueKind.String) return element.GetString();
                why = "not a text";
                return null;
        }
    }

    private static string Shown(JsonElement element)
    {
        var raw = element.GetRawText();
        return raw.Length <= ShownValueLength ? raw : raw[..ShownValueLength] + "...";
    }
}
