namespace Spider.Game.Localization;

using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>Reads a table file: a byte-order mark, then one compact key/value JSON object per line.</summary>
public static class LanguageTable
{
    /// <summary>
    /// The first three bytes are taken for the UTF-8 byte-order mark and skipped whatever they are; every
    /// line but the last is an entry. Bad lines and repeated keys are left out: the first bad line is logged
    /// with the number of the others, so a damaged file says so once.
    /// </summary>
    public static Dictionary<string, string> Parse(byte[] bytes, Action<string> logError)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (bytes.Length <= 3) return table;

        // read straight from the bytes, line by line: the table is needed before the first frame of the game
        var rest = bytes.AsSpan(3);
        var number = 0;
        var bad = 0;
        int end;
        while ((end = rest.IndexOf((byte)'\n')) >= 0)
        {
            var line = rest[..end];
            rest = rest[(end + 1)..];
            number++;
            if (!TryEntry(line, out var key, out var value))
            {
                if (bad++ == 0) logError("Localizer bad line " + number + ": " + Shorten(Encoding.UTF8.GetString(line)));
                continue;
            }

            if (!table.TryAdd(key, value))
                logError("Localizer repeated key: " + key);
        }

        if (bad > 1) logError("Localizer: " + (bad - 1) + " more bad lines left out");
        return table;
    }

    /// <summary>One {"key": ..., "value": ...} object and nothing after it; other members are passed over.</summary>
    private static bool TryEntry(ReadOnlySpan<byte> line, out string key, out string value)
    {
        key = value = "";
        string? k = null, v = null;
        try
        {
            var reader = new Utf8JsonReader(line);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isKey = reader.ValueTextEquals("key"u8);
                var isValue = !isKey && reader.ValueTextEquals("value"u8);
                reader.Read();
                if ((isKey || isValue) && reader.TokenType == JsonTokenType.String)
                {
                    if (isKey) k = reader.GetString();
                    else v = reader.GetString();
                }
                else
                {
                    if (isKey) k = null;
                    if (isValue) v = null;
                    reader.Skip();
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) return false;
        }
        catch (JsonException)
        {
            return false;
        }
        if (string.IsNullOrEmpty(k) || v is null) return false;
        key = k;
        value = v;
        return true;
    }

    private static string Shorten(string line) => line.Length <= 80 ? line : line[..80] + "...";

    /// <summary>Writes a table in the same format, entries in the given order.</summary>
    public static byte[] Write(IEnumerable<KeyValuePair<string, string>> entries)
    {
        using var stream = new MemoryStream();
        stream.Write([0xEF, 0xBB, 0xBF]);
        var options = new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        foreach (var (key, value) in entries)
        {
            // readable text in the file: only quotes, backslashes and control characters are escaped
            using (var writer = new Utf8JsonWriter(stream, options))
            {
                writer.WriteStartObject();
                writer.WriteString("key", key);
                writer.WriteString("value", value);
                writer.WriteEndObject();
            }

            stream.WriteByte((byte)'\n');
        }

        return stream.ToArray();
    }
}
