/*
 * Loads the repository's Noto Sans and checks glyph lookup and text widths, which come from the
 * font data alone, then checks that unusable data or a missing file gives null instead of an
 * exception.
 */
namespace Spider.Engine.Tests.Rendering;

using Spider.Engine.Rendering;

public class FontTests
{
    [Fact]
    public void TrueTypeMetricsNeedNoWindowAndScaleWithSize()
    {
        var font = TrueTypeFont.FromFile(Paths.Font, TrueTypeFont.CodepointsOf(["Spider 难"]));
        Assert.NotNull(font);
        Assert.True(font.HasGlyph('S'));
        // The text passed in has no such letter, so HasGlyph is not limited to the codepoints
        // asked for.
        Assert.True(font.HasGlyph('Ж'));
        Assert.False(font.HasGlyph('难')); // Noto Sans has no CJK: the caller learns it instead of a silent wrong glyph
        Assert.Equal(['难'], font.MissingIn("Spider 难"));
        var w10 = font.MeasureWidth("Spider", 10);
        var w20 = font.MeasureWidth("Spider", 20);
        Assert.InRange(w10, 20, 50);
        Assert.Equal(2 * w10, w20, 3);
        Assert.True(font.Advance('W', 10) > font.Advance('i', 10));
    }

    [Fact]
    public void DamagedOrCollectionFontsAreRefused()
    {
        Assert.Null(TrueTypeFont.FromBytes([1, 2, 3], "junk"));
        // The header of a font collection: its tag, version 1.0 and a count of two fonts.
        Assert.Null(TrueTypeFont.FromBytes("ttcf\0\u0001\0\0\0\0\0\u0002"u8.ToArray(), "collection"));
        Assert.Null(TrueTypeFont.FromFile("/nonexistent/font.ttf"));
    }
}
