/*
 * Checks how the game's language is found from locale codes, the desktop environment and a
 * command-line argument. DesktopLocale splits a locale string into language and country, and
 * LanguageCodes maps that pair to a MySystemLanguage. Detect chooses which string to use, while
 * LanguageInfo limits the result to shipped languages. Unknown stands for no match along the way.
 */
namespace Spider.Game.Tests.Localization;

using Spider.Game.Localization;

public class LanguageMappingTests
{
    /// <summary>
    /// Country decides just between the Chinese variants here: TW and HK have their own values,
    /// while CN, SG and an empty country give Simplified. Several codes may share one language, as
    /// in and id or nn and nb do. Null codes give Unknown instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("zh", "TW", MySystemLanguage.ChineseTW)]
    [InlineData("zh", "HK", MySystemLanguage.ChineseHK)]
    [InlineData("zh", "CN", MySystemLanguage.ChineseSimplified)]
    [InlineData("zh", "SG", MySystemLanguage.ChineseSimplified)]
    [InlineData("zh", "", MySystemLanguage.ChineseSimplified)]
    [InlineData("in", "ID", MySystemLanguage.Indonesian)]
    [InlineData("id", "", MySystemLanguage.Indonesian)]
    [InlineData("nn", "NO", MySystemLanguage.Norwegian)]
    [InlineData("nb", "NO", MySystemLanguage.Norwegian)]
    [InlineData("sr", "RS", MySystemLanguage.SerboCroatian)]
    [InlineData("hr", "HR", MySystemLanguage.Croatian)]
    [InlineData("ms", "MY", MySystemLanguage.Malay)]
    [InlineData("sw", "KE", MySystemLanguage.Unknown)]
    [InlineData("EN", "US", MySystemLanguage.Unknown)] // exact, lower-case comparison
    [InlineData("", "US", MySystemLanguage.Unknown)]
    [InlineData(null, null, MySystemLanguage.Unknown)]
    public void CodesMapAsTheTableSays(string? language, string? country, MySystemLanguage expected) =>
        Assert.Equal(expected, LanguageCodes.FromCodes(language, country));

    [Fact]
    public void EveryShippedLanguageHasALocaleCodeThatMapsBackToIt()
    {
        // Sends every shipped language through CodeOf, the locale parser and FromCodes. A newly
        // shipped language without a code, or with one that maps elsewhere, fails here.
        foreach (var language in LanguageInfo.Instance.languages)
        {
            var code = LanguageCodes.CodeOf(language);
            Assert.True(DesktopLocale.TryParseLocale(code, out var lang, out var country), language + ": \"" + code + "\"");
            Assert.Equal(language, LanguageCodes.FromCodes(lang, country));
        }
        Assert.Equal(("ja", "zh-CN", "zh-HK", ""), (LanguageCodes.CodeOf(MySystemLanguage.Japanese),
            LanguageCodes.CodeOf(MySystemLanguage.ChineseSimplified), LanguageCodes.CodeOf(MySystemLanguage.ChineseHK), LanguageCodes.CodeOf(MySystemLanguage.Unknown)));
    }

    /// <summary>
    /// The encoding after a dot and the modifier after @ are dropped, and a script part such as
    /// Hant is passed over to reach the country. The language comes back in lower case, which
    /// FromCodes needs because it compares exactly.
    /// </summary>
    [Theory]
    [InlineData("zh_TW.UTF-8", "zh", "TW")]
    [InlineData("pt_BR.utf8@euro", "pt", "BR")]
    [InlineData("sr_RS@latin", "sr", "RS")]
    [InlineData("zh-Hant-HK", "zh", "HK")]
    [InlineData("es-419", "es", "419")]
    [InlineData("DE", "de", "")]
    public void LocaleStringsSplitIntoLanguageAndCountry(string locale, string language, string country)
    {
        Assert.True(DesktopLocale.TryParseLocale(locale, out var l, out var c));
        Assert.Equal((language, country), (l, c));
    }

