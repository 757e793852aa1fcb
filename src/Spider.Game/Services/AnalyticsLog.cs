namespace Spider.Game.Services;

using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Timing;

/// <summary>
/// The local event log: one JSON object per line, {"time": local time, "event": name, "params": {text: text}},
/// appended to "analytics.jsonl" in the data folder. A log that cannot be written is reported and skipped.
/// Main thread only.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // our own file, read by people: keep non-ASCII text as it is
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static AnalyticsLog? defaultLog;

    private readonly IClock? clock;
    private bool failureReported;

    public AnalyticsLog(string filePath, IClock? clock = null)
    {
        FilePath = filePath;
        this.clock = clock;
    }

    /// <summary>analytics.jsonl in the data folder, opened on first use.</summary>
    public static AnalyticsLog Default => defaultLog ??= new AnalyticsLog(Path.Combine(AppPaths.PersistentData, FileName));

    public string FilePath { get; }

    /// <summary>The line <see cref="Append"/> writes, without the line end.</summary>
    public string FormatLine(string eventName, IEnumerable<KeyValuePair<string, string>>? parameters = null)
    {
        var now = (clock ?? Clock.Current).Now;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", now.ToString(TimeFormat, CultureInfo.InvariantCulture));
            writer.WriteString("event", eventName ?? string.Empty);
            writer.WriteStartObject("params");
            foreach (var parameter in parameters ?? Array.Empty<KeyValuePair<string, string>>())
            {
                writer.WriteString(parameter.Key, parameter.Value ?? string.Empty);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Appends one event; true when it reached the file.</summary>
    public bool Append(string eventName, IEnumerable<KeyValuePair<string, string>>? parameters = null)
    {
        var line = FormatLine(eventName, parameters);
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            File.AppendAllText(FilePath, line + "\n", new UTF8Encoding(false));
            failureReported = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // one warning per run of failures, not one per event
            if (!failureReported)
            {
                Log.Warning("Analytics log " + FilePath + " not written: " + e.Message);
                failureReported = true;
            }

            return false;
        }
    }
}
