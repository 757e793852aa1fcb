/*
 * Gathers named assets in memory and turns them into one zip with a JSON index. Adding an asset
 * records its bytes in one list and a callback that writes its index entry in another; nothing is
 * serialised until IndexJson or ToZip runs. ToZip calls IndexJson itself, puts the result first
 * and then copies the files in the order they were added.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Spider.Tools.Art;

/// <summary>
/// Collects assets and writes a bundle: a zip whose first entry "bundle.json" indexes them. Entries keep
/// the order they were added in and carry a fixed date, so the same assets give the same bytes.
/// </summary>
public sealed class BundleWriter(string name)
{
    /// <summary>
    /// Stamped on the entries in place of the current time, which would make the output differ from
    /// run to run.
    /// </summary>
    static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly List<(string File, byte[] Bytes)> files = [];
    /// <summary>
    /// Callbacks run by IndexJson inside the open "assets" array, so each must write exactly one
    /// complete object.
    /// </summary>
    readonly List<Action<Utf8JsonWriter>> assets = [];

    /// <summary>
    /// A live view of the list, so later additions show up in it; bundle.json is not part of it.
    /// </summary>
    public IReadOnlyList<(string File, byte[] Bytes)> Files => files;

    public void AddText(string asset, string file, string text)
    {
        files.Add((file, Encoding.UTF8.GetBytes(text)));
        assets.Add(w =>
        {
            w.WriteStartObject();
            w.WriteString("name", asset);
            w.WriteString("kind", "text");
            w.WriteString("file", file);
            w.WriteEndObject();
        });
    }

    public void AddSprite(string asset, string file, byte[] png)
    {
        // The array is held by reference, so it must stay unchanged until the zip is written.
        files.Add((file, png));
        assets.Add(w =>
        {
            w.WriteStartObject();
            w.WriteString("name", asset);
            w.WriteString("kind", "sprite");
            w.WriteString("file", file);
            w.WriteEndObject();
        });
    }

    /// <summary>An atlas of named sprites, stored as folder/name.png.</summary>
    public void AddAtlas(string asset, string folder, IReadOnlyList<(string Name, byte[] Png)> sprites)
    {
        // Built once so that the stored files and the index use the same paths: folder "a" and
        // sprite "b" give "a/b.png". An atlas adds many files but a single index entry.
        var entries = sprites.Select(s => (s.Name, File: $"{folder}/{s.Name}.png")).ToList();
        for (int i = 0; i < sprites.Count; i++) files.Add((entries[i].File, sprites[i].Png));
        assets.Add(w =>
        {
            w.WriteStartObject();
            w.WriteString("name", asset);
            w.WriteString("kind", "atlas");
            w.WriteStartArray("sprites");
            foreach (var (spriteName, file) in entries)
            {
                w.WriteStartObject();
                w.WriteString("name", spriteName);
                w.WriteString("file", file);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        });
    }

    public void AddBackground(string asset, byte[] portrait, byte[] landscape)
    {
        // One asset with two files: "x" gives backgrounds/x_portrait.png and
        // backgrounds/x_landscape.png.
        string p = $"backgrounds/{asset}_portrait.png", l = $"backgrounds/{asset}_landscape.png";
        files.Add((p, portrait));
        files.Add((l, landscape));
        assets.Add(w =>
        {
            w.WriteStartObject();
            w.WriteString("name", asset);
            w.WriteString("kind", "background");
            w.WriteString("portrait", p);
            w.WriteString("landscape", l);
            w.WriteEndObject();
        });
    }

    public byte[] IndexJson()
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffered text, before the stream
        // is read.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", 1);
            w.WriteString("name", name);
            w.WriteStartArray("assets");
            foreach (var write in assets) write(w);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    public byte[] ToZip()
    {
        using var stream = new MemoryStream();
        // The archive writes its central directory on disposal, so the block must end before
        // ToArray or the zip would be incomplete.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            Put(zip, "bundle.json", IndexJson(), CompressionLevel.Optimal);
            // PNGs are compressed already; storing them keeps the reader's work to a copy
            foreach (var (file, bytes) in files)
                Put(zip, file, bytes, file.EndsWith(".png", StringComparison.Ordinal) ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
        }
        return stream.ToArray();
    }

    static void Put(ZipArchive zip, string file, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(file, level);
        // Must be set before Open: an archive in Create mode refuses the change once the entry has
        // been opened for writing. The entry's stream also has to close before the next entry
        // starts, which the using does on return.
        entry.LastWriteTime = FixedTime;
        using var s = entry.Open();
        s.Write(bytes);
    }
}
