namespace Spider.Game.Resources;

using System.Numerics;
using System.Text.Json;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;

/// <summary>
/// The interface pictures listed in "ui.json" (name, file, optional 9-slice border as left, top, right, bottom).
/// A damaged index or a missing picture is logged and left out; the interface then draws flat colours.
/// </summary>
public sealed class UISpriteSheet
{
    public const string IndexFile = "ui.json";

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> insets = new(StringComparer.Ordinal);

    public int Count => sprites.Count;

    public Sprite? Get(string name) => sprites.GetValueOrDefault(name);

    /// <summary>The see-through margin around the picture's body (left, bottom, right, top); zero when none.</summary>
    public Vector4 Inset(string name) => insets.GetValueOrDefault(name);

    /// <summary>Reads the index in <paramref name="folder"/> and the pictures it names.</summary>
    public static UISpriteSheet Load(string folder)
    {
        var sheet = new UISpriteSheet();
        var index = Path.Combine(folder, IndexFile);
        try
        {
            sheet.Read(File.ReadAllBytes(index), file => Texture.FromFile(Path.Combine(folder, file)));
        }
        catch (IOException e)
        {
            Log.Warning("UI pictures not loaded: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning("UI pictures not loaded: " + e.Message);
        }
        return sheet;
    }

    /// <summary>Adds the sprites of an index; <paramref name="loadTexture"/> opens a picture by its relative file name.</summary>
    public void Read(byte[] json, Func<string, Texture?> loadTexture)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Error("ui.json is damaged: " + e.Message);
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Error("ui.json has no sprite list");
                return;
            }
            foreach (var entry in list.EnumerateArray()) ReadEntry(entry, loadTexture);
        }
    }

    private void ReadEntry(JsonElement entry, Func<string, Texture?> loadTexture)
    {
        if (entry.ValueKind != JsonValueKind.Object || !TryText(entry, "name", out var name) || !TryText(entry, "file", out var file)
            || file.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(file))
        {
            Log.Error("ui.json: skipped a malformed sprite entry");
            return;
        }
        var texture = loadTexture(file);
        if (texture == null)
        {
            Log.Error("ui.json: picture not readable: " + file);
            return;
        }
        texture.Name = name;
        sprites[name] = new Sprite(texture, name: name) { Border = Edges(entry, "border") };
        insets[name] = Edges(entry, "inset");
    }

    /// <summary>Four edges as the engine orders them (left, bottom, right, top); the file says left, top, right, bottom.</summary>
    private static Vector4 Edges(JsonElement entry, string property)
    {
        if (!entry.TryGetProperty(property, out var b) || b.ValueKind != JsonValueKind.Array || b.GetArrayLength() != 4
            || !b.EnumerateArray().All(v => v.ValueKind == JsonValueKind.Number))
        {
            return Vector4.Zero;
        }

        var e = b.EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return new Vector4(e[0], e[3], e[2], e[1]);
    }

    private static bool TryText(JsonElement entry, string property, out string value)
    {
        value = entry.TryGetProperty(property, out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() ?? "" : "";
        return value.Length > 0;
    }
}
