/*
 * Checks that the shipped font files cover the characters the game draws with them. Cmap reads the
 * code points a font maps, and the tests look up table texts, localization keys and base
 * punctuation in that set. Another test loads a font through the engine with the code points of a
 * whole table. The language folder and the list of languages come from ShippedTablesTests.
 */
namespace Spider.Game.Tests.Localization;

using System.Text;
using Spider.Engine.Rendering;
using Spider.Game.Localization;

public class ShippedFontsTests
{
    /// <summary>
    /// Static, because xUnit creates a new instance for each case and the fonts would otherwise be
    /// parsed again each time.
    /// </summary>
    private static readonly Dictionary<string, HashSet<int>> Cmaps = new();

    private static HashSet<int> Cmap(string file)
    {
        // Held during the parse too, so two threads asking for one font do not both read it.
        lock (Cmaps)
        {
            if (!Cmaps.TryGetValue(file, out var set))
            {
                // The font folder lies beside the language folder, hence the step up to the
                // parent.
                var fonts = Path.Combine(Path.GetDirectoryName(ShippedTablesTests.LanguageFolder)!, LanguageFonts.FolderName);
                Cmaps[file] = set = CmapReader.CodePoints(File.ReadAllBytes(Path.Combine(fonts, file)));
            }

            return set;
        }
    }

    [Theory]
    [MemberData(nameof(ShippedTablesTests.Shipped), MemberType = typeof(ShippedTablesTests))]
    public void EveryCharacterOfTheTableIsInItsFont(MySystemLanguage language)
    {
        // Parse errors are dropped here; ShippedTablesTests asserts that there are none.
        var table = LanguageTable.Parse(File.ReadAllBytes(Path.Combine(ShippedTablesTests.LanguageFolder, LanguageInfo.FileName(language))), _ => { });
        foreach (var bold in new[] { false, true })
        {
            var file = LanguageFonts.FileFor(language, bold);
            var cmap = Cmap(file);
            // Goes by runes, since a char could be half of a surrogate pair, which no font maps.
            // Control characters such as line feeds need no glyph.
            var missing = table.Values
                .SelectMany(v => v.EnumerateRunes())
                .Where(r => !Rune.IsControl(r) && !cmap.Contains(r.Value))
                .Select(r => r.ToString())
                .Distinct()
                .ToList();
            Assert.True(missing.Count == 0, $"{file} lacks for {language}: {string.Join(' ', missing)}");
        }

        // precomposed letters only: the renderer draws one glyph per code point and does not place combining marks
        Assert.All(table.Values, v => Assert.True(v.IsNormalized(NormalizationForm.FormC), v));
    }

    [Theory]
    [InlineData(MySystemLanguage.English)]
    [InlineData(MySystemLanguage.Russian)]
    [InlineData(MySystemLanguage.Greek)]
    [InlineData(MySystemLanguage.Vietnamese)]
    [InlineData(MySystemLanguage.Japanese)]
    [InlineData(MySystemLanguage.Korean)]
    [InlineData(MySystemLanguage.ChineseHK)]
    public void TheEngineLoadsEveryGlyphATableAsksFor(MySystemLanguage language)
    {
        var table = LanguageTable.Parse(File.ReadAllBytes(Path.Combine(ShippedTablesTests.LanguageFolder, LanguageInfo.FileName(language))), _ => { });
        var codePoints = FontCharacters.ForTexts(table.Values, LanguageFonts.UsesCjk(language));
        var assets = Path.GetDirectoryName(ShippedTablesTests.LanguageFolder)!;
        var font = TrueTypeFont.FromFile(LanguageFonts.PathFor(assets, language), codePoints);
        Assert.NotNull(font);
        // A code point for which the loader makes no glyph leaves the count short.
        Assert.Equal(codePoints.Length, font.GlyphCount);
    }

    [Fact]
    public void TheCjkFontAlsoDrawsEveryKey()
    {
        // A label shows its key until a table arrives, so the keys must be drawable too. Control
        // characters are not skipped here, unlike in the table check.
        foreach (var file in new[] { LanguageFonts.Cjk, LanguageFonts.CjkBold })
        {
            var cmap = Cmap(file);
            Assert.Empty(LocalizationKeys.All.SelectMany(k => k.EnumerateRunes()).Where(r => !cmap.Contains(r.Value)).Distinct());
        }
    }

    [Theory]
    [InlineData(LanguageFonts.Latin)]
    [InlineData(LanguageFonts.LatinBold)]
    [InlineData(LanguageFonts.Cjk)]
    [InlineData(LanguageFonts.CjkBold)]
    public void AsciiAndTheBasePunctuationAreInEveryFont(string file)
    {
        var cmap = Cmap(file);
        var cjk = file is LanguageFonts.Cjk or LanguageFonts.CjkBold;
        Assert.All(FontCharacters.Base(cjk), c => Assert.Contains(c, cmap));
    }
}
