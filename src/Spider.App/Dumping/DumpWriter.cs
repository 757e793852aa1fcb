namespace Spider.App.Dumping;

using System.Text.Json;
using System.Text.Json.Nodes;
using Spider.Engine.IO;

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

    /// <summary>Writes via a temporary file so a reader never sees half a dump; false (and logged) when it could not be written.</summary>
    public bool Write(string path) => AtomicFile.WriteAllText(path, ToJson() + "\n");
}
