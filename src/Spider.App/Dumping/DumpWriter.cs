namespace Spider.App.Dumping;

using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>Builds the JSON a script's <c>dump</c> writes. Keys keep the order they were first set in,
/// starting with "frame", "time", "window", "nodes", so dumps of two runs compare line by line.</summary>
public sealed class DumpWriter
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private readonly JsonObject root = new();

    public DumpWriter(long frame, double time, int windowWidth, int windowHeight, int nodes)
    {
        Set("frame", frame);
        // Rounded so that frame-time sums like 0.49999997 read as the 0.5 they stand for.
        Set("time", Math.Round(time, 4));
        Set("window", new JsonArray(windowWidth, windowHeight));
        Set("nodes", nodes);
    }

    /// <summary>Sets a field; a key set again keeps its first place.</summary>
    public DumpWriter Set(string key, JsonNode? value)
    {
        root[key] = value;
        return this;
    }

    public JsonObject Root => root;

    public string ToJson() => root.ToJsonString(Indented);

    /// <summary>Writes via a temporary file so a reader never sees half a dump.</summary>
    public void Write(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        File.WriteAllText(temp, ToJson() + "\n", new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
    }
}
