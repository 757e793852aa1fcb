/*
 * Turns the win animations' marker data from JSON text into a WinMarkerSet and back. Load reads a
 * file and hands its text to Read, which stops at the first problem and returns either a complete
 * set or a reason, so callers never get a partly filled one. ReadMarker and Numbers check single
 * entries for Read, while Fields and Number shape them for Write. Both directions take their list
 * names from WinMarkerNames.All and share the format number, so a change to the file's shape has
 * to be made on both sides. No state is kept between calls.
 */
namespace Spider.Game.Animation.Markers;

using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Spider.Engine.IO;
using Spider.Engine.Logging;

/// <summary>
/// The marker file: JSON with a format number, the lists by name (each marker [x, y], [x, y, scaleX, scaleY, angle] or that
/// with the pivot [.., pivotX, pivotY]) and the spider's growth curve as [x, y] points. Reading checks every list the
/// animations need; anything missing or out of range makes the whole file unusable, with the reason.
/// </summary>
public static class WinMarkerFile
{
    public const string Folder = "WinAnimation";
    public const string FileName = "markers.json";
    /// <summary>
    /// Write stamps this number and Read accepts no other, so raising it makes every file written
    /// before unusable until it is written again.
    /// </summary>
    public const int Format = 1;

    /// <summary>No coordinate of the scene data reaches this far; beyond it a number is damage, not design.</summary>
    public const float MaxCoordinate = 20000;
    /// <summary>
    /// Compared with the magnitude, so a negative scale down to -20 passes too.
    /// </summary>
    public const float MaxScale = 20;

    /// <summary>The shipped file's place: StreamingAssets/WinAnimation/markers.json.</summary>
    public static string ShippedPath => Path.Combine(AppPaths.StreamingAssets, Folder, FileName);

