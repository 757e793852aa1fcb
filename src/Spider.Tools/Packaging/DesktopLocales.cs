namespace Spider.Tools.Packaging;

using Spider.Game.Localization;

/// <summary>
/// The locales (ll or ll_CC, as desktop entries and AppStream write them) whose players the game shows a
/// table to; English is the untranslated default and needs none.
/// </summary>
public static class DesktopLocales
{
    private static readonly Dictionary<MySystemLanguage, string[]> Codes = new()
    {
        [MySystemLanguage.English] = [],
        [MySystemLanguage.ChineseSimplified] = ["zh_CN"],
        [MySystemLanguage.ChineseTW] = ["zh_TW"],
        [MySystemLanguage.ChineseHK] = ["zh_HK"],
        [MySystemLanguage.Japanese] = ["ja"],
        [MySystemLanguage.Korean] = ["ko"],
        [MySystemLanguage.French] = ["fr"],
        [MySystemLanguage.German] = ["de"],
        [MySystemLanguage.Spanish] = ["es"],
        [MySystemLanguage.Portuguese] = ["pt"],
        [MySystemLanguage.Italian] = ["it"],
        [MySystemLanguage.Russian] = ["ru"],
        [MySystemLanguage.Indonesian] = ["id"],
        [MySystemLanguage.Dutch] = ["nl"],
        [MySystemLanguage.Polish] = ["pl"],
        [MySystemLanguage.Turkish] = ["tr"],
        [MySystemLanguage.Vietnamese] = ["vi"],
        [MySystemLanguage.Ukrainian] = ["uk"],
        [MySystemLanguage.Greek] = ["el"],
        [MySystemLanguage.Swedish] = ["sv"],
        [MySystemLanguage.Danish] = ["da"],
        // the game shows its one Norwegian table to both written forms
        [MySystemLanguage.Norwegian] = ["nb", "nn"],
        [MySystemLanguage.Czech] = ["cs"],
        [MySystemLanguage.Romanian] = ["ro"],
        [MySystemLanguage.Malay] = ["ms"],
    };

    /// <summary>The locales of a language; false when no one has said which they are.</summary>
    public static bool TryGet(MySystemLanguage language, out IReadOnlyList<string> codes)
    {
        var known = Codes.TryGetValue(language, out var found);
        codes = found ?? [];
        return known;
    }
}
