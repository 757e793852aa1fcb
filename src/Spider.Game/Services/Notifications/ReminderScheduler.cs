namespace Spider.Game.Services.Notifications;

using System.Text.Json;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Timing;
using Spider.Game.Data;

/// <summary>
/// The desktop's local-notification scheduler: at most one notification waits, kept in "reminder.json" in the data
/// folder so that it outlives the process. It is shown when due while the game runs in the background; the record of
/// a shown one stays until the next cancel, so the next start or return can tell the game was opened after it.
/// </summary>
public sealed class ReminderScheduler
{
    public const string FileName = "reminder.json";

    /// <summary>Largest reminder file read: a hundred times the one reminder it holds.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    private readonly string? filePath;
    private readonly INotifier? notifier;
    private readonly IClock? clock;
    private Entry? entry;

    /// <summary>A scheduler kept in <paramref name="filePath"/> (none: in memory only) that shows through <paramref name="notifier"/>.</summary>
    public ReminderScheduler(string? filePath = null, INotifier? notifier = null, IClock? clock = null)
    {
        this.filePath = filePath;
        this.notifier = notifier;
        this.clock = clock;
        entry = Load();
    }

    /// <summary>Where a notification goes when the notifier could not show it (the game's own toast).</summary>
    public Action<string>? Fallback { get; set; }

    /// <summary>A notification waits to be shown.</summary>
    public bool IsScheduled => entry is { shown: false };

    /// <summary>When the waiting notification is due, in seconds since 1970 (UTC); none when none waits.</summary>
    public long? DueUnixSeconds => entry is { shown: false } e ? e.due : null;

    /// <summary>A notification was shown and nothing was cancelled since.</summary>
    public bool WasShown => entry is { shown: true };

    /// <summary>The local time the shown notification was due; none when none was shown.</summary>
    public DateTime? ShownAt => entry is { shown: true } e && Utility.TryStr2DateTime(e.dueLocal, out var t) ? t : null;

    private IClock Time => clock ?? Clock.Current;

    /// <summary>Replaces whatever waits with <paramref name="notification"/>.</summary>
    public void Schedule(LocalNotification notification)
    {
        var now = Time;
        entry = new Entry
        {
            id = notification.Id,
            due = new DateTimeOffset(DateTime.SpecifyKind(now.UtcNow, DateTimeKind.Utc) + notification.Delay).ToUnixTimeSeconds(),
            dueLocal = Utility.DateTime2Str(now.Now + notification.Delay),
            title = notification.Title,
            message = notification.Message,
            ticker = notification.Ticker,
        };
        Write();
    }

    /// <summary>Forgets the waiting notification and the record of a shown one.</summary>
    public void CancelAll()
    {
        if (entry is null && (filePath is null || !File.Exists(filePath))) return;
        entry = null;
        if (filePath is null) return;
        try
        {
            File.Delete(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Reminder " + filePath + " not removed: " + e.Message);
        }
    }

    /// <summary>Called every frame: shows the waiting notification once it is due, if the game is in the background.</summary>
    public void Check(bool inBackground)
    {
        if (!inBackground || entry is not { shown: false } e) return;
        if (new DateTimeOffset(DateTime.SpecifyKind(Time.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds() < e.due) return;
        var notification = new LocalNotification(e.id, TimeSpan.Zero, e.title, e.message, e.ticker);
        if (notifier?.Show(notification) != true) Fallback?.Invoke(e.message);
        e.shown = true;
        Write();
    }

    private Entry? Load()
    {
        if (filePath is null) return null;
        if (BoundedFile.TryReadText(filePath, MaxFileBytes, out var problem) is not { } text)
        {
            if (problem.Length > 0) Log.Warning("Reminder " + filePath + " is not read; none is waiting: it " + problem);
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<Entry>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            // our own file: a damaged one only costs one reminder
            Log.Warning("Reminder " + filePath + " does not read; none is waiting: " + e.Message);
            return null;
        }
    }

    private void Write()
    {
        if (filePath is null || entry is null) return;
        if (!AtomicFile.TryWrite(filePath, JsonSerializer.SerializeToUtf8Bytes(entry, Options), out var error))
            Log.Warning("Reminder " + filePath + " not written; it lasts until the game ends: " + error);
    }

    private sealed class Entry
    {
        public int id;
        public long due;
        public string dueLocal = "";
        public string title = "";
        public string message = "";
        public string ticker = "";
        public bool shown;
    }
}
