namespace Spider.Engine.Rendering;

using RL = Raylib_cs;

/// <summary>
/// A .ttf/.otf font limited to a set of characters. Metrics come from the CPU rasteriser (no
/// window needed); the renderer bakes glyph atlases per pixel size when it draws, so text stays crisp.
/// </summary>
public sealed class TrueTypeFont : Font
{
    /// <summary>Size the metrics are taken at; advances scale linearly from it.</summary>
    private const int MetricsSize = 64;

    private readonly Dictionary<int, float> advances = [];
    private readonly int[] codepoints;

    private TrueTypeFont(string name, byte[] data, int[] codepoints)
    {
        Name = name;
        Data = data;
        this.codepoints = codepoints;
    }

    /// <summary>The font file's bytes, which the renderer bakes atlases from.</summary>
    public byte[] Data { get; }
    /// <summary>The characters asked for, sorted; <see cref="HasGlyph"/> says which the font has.</summary>
    public IReadOnlyList<int> Codepoints => codepoints;

    /// <summary>How many of the requested characters the font really has.</summary>
    public int GlyphCount => advances.Count;

    /// <summary>Atlases the renderer baked, keyed by pixel size; owned by the renderer.</summary>
    internal Dictionary<int, object> Atlases { get; } = [];

    /// <summary>Latin, Greek, Cyrillic and common punctuation.</summary>
    public static IEnumerable<int> DefaultCodepoints()
    {
        for (var c = 32; c < 127; c++) yield return c;
        for (var c = 0xA0; c <= 0x24F; c++) yield return c;
        for (var c = 0x370; c <= 0x3FF; c++) yield return c;
        for (var c = 0x400; c <= 0x4FF; c++) yield return c;
        for (var c = 0x2010; c <= 0x2027; c++) yield return c;
        foreach (var c in new[] { 0x2030, 0x2039, 0x203A, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715 })
            yield return c;
    }

    /// <summary>All distinct characters of some texts, plus the defaults; for fonts that must cover a language table.</summary>
    public static IEnumerable<int> CodepointsOf(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>(DefaultCodepoints());
        foreach (var t in texts)
        {
            foreach (var r in t.EnumerateRunes())
                if (r.Value >= 32) set.Add(r.Value);
        }
        return set;
    }

    /// <summary>Loads a font file; null when it cannot be read or has no usable glyphs.</summary>
    public static TrueTypeFont? FromFile(string path, IEnumerable<int>? codepoints = null)
    {
        try
        {
            return FromBytes(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path), codepoints);
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>Reads a .ttf/.otf file's bytes for <paramref name="codepoints"/> (null: the default set); null for a collection (.ttc) or a file with none of them.</summary>
    public static unsafe TrueTypeFont? FromBytes(byte[] data, string name, IEnumerable<int>? codepoints = null)
    {
        // A collection (.ttc) would silently load as the built-in font; refuse it.
        if (data.Length < 12 || data.AsSpan(0, 4).SequenceEqual("ttcf"u8)) return null;
        var cps = (codepoints ?? DefaultCodepoints()).Distinct().Order().ToArray();
        var font = new TrueTypeFont(name, data, cps);
        fixed (byte* d = data)
        fixed (int* c = cps)
        {
            var glyphs = RL.Raylib.LoadFontData(d, data.Length, MetricsSize, c, cps.Length, RL.FontType.Default);
            if (glyphs == null) return null;
            for (var i = 0; i < cps.Length; i++)
            {
                var g = glyphs[i];
                var hasImage = g.Image.Width > 0 && g.Image.Height > 0;
                if (g.AdvanceX > 0 && (hasImage || char.IsWhiteSpace((char)Math.Min(g.Value, 0xFFFF))))
                    font.advances[g.Value] = g.AdvanceX / (float)MetricsSize;
            }
            RL.Raylib.UnloadFontData(glyphs, cps.Length);
        }
        return font.advances.Count == 0 ? null : font;
    }

    /// <inheritdoc/>
    public override bool HasGlyph(int codepoint) => advances.ContainsKey(codepoint);

    /// <inheritdoc/>
    public override float Advance(int codepoint, float size)
    {
        if (advances.TryGetValue(codepoint, out var a)) return a * size;
        return advances.TryGetValue('?', out var q) ? q * size : size * 0.5f;
    }

    /// <summary>Characters of a text this font lacks (drawn as '?').</summary>
    public IEnumerable<int> MissingIn(string text) =>
        text.EnumerateRunes().Select(r => r.Value).Where(c => c >= 32 && !HasGlyph(c)).Distinct();
}
