namespace Spider.Game.Localization;

/// <summary>Which shipped font draws a language's texts; all are cut to the characters of the tables.</summary>
public static class LanguageFonts
{
    /// <summary>Folder of the fonts inside the streaming assets.</summary>
    public const string FolderName = "Fonts";

    /// <summary>Latin, Cyrillic and Greek.</summary>
    public const string Latin = "NotoSans-UI.ttf";
    public const string LatinBold = "NotoSans-UI-Bold.ttf";

    /// <summary>Chinese, Japanese and Korean, with their own Latin letters and digits.</summary>
    public const string Cjk = "NotoSansCJKsc-UI.otf";
    public const string CjkBold = "NotoSansCJKsc-UI-Bold.otf";

    public static IReadOnlyList<string> All { get; } = [Latin, LatinBold, Cjk, CjkBold];

    public static bool UsesCjk(MySystemLanguage language) => language is
        MySystemLanguage.ChineseSimplified or MySystemLanguage.ChineseTraditional or MySystemLanguage.ChineseTW
        or MySystemLanguage.ChineseHK or MySystemLanguage.Chinese or MySystemLanguage.Japanese or MySystemLanguage.Korean;

    /// <summary>File name of the font for a language, inside <see cref="FolderName"/>.</summary>
    public static string FileFor(MySystemLanguage language, bool bold = false) =>
        UsesCjk(language) ? (bold ? CjkBold : Cjk) : (bold ? LatinBold : Latin);

    /// <summary>Path of the font for a language in the streaming-assets folder given.</summary>
    public static string PathFor(string streamingAssets, MySystemLanguage language, bool bold = false) =>
        Path.Combine(streamingAssets, FolderName, FileFor(language, bold));
}
