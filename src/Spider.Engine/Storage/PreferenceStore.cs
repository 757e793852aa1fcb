namespace Spider.Engine.Storage;

using System.Globalization;
using System.Text;
using System.Text.Json;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Timing;

/// <summary>
/// Key-value store of ints, floats and texts. Reads and writes hit memory; <see cref="Save"/> writes the
/// whole store to its file at once (temporary file, flushed, renamed over). Reading a key as another kind
/// than it was stored gives the default. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Name of the store's file in the data folder.</summary>
    public const string FileName = "prefs.json";
    private const int FormatVersion = 1;

    private static readonly object DefaultGate = new();
    private static PreferenceStore? defaultStore;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private bool saveBlocked;

    /// <summary>A store kept in memory only; <see cref="Save"/> does nothing.</summary>
    public PreferenceStore()
    {
    }

    private PreferenceStore(string filePath) => FilePath = filePath;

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

    /// <summary>
    /// Opens the store saved at <paramref name="filePath"/>. A missing file gives an empty store; a damaged
    /// one is renamed to "prefs.json.bad-yyyyMMddHHmmss" (time from <paramref name="clock"/>) and the store starts empty.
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

    /// <summary>Writes the whole store to its file; false (and logged) when that failed. The old file stays whole until the new one is in place.</summary>
    public bool Save()
    {
        if (FilePath == null)
        {
            return true;
        }

        if (saveBlocked)
        {
            Log.Error("PreferenceStore: not saving, the damaged " + FilePath + " could not be kept aside");
            return false;
        }

        var temp = FilePath + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            var bytes = Serialize();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("PreferenceStore: save to " + FilePath + " failed: " + e.Message);
            TryDelete(temp);
            return false;
        }
    }

    private void Load(string path, IClock clock)
    {
        if (!File.Exists(path))
        {
            return;
        }

        string? problem;
        try
        {
            problem = Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (problem == null)
        {
            return;
        }

        values.Clear();
        var aside = KeepAside(path, clock);
        if (aside.Length == 0)
        {
            saveBlocked = true;
            Log.Error("PreferenceStore: " + path + " is unreadable (" + problem + ") and could not be moved aside; starting on defaults without saving");
        }
        else
        {
            Log.Error("PreferenceStore: " + path + " is unreadable (" + problem + "); kept as " + aside + ", starting on defaults");
        }
    }

    private static string KeepAside(string path, IClock clock)
    {
        var stamp = clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = path + ".bad-" + stamp;
        for (var n = 1; File.Exists(target); n++)
        {
            target = path + ".bad-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Copy(path, target);
                return target;
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                Log.Warning("PreferenceStore: keeping " + path + " aside failed: " + e.Message + "; " + e2.Message);
                return string.Empty;
            }
        }
    }

    // File shape: {"format":1,"int":{...},"float":{"k":"1.5"},"string":{...}}; floats as round-trip text so
    // that every value, NaN and infinities included, comes back bit for bit.
    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FormatVersion);
            WriteGroup<int>(writer, "int", (w, k, v) => w.WriteNumber(k, v));
            WriteGroup<float>(writer, "float", (w, k, v) => w.WriteString(k, v.ToString("R", CultureInfo.InvariantCulture)));
            WriteGroup<string>(writer, "string", (w, k, v) => w.WriteString(k, v));
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void WriteGroup<T>(Utf8JsonWriter writer, string name, Action<Utf8JsonWriter, string, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var pair in values.Where(p => p.Value is T).OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            write(writer, pair.Key, (T)pair.Value);
        }

        writer.WriteEndObject();
    }

    /// <summary>Fills the store from file bytes; returns what is wrong, or null when all is well.</summary>
    private string? Parse(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            return e.Message;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "not a JSON object";
            }

            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out var version) || version != FormatVersion)
            {
                return "unknown format";
            }

            foreach (var group in root.EnumerateObject())
            {
                if (group.Name == "format")
                {
                    continue;
                }

                if (group.Value.ValueKind != JsonValueKind.Object)
                {
                    return "group " + group.Name + " is not an object";
                }

                foreach (var entry in group.Value.EnumerateObject())
                {
                    var value = ReadValue(group.Name, entry.Value);
                    if (value == null)
                    {
                        return "bad value for " + entry.Name;
                    }

                    values[entry.Name] = value;
                }
            }
        }

        return null;
    }

    private static object? ReadValue(string group, JsonElement element)
    {
        switch (group)
        {
            case "int":
                return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i) ? i : null;
            case "float":
                return element.ValueKind == JsonValueKind.String
                    && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null;
            case "string":
                return element.ValueKind == JsonValueKind.String ? element.GetString() : null;
            default:
                return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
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
