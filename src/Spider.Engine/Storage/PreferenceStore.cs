namespace Spider.Engine.Storage;

using System.Diagnostics;
using System.Globalization;
using System.Text;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Timing;

/// <summary>
/// Key-value store of ints, floats and texts. Reads and writes hit memory; <see cref="Save"/> writes the
/// whole store to its file at once (temporary file, flushed, renamed over), <see cref="SaveInBackground"/> does
/// the same off the calling thread. Reading a key as another kind than it was stored gives the default. Main
/// thread only, apart from the writing itself.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Name of the store's file in the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Largest store file read: hundreds of times a store of ten years of daily games and a long saved game.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>What a save may cost the frame loop: one frame at 60 frames a second.</summary>
    public static readonly TimeSpan FrameBudget = TimeSpan.FromSeconds(1.0 / 60);

    private static readonly object DefaultGate = new();
    private static PreferenceStore? defaultStore;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly List<string> dropped = [];
    private readonly StoreWriter? writer;
    private bool saveBlocked;
    private bool failureTold;
    private bool slowDisk;
    private int failuresLogged;
    private string? lastLoggedError;
    private bool setAsideTold;

    /// <summary>A store kept in memory only; <see cref="Save"/> does nothing.</summary>
    public PreferenceStore()
    {
    }

    private PreferenceStore(string filePath)
    {
        FilePath = filePath;
        writer = new StoreWriter(filePath);
    }

    /// <summary>The file this store saves to, or null for a memory-only store.</summary>
    public string? FilePath { get; }

    /// <summary>prefs.json in the data folder.</summary>
    public static string DefaultFilePath => Path.Combine(AppPaths.PersistentData, FileName);

    /// <summary>The store the game uses: prefs.json in the data folder, opened on first use. Tests may replace it.</summary>
    public static PreferenceStore Default
    {
        get
        {
            lock (DefaultGate)
            {
                return defaultStore ??= Open(DefaultFilePath);
            }
        }
        set
        {
            lock (DefaultGate)
            {
                defaultStore = value;
            }
        }
    }

    /// <summary>The entries the file held that could not be used, each with why (logged as well); the rest was kept.</summary>
    public IReadOnlyList<string> Dropped => dropped;

    /// <summary>Where the file went when it could not be read at all, so that nothing of it is lost; null when it was read.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>How the writes of this store went so far (safe from any thread).</summary>
    public SaveStatus SaveStatus => writer?.Status ?? default;

    /// <summary>
    /// Opens the store saved at <paramref name="filePath"/>. A missing file gives an empty store. An entry of the wrong
    /// kind is dropped (logged, see <see cref="Dropped"/>) and reads as its default. A file that cannot be read at all
    /// (not JSON, another format, not an ordinary file, larger than <see cref="MaxFileBytes"/>) is renamed to
    /// "prefs.json.bad-yyyyMMddHHmmss" (time from <paramref name="clock"/>, see <see cref="SetAsidePath"/>) and the
    /// store starts empty.
    /// </summary>
    public static PreferenceStore Open(string filePath, IClock? clock = null)
    {
        var path = Path.GetFullPath(filePath);
        var store = new PreferenceStore(path);
        store.Load(path, clock ?? Clock.Current);
        return store;
    }

    /// <summary>The int stored under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <summary>The text stored under <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>Stores an int in memory, replacing whatever the key held; <see cref="Save"/> writes it.</summary>
    public void SetInt(string key, int value) => values[key] = value;
    /// <summary>Stores a float in memory, replacing whatever the key held; <see cref="Save"/> writes it.</summary>
    public void SetFloat(string key, float value) => values[key] = value;
    /// <summary>Stores a text; null is stored as the empty text.</summary>
    public void SetString(string key, string? value) => values[key] = value ?? string.Empty;
    /// <summary>True when the key holds a value of any kind.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);
    /// <summary>Forgets the key; an absent key is ignored.</summary>
    public void DeleteKey(string key) => values.Remove(key);
    /// <summary>Forgets every key; the file changes at the next <see cref="Save"/>.</summary>
    public void DeleteAll() => values.Clear();

    /// <summary>
    /// Writes the whole store to its file now, after any write under way; false (and logged) when that failed. The old
    /// file stays whole until the new one is in place.
    /// </summary>
    public bool Save()
    {
        if (writer == null) return true;
        if (Blocked()) return false;
        var ok = writer.WriteNow(StoreFileFormat.Serialize(values));
        LogNewFailures();
        return ok;
    }

    /// <summary>
    /// Takes the store as it is now and writes it on a worker, so the caller does not wait for the disk. Writes happen
    /// one at a time, in the order they were asked for; how they went shows in <see cref="SaveStatus"/>.
    /// </summary>
    public void SaveInBackground()
    {
        if (writer == null || Blocked()) return;
        LogNewFailures();
        writer.Queue(StoreFileFormat.Serialize(values));
    }

    /// <summary>
    /// Saves after a change the player made: now, on the calling thread, while saves take less than
    /// <see cref="FrameBudget"/>; once one took longer (a slow disk), this and every later one go to the worker
    /// (<see cref="SaveInBackground"/>), so that play never waits on the disk.
    /// </summary>
    public void SaveSoon()
    {
        if (slowDisk)
        {
            SaveInBackground();
            return;
        }
        var started = Stopwatch.GetTimestamp();
        Save();
        var took = Stopwatch.GetElapsedTime(started);
        if (took <= FrameBudget) return;
        slowDisk = true;
        Log.Info("PreferenceStore: a save took " + took.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture) + " ms; saving in the background from now on");
    }

    // Failures, also of writes on the worker, told here on the caller's thread (log listeners may touch the scene);
    // a failure for the same reason as the one before is counted, not logged again, as it may come at every move.
    private void LogNewFailures()
    {
        var status = SaveStatus;
        if (status.Failed == failuresLogged) return;
        failuresLogged = status.Failed;
        if (status.LastError == lastLoggedError) return;
        lastLoggedError = status.LastError;
        Log.Error("PreferenceStore: save to " + FilePath + " failed (" + status.Failed + " so far): " + status.LastError);
    }

    /// <summary>
    /// Why saving fails, the first time this is asked after a save failed, and null ever after (and before): for telling
    /// the player once a run that progress is not being kept.
    /// </summary>
    public string? TakeSaveFailure()
    {
        var status = SaveStatus;
        if (failureTold || status.Failed == 0) return null;
        failureTold = true;
        return status.LastError ?? "";
    }

    /// <summary><see cref="SetAsidePath"/> the first time this is asked, null ever after: for telling the player once.</summary>
    public string? TakeSetAside()
    {
        if (setAsideTold) return null;
        setAsideTold = true;
        return SetAsidePath;
    }

    /// <summary>
    /// Writes the entries of <paramref name="keys"/> that the store holds into a store file of their own at
    /// <paramref name="path"/>, which <see cref="Open"/> reads back; false with the reason in <paramref name="error"/>.
    /// </summary>
    public bool CopyTo(string path, IEnumerable<string> keys, out string? error)
    {
        var kept = keys.Where(values.ContainsKey).Distinct().ToDictionary(k => k, k => values[k], StringComparer.Ordinal);
        return AtomicFile.TryWrite(path, StoreFileFormat.Serialize(kept), out error);
    }

    /// <summary>Blocks until the writes asked for so far have ended (at exit, and for tests that read the file).</summary>
    public void WaitForSaves() => writer?.WaitIdle();

    private bool Blocked()
    {
        if (!saveBlocked) return false;
        writer?.Refused("the unreadable " + FileName + " could not be kept aside, and is not written over");
        LogNewFailures();
        return true;
    }

    private void Load(string path, IClock clock)
    {
        var read = BoundedFile.TryRead(path, MaxFileBytes, out var bytes, out var problem);
        if (read == BoundedRead.Missing) return;
        if (Directory.Exists(path))
        {
            // nothing of the player's to keep; the saves will fail and say so
            Log.Error("PreferenceStore: " + path + " " + problem + "; starting on defaults");
            return;
        }
        if (read == BoundedRead.Read)
        {
            problem = StoreFileFormat.Parse(bytes, values, dropped) ?? "";
            foreach (var entry in dropped) Log.Warning("PreferenceStore: " + path + ": dropped " + entry);
            if (problem.Length == 0) return;
        }

        values.Clear();
        dropped.Clear();
        var aside = KeepAside(path, clock, read == BoundedRead.Read ? bytes : null);
        if (aside.Length == 0)
        {
            saveBlocked = true;
            Log.Error("PreferenceStore: " + path + " is unreadable (" + problem + ") and could not be moved aside; starting on defaults without saving");
        }
        else
        {
            SetAsidePath = aside;
            Log.Error("PreferenceStore: " + path + " is unreadable (" + problem + "); kept as " + aside + ", starting on defaults");
        }
    }

    // Renamed when it can be; else copied from what was read (never read again: it may be a pipe).
    private static string KeepAside(string path, IClock clock, byte[]? bytes)
    {
        var target = DatedName.Free(path + ".bad-", clock.Now);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            if (bytes != null && AtomicFile.TryWrite(target, bytes, out _)) return target;
            Log.Warning("PreferenceStore: keeping " + path + " aside failed: " + e.Message);
            return string.Empty;
        }
    }

    /// <summary>The file (or "memory") and how many keys, for the debugger and the log.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("PreferenceStore(");
        text.Append(FilePath ?? "memory").Append(", ").Append(values.Count.ToString(CultureInfo.InvariantCulture)).Append(" keys)");
        return text.ToString();
    }
}
