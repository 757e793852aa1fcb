namespace Spider.Game.Localization;

using System.Globalization;
using System.Text;

/// <summary>
/// The characters the shipped fonts hold: printable ASCII, some typography, and every character of the tables.
/// Load a font with these code points; raylib draws a wrong glyph, silently, for one it was not given.
/// </summary>
public static class FontCharacters
{
    // typography the tables or the number formats may use even where no table does today
    private const string Punctuation = "…–—‘’“”„‚«»‹›·•×°%€№";
    private const string CjkPunctuation = "，。！？：；、（）「」『』《》【】～・ー";

    /// <summary>
    /// Printable ASCII, the extra punctuation (with the full-width kind for the CJK fonts) and the daily calendar's
    /// month and weekday names of the languages the font draws, which come from their cultures, not the tables.
    /// </summary>
    public static IEnumerable<int> Base(bool cjk)
    {
        for (var c = 0x20; c < 0x7F; c++) yield return c;
        foreach (var c in CodePoints(cjk ? Punctuation + CjkPunctuation : Punctuation)) yield return c;
        var calendar = CalendarNames.Languages.Where(l => LanguageFonts.UsesCjk(l) == cjk).SelectMany(CalendarNames.AllTexts);
        foreach (var c in calendar.SelectMany(CodePoints)) yield return c;
    }

    /// <summary>Code points of a text, without line breaks and other control characters.</summary>
    public static IEnumerable<int> CodePoints(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) != UnicodeCategory.Control) yield return rune.Value;
        }
    }

    /// <summary>The sorted code points to load a font with for these texts.</summary>
    public static int[] ForTexts(IEnumerable<string> texts, bool cjk) =>
        new SortedSet<int>(Base(cjk).Concat(texts.SelectMany(CodePoints))).ToArray();
}
