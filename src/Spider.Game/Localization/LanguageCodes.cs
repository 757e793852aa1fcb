namespace Spider.Game.Localization;

/// <summary>Maps a locale's language and country codes to a <see cref="MySystemLanguage"/>.</summary>
public static class LanguageCodes
{
    private static readonly Dictionary<string, MySystemLanguage> ByLanguage = new(StringComparer.Ordinal)
    {
        ["af"] = MySystemLanguage.Afrikaans,
        ["ar"] = MySystemLanguage.Arabic,
        ["eu"] = MySystemLanguage.Basque,
        ["be"] = MySystemLanguage.Belarusian,
        ["bg"] = MySystemLanguage.Bulgarian,
        ["ca"] = MySystemLanguage.Catalan,
        ["cs"] = MySystemLanguage.Czech,
        ["da"] = MySystemLanguage.Danish,
        ["nl"] = MySystemLanguage.Dutch,
        ["en"] = MySystemLanguage.English,
        ["et"] = MySystemLanguage.Estonian,
        ["fo"] = MySystemLanguage.Faroese,
        ["fi"] = MySystemLanguage.Finnish,
        ["fr"] = MySystemLanguage.French,
        ["de"] = MySystemLanguage.German,
        ["el"] = MySystemLanguage.Greek,
        ["he"] = MySystemLanguage.Hebrew,
        ["hu"] = MySystemLanguage.Hungarian,
        ["is"] = MySystemLanguage.Icelandic,
        ["id"] = MySystemLanguage.Indonesian,
        ["in"] = MySystemLanguage.Indonesian,
        ["it"] = MySystemLanguage.Italian,
        ["ja"] = MySystemLanguage.Japanese,
        ["ko"] = MySystemLanguage.Korean,
        ["lv"] = MySystemLanguage.Latvian,
        ["lt"] = MySystemLanguage.Lithuanian,
        ["nb"] = MySystemLanguage.Norwegian,
        ["nn"] = MySystemLanguage.Norwegian,
        ["pl"] = MySystemLanguage.Polish,
        ["pt"] = MySystemLanguage.Portuguese,
        ["ro"] = MySystemLanguage.Romanian,
        ["ru"] = MySystemLanguage.Russian,
        ["sr"] = MySystemLanguage.SerboCroatian,
        ["sk"] = MySystemLanguage.Slovak,
        ["sl"] = MySystemLanguage.Slovenian,
        ["es"] = MySystemLanguage.Spanish,
        ["sv"] = MySystemLanguage.Swedish,
        ["th"] = MySystemLanguage.Thai,
        ["tr"] = MySystemLanguage.Turkish,
        ["uk"] = MySystemLanguage.Ukrainian,
        ["vi"] = MySystemLanguage.Vietnamese,
        ["hi"] = MySystemLanguage.Hindi,
        ["hr"] = MySystemLanguage.Croatian,
        ["ms"] = MySystemLanguage.Malay,
    };

    /// <summary>
    /// Codes are compared exactly, lower-case language and upper-case country as a locale reports them;
    /// a missing or unlisted language gives <see cref="MySystemLanguage.Unknown"/>.
    /// </summary>
    public static MySystemLanguage FromCodes(string? language, string? country)
    {
        if (string.IsNullOrEmpty(language)) return MySystemLanguage.Unknown;
        if (language == "zh")
        {
            return country switch
            {
                "TW" => MySystemLanguage.ChineseTW,
                "HK" => MySystemLanguage.ChineseHK,
                _ => MySystemLanguage.ChineseSimplified,
            };
        }

        return ByLanguage.TryGetValue(language, out var result) ? result : MySystemLanguage.Unknown;
    }

    /// <summary>The locale code of a language, as texts from a server are keyed ("ja", "zh-CN", "zh-TW"); empty for one with none.</summary>
    public static string CodeOf(MySystemLanguage language) => language switch
    {
        MySystemLanguage.ChineseSimplified or MySystemLanguage.Chinese => "zh-CN",
        MySystemLanguage.ChineseTW or MySystemLanguage.ChineseTraditional => "zh-TW",
        MySystemLanguage.ChineseHK => "zh-HK",
        _ => ByLanguage.FirstOrDefault(p => p.Value == language).Key ?? string.Empty,
    };

    /// <summary>A locale's codes that name <paramref name="language"/>; empty codes for a language no locale names.</summary>
    public static (string Language, string Country) CodesOf(MySystemLanguage language) => language switch
    {
        MySystemLanguage.Chinese or MySystemLanguage.ChineseSimplified => ("zh", "CN"),
        MySystemLanguage.ChineseTW or MySystemLanguage.ChineseTraditional => ("zh", "TW"),
        MySystemLanguage.ChineseHK => ("zh", "HK"),
        // the table lists each language's usual code first
        _ => ByLanguage.FirstOrDefault(p => p.Value == language) is { Key: { } code } ? (code, "") : ("", ""),
    };
}
