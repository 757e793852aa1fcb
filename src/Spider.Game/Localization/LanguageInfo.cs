namespace Spider.Game.Localization;

using Spider.Engine.IO;

/// <summary>The languages the game ships a table for, and which of them is the fallback.</summary>
public sealed class LanguageInfo
{
    /// <summary>Name of the settings this class stands for.</summary>
    public const string SettingsName = "LanguageInfoSettings";

    /// <summary>Folder of the tables inside the streaming assets.</summary>
    public const string FilePath = "Language";

    public const string FileExtension = ".json";

    private static LanguageInfo? instance;

    public LanguageInfo(IEnumerable<MySystemLanguage> languages, int defaultLanguageIndex)
    {
        this.languages = languages.ToList();
        this.defaultLanguageIndex = defaultLanguageIndex;
    }

    public readonly List<MySystemLanguage> languages;
    public readonly int defaultLanguageIndex;

    /// <summary>The shipped settings, made on first use.</summary>
    public static LanguageInfo Instance => instance ??= Shipped();

    /// <summary>The language whose table stands in for any other; Unknown when nothing ships.</summary>
    public MySystemLanguage DefaultLanguage => languages.Count == 0 ? MySystemLanguage.Unknown : languages[defaultLanguageIndex];

    /// <summary>The language itself when shipped, else the default one; Unknown when nothing ships.</summary>
    public MySystemLanguage GetLanguage(MySystemLanguage language)
    {
        if (languages.Contains(language)) return language;
        if (languages.Count == 0) return MySystemLanguage.Unknown;
        return languages[defaultLanguageIndex];
    }

    /// <summary>File name of a table, for example "English.json".</summary>
    public static string FileName(MySystemLanguage language) => language + FileExtension;

    /// <summary>Full path of a language's table in the streaming assets.</summary>
    public string LanguagePath(MySystemLanguage language) =>
        Path.Combine(AppPaths.StreamingAssets, FilePath, FileName(language));

    private static LanguageInfo Shipped() => new(
        [
            MySystemLanguage.English,
            MySystemLanguage.ChineseSimplified,
            MySystemLanguage.ChineseTW,
            MySystemLanguage.ChineseHK,
            MySystemLanguage.Japanese,
            MySystemLanguage.Korean,
            MySystemLanguage.French,
            MySystemLanguage.German,
            MySystemLanguage.Spanish,
            MySystemLanguage.Portuguese,
            MySystemLanguage.Italian,
            MySystemLanguage.Russian,
            MySystemLanguage.Indonesian,
            MySystemLanguage.Dutch,
            MySystemLanguage.Polish,
            MySystemLanguage.Turkish,
            MySystemLanguage.Vietnamese,
            MySystemLanguage.Ukrainian,
            MySystemLanguage.Greek,
            MySystemLanguage.Swedish,
            MySystemLanguage.Danish,
            MySystemLanguage.Norwegian,
            MySystemLanguage.Czech,
            MySystemLanguage.Romanian,
            MySystemLanguage.Malay,
        ],
        defaultLanguageIndex: 0);
}
