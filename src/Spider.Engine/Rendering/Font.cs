namespace Spider.Engine.Rendering;

/// <summary>Glyph metrics for laying out text; the renderer draws it.</summary>
public abstract class Font
{
    /// <summary>A name for logs and recorded draw calls.</summary>
    public string Name { get; protected init; } = "";

    /// <summary>Horizontal advance of one character at a size (canvas units).</summary>
    public abstract float Advance(int codepoint, float size);

    /// <summary>Height of one line at a size before line spacing.</summary>
    public virtual float LineHeight(float size) => size;

    /// <summary>True when the font draws <paramref name="codepoint"/> itself rather than a stand-in.</summary>
    public virtual bool HasGlyph(int codepoint) => true;

    /// <summary>Width of <paramref name="text"/> on one line at <paramref name="size"/>: the sum of its advances.</summary>
    public float MeasureWidth(string text, float size)
    {
        float w = 0;
        foreach (var r in text.EnumerateRunes()) w += Advance(r.Value, size);
        return w;
    }

    /// <summary>The font used when a text has none: fixed fake metrics.</summary>
    public static Font Fallback { get; set; } = new FakeFont();

    /// <summary>The name.</summary>
    public override string ToString() => Name;
}

/// <summary>
/// Deterministic metrics with no font file: every character is half the size wide, wide (CJK)
/// characters the full size; a line is the size high. Makes wrapping testable.
/// </summary>
public sealed class FakeFont : Font
{
    /// <summary>The fake font, named "fake".</summary>
    public FakeFont() => Name = "fake";

    /// <inheritdoc/>
    public override float Advance(int codepoint, float size) => IsWide(codepoint) ? size : size * 0.5f;

    internal static bool IsWide(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60;
}
