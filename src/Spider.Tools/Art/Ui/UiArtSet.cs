/*
 * Draws the whole set of interface sprites on construction and keeps their bitmaps in memory until
 * Dispose. Write saves each one as a PNG and then adds the index that Index builds from the same
 * list. Write and Index both read the bitmaps, so they must be called before Dispose.
 */
namespace Spider.Tools.Art.Ui;

using System.Text;
using System.Text.Json;

/// <summary>Every interface picture: icons, panel pieces and the rules pictures, written as PNGs with the index "ui.json".</summary>
public sealed class UiArtSet : IDisposable
{
    public const string IndexFile = "ui.json";

    public UiArtSet()
    {
        using var deck = new DeckPictures();
        // The spread runs the lazy RulePictures iterator to its end here, while the deck it draws
        // from is still alive.
        Sprites = [.. IconPainter.All(), .. PiecePainter.All(), .. RulePictures.All(deck)];
    }

    public IReadOnlyList<UiSprite> Sprites { get; }

    /// <summary>Writes the pictures and the index under <paramref name="dir"/>; returns the bytes written.</summary>
    public long Write(string dir)
    {
        long total = 0;
        foreach (var sprite in Sprites)
        {
            var path = Path.Combine(dir, sprite.File);
            // A sprite's File may hold a subfolder, such as "rules/rule_1.png", so the folder is
            // made first; an existing one is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var png = Surfaces.Png(sprite.Bitmap);
            File.WriteAllBytes(path, png);
            total += png.Length;
        }
        var index = Encoding.UTF8.GetBytes(Index());
        File.WriteAllBytes(Path.Combine(dir, IndexFile), index);
        return total + index.Length;
    }

    public string Index()
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, which flushes its buffered JSON.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", 1);
            w.WriteStartArray("sprites");
            foreach (var s in Sprites)
            {
                w.WriteStartObject();
                w.WriteString("name", s.Name);
                w.WriteString("file", s.File);
                w.WriteNumber("width", s.Bitmap.Width);
                w.WriteNumber("height", s.Bitmap.Height);
                // Border and inset are left out when the sprite has none, so a reader must accept
                // their absence.
                if (s.Border is { } b) WriteEdges(w, "border", b);
                if (s.Inset is { } i) WriteEdges(w, "inset", i);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>
    /// Edges become a bare array in the order left, top, right, bottom; readers depend on that
    /// order.
    /// </summary>
    private static void WriteEdges(Utf8JsonWriter w, string name, Edges e)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(e.Left);
        w.WriteNumberValue(e.Top);
        w.WriteNumberValue(e.Right);
        w.WriteNumberValue(e.Bottom);
        w.WriteEndArray();
    }

    public void Dispose()
    {
        foreach (var s in Sprites) s.Bitmap.Dispose();
    }
}
