namespace Spider.Game.Localization;

using System.Globalization;

/// <summary>
/// The desktop's stand-in for the phone locale: LC_ALL, LC_MESSAGES, LANG, then the .NET UI culture. A language
/// named on the command line (<see cref="TryParseArgument"/>) is the app's to apply instead.
/// </summary>
public static class DesktopLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The desktop's language now.</summary>
    public static MySystemLanguage Current => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    /// <summary>The desktop's locale now, as a language and a country code (empty when it names none).</summary>
    public static (string Language, string Country) CurrentCodes => DetectCodes(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    /// <summary>The codes a --lang value stands for: a locale's own, or the usual ones of a language's name.</summary>
    public static bool TryParseArgumentCodes(string? code, out string language, out string country)
    {
        language = country = string.Empty;
        if (!TryParseArgument(code, out var named)) return false;
        if (!TryParseLocale(code, out language, out country) || LanguageCodes.FromCodes(language, country) != named)
            (language, country) = LanguageCodes.CodesOf(named);
        return language.Length > 0;
    }

    /// <summary>Reads a --lang value: a language name ("Japanese", "ChineseTW") or a locale ("ja", "zh_TW", "pt-BR").</summary>
    public static bool TryParseArgument(string? code, out MySystemLanguage language)
    {
        language = MySystemLanguage.Unknown;
        if (string.IsNullOrWhiteSpace(code)) return false;
        code = code.Trim();
        if (!char.IsDigit(code[0]) && Enum.TryParse(code, ignoreCase: true, out language) && Enum.IsDefined(language))
            return true;
        if (!TryParseLocale(code, out var lang, out var country)) return false;
        language = LanguageCodes.FromCodes(lang, country);
        return language != MySystemLanguage.Unknown;
    }

    /// <summary>The first of LC_ALL, LC_MESSAGES, LANG that names a language wins; then the culture name.</summary>
    public static MySystemLanguage Detect(Func<string, string?> environment, string? cultureName)
    {
        var (language, country) = DetectCodes(environment, cultureName);
        return LanguageCodes.FromCodes(language, country);
    }

    /// <summary>The codes of the first of LC_ALL, LC_MESSAGES, LANG that names a language; then the culture's.</summary>
    public static (string Language, string Country) DetectCodes(Func<string, string?> environment, string? cultureName)
    {
        foreach (var name in Variables)
        {
            if (TryParseLocale(environment(name), out var lang, out var country)) return (lang, country);
        }

        return TryParseLocale(cultureName, out var cultureLang, out var cultureCountry) ? (cultureLang, cultureCountry) : ("", "");
    }

    /// <summary>
    /// Reads "ll_CC.charset@modifier" (POSIX) or "ll-Script-CC" (culture names) into a lower-case language
    /// and an upper-case country (empty when absent). "C" and "POSIX" name no language.
    /// </summary>
    public static bool TryParseLocale(string? locale, out string language, out string country)
    {
        language = string.Empty;
        country = string.Empty;
        if (string.IsNullOrWhiteSpace(locale)) return false;

        var text = locale.Trim();
        var cut = text.IndexOfAny(['.', '@']);
        if (cut >= 0) text = text[..cut];

        var parts = text.Split('_', '-');
        var first = parts[0];
        if (first.Length is < 2 or > 3 || !first.All(char.IsAsciiLetter)) return false;
        language = first.ToLowerInvariant();

        foreach (var part in parts.Skip(1))
        {
            // a four-letter part is a script (zh-Hant-TW); the region is two letters or three digits
            if ((part.Length == 2 && part.All(char.IsAsciiLetter)) || (part.Length == 3 && part.All(char.IsAsciiDigit)))
            {
                country = part.ToUpperInvariant();
                break;
            }
        }

        return true;
    }
}
