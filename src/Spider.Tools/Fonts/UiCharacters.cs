using System.Globalization;
using System.Text;
using Spider.Localization;

namespace Spider.Tools.Fonts;

/// <summary>The characters the interface can draw: every table's keys and texts plus a base set.</summary>
public static class UiCharacters
{
    // typography the tables or the number formats may use even where no table does today
    private const string Punctuation = "…–—‘’“”„‚«»‹›·•×°%€№";
    private const string CjkPunctuation = "，。！？：；、（）「」『』《》【】～・ー";

    /// <summary>Printable ASCII (digits, letters, punctuation) and the extra punctuation; with the full-width kind for CJK.</summary>
    public static IEnumerable<int> Base(bool cjk)
    {
        for (int c = 0x20; c < 0x7F; c++) yield return c;
        foreach (var c in CodePoints(cjk ? Punctuation + CjkPunctuation : Punctuation)) yield return c;
    }

    /// <summary>Code points of a text, without line breaks and other control characters.</summary>
    public static IEnumerable<int> CodePoints(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) != UnicodeCategory.Control) yield return rune.Value;
        }
    }

    /// <summary>The tables in a Language folder, by language, each read with its keys.</summary>
    public static SortedDictionary<MySystemLanguage, Dictionary<string, string>> ReadTables(string languageFolder, Action<string> logError)
    {
        var tables = new SortedDictionary<MySystemLanguage, Dictionary<string, string>>();
        foreach (var file in Directory.GetFiles(languageFolder, "*" + LanguageInfo.FileExtension).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!Enum.TryParse<MySystemLanguage>(name, out var language))
            {
                logError("not a language table: " + file);
                continue;
            }

            tables[language] = LanguageTable.Parse(File.ReadAllBytes(file), logError);
        }

        return tables;
    }

    /// <summary>Code points of a table's texts.</summary>
    public static SortedSet<int> Texts(Dictionary<string, string> table) => new(table.Values.SelectMany(CodePoints));

    /// <summary>Code points of a table's keys (Chinese source texts, shown before a table arrives).</summary>
    public static SortedSet<int> Keys(Dictionary<string, string> table) => new(table.Keys.SelectMany(CodePoints));
}