    /// <summary>The set in the file at <paramref name="path"/>; a missing or damaged file is logged and gives none.</summary>
    public static WinMarkerSet? Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Win animation markers " + path + " cannot be read (" + e.Message + "): no win animations");
            return null;
        }
        // Exactly one of the two is null: a problem always comes without a set.
        var (set, problem) = Read(text);
        if (problem is not null) Log.Error("Win animation markers " + path + " are damaged (" + problem + "): no win animations");
        return set;
    }

    /// <summary>The set in <paramref name="text"/>, or null and why not.</summary>
    public static (WinMarkerSet? Set, string? Problem) Read(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return (null, "not a JSON object");
            // GetInt32 throws a FormatException for a number such as 1.5; the catch below turns
            // that into a problem text as well.
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || format.GetInt32() != Format)
                return (null, "format " + Format + " expected");
            if (!root.TryGetProperty("lists", out var lists) || lists.ValueKind != JsonValueKind.Object) return (null, "no lists");

            var read = new Dictionary<string, WinMarker[]>();
            // Only the names in WinMarkerNames.All are looked up; a further list in the file is
            // ignored without a message.
            foreach (var (name, count) in WinMarkerNames.All)
            {
                if (!lists.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array) return (null, "no list " + name);
                var markers = new List<WinMarker>();
                foreach (var entry in list.EnumerateArray())
                {
                    // The count of markers read so far is also the index of the entry that failed,
                    // so the message points at the right one.
                    if (ReadMarker(entry) is not { } m) return (null, $"{name}[{markers.Count}] is not a marker");
                    markers.Add(m);
                }
                // A count equal to WinMarkerNames.Path leaves the length open from 2 markers up;
                // any other count must be met exactly.
                if (count == WinMarkerNames.Path ? markers.Count < 2 : markers.Count != count)
                    return (null, $"{name} holds {markers.Count} markers, {(count == 0 ? "2 or more" : count.ToString(CultureInfo.InvariantCulture))} needed");
                read[name] = markers.ToArray();
            }

            if (!root.TryGetProperty("growthRate", out var growth) || growth.ValueKind != JsonValueKind.Array) return (null, "no growthRate");
            var keys = new List<Vector2>();
            foreach (var entry in growth.EnumerateArray())
            {
                // Two points may share an x, but x may not go back: 0, 0.5, 0.5, 1 passes and 0,
                // 0.5, 0.4 fails at point 2.
                if (Numbers(entry) is not [var x, var y] || x < 0 || x > 1 || y < 0 || y > 1 || (keys.Count > 0 && x < keys[^1].X))
                    return (null, "growthRate point " + keys.Count + " is not a point of [0, 1] in order");
                keys.Add(new Vector2(x, y));
            }
            if (keys.Count < 2) return (null, "growthRate needs 2 or more points");
            return (new WinMarkerSet(read, keys.ToArray()), null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return (null, "not readable JSON: " + e.Message);
        }
    }

    /// <summary>
    /// Null unless the entry is an array of finite numbers; the length is left to the caller to
    /// check.
    /// </summary>
    private static float[]? Numbers(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Array) return null;
        var values = new float[entry.GetArrayLength()];
        var i = 0;
        foreach (var v in entry.EnumerateArray())
        {
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d)) return null;
            // A double such as 1e300 is finite but becomes infinity as a float; the callers' range
            // checks turn it away.
            values[i++] = (float)d;
        }
        return values;
    }

    private static WinMarker? ReadMarker(JsonElement entry)
    {
        var n = Numbers(entry);
        if (n is null || n.Length is not (2 or 5 or 7)) return null;
        if (MathF.Abs(n[0]) > MaxCoordinate || MathF.Abs(n[1]) > MaxCoordinate) return null;
        // The shorter forms keep what At fills in: full size, upright, centre pivot.
        var m = WinMarker.At(n[0], n[1]);
        if (n.Length == 2) return m;
        // The angle is in degrees, so 3600 allows ten full turns either way.
        if (MathF.Abs(n[2]) > MaxScale || MathF.Abs(n[3]) > MaxScale || MathF.Abs(n[4]) > 3600) return null;
        m = m with { Scale = new Vector3(n[2], n[3], 1), Euler = new Vector3(0, 0, n[4]) };
        if (n.Length == 5) return m;
        if (MathF.Abs(n[5]) > 10 || MathF.Abs(n[6]) > 10) return null;
        return m with { Pivot = new Vector2(n[5], n[6]) };
    }

    /// <summary>The file's text for <paramref name="set"/>: one list per line, numbers rounded so the file repeats byte for byte.</summary>
    public static string Write(WinMarkerSet set)
    {
        // Line ends are written as \n rather than the platform's own, which keeps the text the
        // same on every system.
        var b = new StringBuilder();
        b.Append("{\n\"format\": ").Append(Format).Append(",\n\"lists\": {\n");
        var names = WinMarkerNames.All.Select(a => a.Name).ToArray();
        for (var i = 0; i < names.Length; i++)
        {
            b.Append("  \"").Append(names[i]).Append("\": [");
            var list = set[names[i]];
            for (var j = 0; j < list.Length; j++)
            {
                if (j > 0) b.Append(", ");
                b.Append('[').Append(string.Join(", ", Fields(list[j]).Select(Number))).Append(']');
            }
            b.Append(']').Append(i < names.Length - 1 ? ",\n" : "\n");
        }
        b.Append("},\n\"growthRate\": [");
        b.Append(string.Join(", ", set.GrowthRate.Select(k => "[" + Number(k.X) + ", " + Number(k.Y) + "]")));
        b.Append("]\n}\n");
        return b.ToString();
    }

    /// <summary>
    /// Yields 2, 5 or 7 numbers, the lengths ReadMarker accepts, and the shortest that holds the
    /// marker. An upright, full-size marker with another pivot still needs all 7, with 1, 1, 0 in
    /// the middle, because the pivot is read by its place. Position z, scale z and the turns about
    /// x and y are not written.
    /// </summary>
    private static IEnumerable<float> Fields(WinMarker m)
    {
        yield return m.Position.X;
        yield return m.Position.Y;
        var plain = m.Scale == Vector3.One && m.Euler == Vector3.Zero;
        if (plain && m.Pivot == WinMarker.CentrePivot) yield break;
        yield return m.Scale.X;
        yield return m.Scale.Y;
        yield return m.Euler.Z;
        if (m.Pivot == WinMarker.CentrePivot) yield break;
        yield return m.Pivot.X;
        yield return m.Pivot.Y;
    }

    private static string Number(float v)
    {
        var r = MathF.Round(v, 3);
        // A small negative such as -0.0004 rounds to negative zero, which would print as "-0"; the
        // comparison replaces it with plain 0. The invariant culture keeps the decimal point a
        // point, as JSON requires.
        return (r == 0 ? 0 : r).ToString("0.###", CultureInfo.InvariantCulture);
    }
}