    /// <summary>
    /// C and POSIX are the neutral locales of Unix systems and name no language, even with an
    /// encoding attached.
    /// </summary>
    [Theory]
    [InlineData("C")]
    [InlineData("POSIX")]
    [InlineData("C.UTF-8")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("1234")]
    public void LocalesNamingNoLanguageAreRejected(string locale) =>
        Assert.False(DesktopLocale.TryParseLocale(locale, out _, out _));

    /// <summary>
    /// Unset, empty and C values pass the choice on to the next source, and the culture name comes
    /// last. A value that names a language ends the search even if the game lacks it: sw_KE gives
    /// Unknown and does not go on to en-US.
    /// </summary>
    public static TheoryData<string?, string?, string?, string, MySystemLanguage> DesktopCases => new()
    {
        // LC_ALL, LC_MESSAGES, LANG, culture name
        { "fr_FR.UTF-8", "de_DE.UTF-8", "ja_JP.UTF-8", "ru-RU", MySystemLanguage.French },
        { null, "de_DE.UTF-8", "ja_JP.UTF-8", "ru-RU", MySystemLanguage.German },
        { "", "", "zh_HK.UTF-8", "ru-RU", MySystemLanguage.ChineseHK },
        { "C", null, "ko_KR.UTF-8", "ru-RU", MySystemLanguage.Korean },
        { null, null, null, "zh-Hant-TW", MySystemLanguage.ChineseTW },
        { null, null, "C.UTF-8", "", MySystemLanguage.Unknown },
        { null, null, "sw_KE.UTF-8", "en-US", MySystemLanguage.Unknown },
    };

    [Theory]
    [MemberData(nameof(DesktopCases))]
    public void DesktopTakesTheFirstVariableThatNamesALanguage(string? lcAll, string? lcMessages, string? lang, string culture, MySystemLanguage expected)
    {
        // Detect reads variables through a delegate, so the test needs no change to the real
        // process environment.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, DesktopLocale.Detect(name => env.GetValueOrDefault(name), culture));
    }

    /// <summary>
    /// An argument may be an enum name in any case or a locale string with either separator.
    /// </summary>
    [Theory]
    [InlineData("Japanese", MySystemLanguage.Japanese)]
    [InlineData("chinesetw", MySystemLanguage.ChineseTW)]
    [InlineData("zh_HK", MySystemLanguage.ChineseHK)]
    [InlineData("pt-BR", MySystemLanguage.Portuguese)]
    [InlineData("th", MySystemLanguage.Thai)]
    public void LangArgumentTakesNamesAndLocales(string code, MySystemLanguage expected)
    {
        Assert.True(DesktopLocale.TryParseArgument(code, out var language));
        Assert.Equal(expected, language);
    }

    /// <summary>
    /// A number is refused although Enum.TryParse would accept one as an enum value, and xx is
    /// refused because it has a locale's shape but maps to no language.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("22")]
    [InlineData("xx")]
    [InlineData("Klingon")]
    public void LangArgumentRejectsWhatNamesNoLanguage(string code) =>
        Assert.False(DesktopLocale.TryParseArgument(code, out _));

    [Fact]
    public void GetLanguageFallsBackToTheDefault()
    {
        // Index 1 makes English the default, which shows that the fallback follows the index and
        // not the first entry. With an empty list there is nothing to index, and the result is
        // Unknown.
        var info = new LanguageInfo([MySystemLanguage.German, MySystemLanguage.English], defaultLanguageIndex: 1);
        Assert.Equal(MySystemLanguage.German, info.GetLanguage(MySystemLanguage.German));
        Assert.Equal(MySystemLanguage.English, info.GetLanguage(MySystemLanguage.Thai));
        Assert.Equal(MySystemLanguage.English, info.GetLanguage(MySystemLanguage.Unknown));
        Assert.Equal(MySystemLanguage.Unknown, new LanguageInfo([], 0).GetLanguage(MySystemLanguage.German));
    }
}
