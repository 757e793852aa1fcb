/*
 * Runs AppLanguage.Start on a real Localizer fed from memory, then checks the language it settles
 * on and the font it hands over. Both tests ask for Japanese without supplying its table, so they
 * exercise the fallback and not the normal path.
 */
namespace Spider.App.Tests.App;

using Spider.App.Hosting;
using Spider.Engine.Rendering;
using Spider.Game.Localization;

/// <summary>The language the app starts in and the font its texts are drawn with, over tables the test serves.</summary>
public class AppLanguageTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>Serves the tables it holds at once; any other is missing.</summary>
    private sealed class Tables(params (string File, string Key, string Value)[] entries) : ILanguageTableSource
    {
        /// <summary>
        /// Calls back before returning, so the tests can assert straight after Start without
        /// waiting. Only the file name is compared; the folder in the path is ignored.
        /// </summary>
        public void Request(string path, Action<byte[]> loaded, Action<string> failed)
        {
            var found = entries.Where(e => e.File == Path.GetFileName(path)).ToList();
            if (found.Count == 0) failed("not found");
            else loaded(LanguageTable.Write(found.Select(e => new KeyValuePair<string, string>(e.Key, e.Value))));
        }
    }

    private static (Localizer Localizer, List<Font> Fonts) Start(string lang, Tables tables)
    {
        // The 0 is the index of the default language, English, in this list.
        var localizer = new Localizer(new LanguageInfo([MySystemLanguage.English, MySystemLanguage.Japanese], 0), tables, _ => { });
        var fonts = new List<Font>();
        AppLanguage.Start(lang, localizer, Content, fonts.Add);
        return (localizer, fonts);
    }

    [Fact]
    public void AMissingTableGivesTheDefaultLanguagesTextsInAFontThatHoldsThemAndTheDigits()
    {
        // Only the English table exists, so the request for Japanese fails and the default has to
        // supply the text.
        var (localizer, fonts) = Start("ja", new Tables(("English.json", "分数", "Score")));
        Assert.Equal(MySystemLanguage.English, localizer.CurrentLanguage);
        Assert.Equal("Score", localizer.GetString("分数"));
        var font = Assert.IsType<TrueTypeFont>(Assert.Single(fonts));
        Assert.All("Score 0123456789:", c => Assert.True(font.HasGlyph(c), "no glyph for " + c));
    }

    [Fact]
    public void WithNoTableAtAllTheDigitsStillHaveAFont()
    {
        // An empty source fails every request.
        var (localizer, fonts) = Start("ja", new Tables());
        Assert.False(localizer.HasData);
        var font = Assert.IsType<TrueTypeFont>(Assert.Single(fonts));
        Assert.All("0123456789:", c => Assert.True(font.HasGlyph(c), "no glyph for " + c));
    }
}
