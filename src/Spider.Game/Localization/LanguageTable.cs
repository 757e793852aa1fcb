namespace Spider.Game.Localization;

using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Spider.Engine.Json;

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

        var lines = Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3).Split('\n');
        var bad = 0;
        for (var i = 0; i < lines.Length - 1; i++)
        {
            var pair = JsonUtility.TryFromJson<Localizer.KeyValuePair>(lines[i], out var error);
            if (string.IsNullOrEmpty(pair?.key) || pair.value == null)
            {
                if (bad++ == 0) logError("Localizer bad line " + (i + 1) + ": " + Shorten(lines[i]) + (error is null ? "" : " (" + error + ")"));
                continue;
            }

            if (!table.TryAdd(pair.key, pair.value))
                logError("Localizer repeated key: " + pair.key);
        }

        if (bad > 1) logError("Localizer: " + (bad - 1) + " more bad lines left out");
        return table;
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
