namespace Spider.Game.Services;

using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Timing;

/// <summary>
/// The local event log: one JSON object per line, {"time": local time, "name": name, "params": {text: text}} (design
/// events add "sdk": "design"), appended to "analytics.jsonl" in the data folder. Past <see cref="MaxBytes"/> the file
/// becomes "analytics.jsonl.1" (one old file is kept). A log that cannot be written is reported and skipped. Main thread only.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const string TimeFormat = "yyyy-MM-ddTHH:mm:ss";
    public const string OldSuffix = ".1";
    public const string DesignSdk = "design";

    /// <summary>The size past which the log is rotated.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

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

    /// <summary>The size past which the file is set aside before the next line.</summary>
    public long MaxBytes { get; init; } = DefaultMaxBytes;

    /// <summary>Each line written, after it reached the file (the configured endpoint listens here).</summary>
    public event Action<string>? Written;

    /// <summary>The line <see cref="Append"/> writes, without the line end.</summary>
    public string FormatLine(string eventName, IEnumerable<KeyValuePair<string, string>>? parameters = null, string? sdk = null)
    {
        var now = (clock ?? Clock.Current).Now;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", now.ToString(TimeFormat, CultureInfo.InvariantCulture));
            writer.WriteString("name", eventName ?? string.Empty);
            writer.WriteStartObject("params");
            foreach (var parameter in parameters ?? Array.Empty<KeyValuePair<string, string>>())
            {
                writer.WriteString(parameter.Key, parameter.Value ?? string.Empty);
            }

            writer.WriteEndObject();
            if (sdk is not null) writer.WriteString("sdk", sdk);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Appends one event; true when it reached the file.</summary>
    public bool Append(string eventName, IEnumerable<KeyValuePair<string, string>>? parameters = null) => Write(FormatLine(eventName, parameters));

    /// <summary>Appends one event of the design-event kind: a name only.</summary>
    public bool AppendDesign(string eventName) => Write(FormatLine(eventName, null, DesignSdk));

    private bool Write(string line)
    {
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            Rotate();
            File.AppendAllText(FilePath, line + "\n", new UTF8Encoding(false));
            failureReported = false;
            Written?.Invoke(line);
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

    private void Rotate()
    {
        var file = new FileInfo(FilePath);
        if (!file.Exists || file.Length < MaxBytes) return;
        File.Move(FilePath, FilePath + OldSuffix, overwrite: true);
    }
}
