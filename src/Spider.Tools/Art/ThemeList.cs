/*
 * Writes theme records, such as those ThemeTerms.For builds, as one compact JSON object, in the
 * order given; no entries gives an empty array.
 */
namespace Spider.Tools.Art;

using System.Text.Json;

/// <summary>The text of a theme list: {"themeInfos":[{"name","level_condition","unlock_type","unlock_count"}...]}.</summary>
public static class ThemeList
{
    /// <summary>
    /// The defaults describe a free theme with nothing to count.
    /// </summary>
    public sealed record Entry(string Name, int LevelCondition = 0, string UnlockType = "free", int UnlockCount = 0);

    public static string Json(IEnumerable<Entry> entries)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output and flushes it on disposal, so this block must end before
        // the stream is read, or text would be missing.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteStartArray("themeInfos");
            foreach (var e in entries)
            {
                w.WriteStartObject();
                w.WriteString("name", e.Name);
                w.WriteNumber("level_condition", e.LevelCondition);
                w.WriteString("unlock_type", e.UnlockType);
                w.WriteNumber("unlock_count", e.UnlockCount);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
