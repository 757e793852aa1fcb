namespace Spider.Tools.Fonts;

using Spider.Game.Localization;

/// <summary>Reads the shipped tables for the characters the fonts must hold.</summary>
public static class UiCharacters
{
    /// <summary>The tables in a Language folder, by language.</summary>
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
    public static SortedSet<int> Texts(Dictionary<string, string> table) => new(table.Values.SelectMany(FontCharacters.CodePoints));

    /// <summary>Code points of a table's keys (Chinese source texts, shown before a table arrives).</summary>
    public static SortedSet<int> Keys(Dictionary<string, string> table) => new(table.Keys.SelectMany(FontCharacters.CodePoints));
}
