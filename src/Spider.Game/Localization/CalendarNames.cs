namespace Spider.Game.Localization;

using System.Globalization;
using System.Text;

/// <summary>
/// Month and weekday names of the daily calendar in an interface language, from that language's culture: the
/// weekday headings in the culture's week order, the month heading and the short month.
/// </summary>
public static class CalendarNames
{
    /// <summary>Indonesian headings are fixed: the culture's own abbreviations are not the ones players know.</summary>
    public static readonly string[] IndonesianWeek = ["Min", "Sen", "Sel", "Rab", "Kam", "Jum", "Sab"];

    private static readonly Dictionary<MySystemLanguage, string> CultureNames = new()
    {
        [MySystemLanguage.English] = "en-US",
        [MySystemLanguage.ChineseSimplified] = "zh-CN",
        [MySystemLanguage.Chinese] = "zh-CN",
        [MySystemLanguage.ChineseTraditional] = "zh-TW",
        [MySystemLanguage.ChineseTW] = "zh-TW",
        [MySystemLanguage.ChineseHK] = "zh-HK",
        [MySystemLanguage.Japanese] = "ja-JP",
        [MySystemLanguage.Korean] = "ko-KR",
        [MySystemLanguage.French] = "fr-FR",
        [MySystemLanguage.German] = "de-DE",
        [MySystemLanguage.Spanish] = "es-ES",
        [MySystemLanguage.Portuguese] = "pt-BR",
        [MySystemLanguage.Italian] = "it-IT",
        [MySystemLanguage.Russian] = "ru-RU",
        [MySystemLanguage.Indonesian] = "id-ID",
        [MySystemLanguage.Dutch] = "nl-NL",
        [MySystemLanguage.Turkish] = "tr-TR",
        [MySystemLanguage.Polish] = "pl-PL",
        [MySystemLanguage.Swedish] = "sv-SE",
        [MySystemLanguage.Danish] = "da-DK",
        [MySystemLanguage.Norwegian] = "nb-NO",
        [MySystemLanguage.Czech] = "cs-CZ",
        [MySystemLanguage.Greek] = "el-GR",
        [MySystemLanguage.Romanian] = "ro-RO",
        [MySystemLanguage.Ukrainian] = "uk-UA",
        [MySystemLanguage.Vietnamese] = "vi-VN",
        [MySystemLanguage.Malay] = "ms-MY",
    };

    /// <summary>The culture dates are written in; the invariant one for a language without a culture here.</summary>
    public static CultureInfo Culture(MySystemLanguage language)
    {
        if (!CultureNames.TryGetValue(language, out var name)) return CultureInfo.InvariantCulture;
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    /// <summary>The day a week starts on in the language's culture.</summary>
    public static DayOfWeek FirstDayOfWeek(MySystemLanguage language) => Culture(language).DateTimeFormat.FirstDayOfWeek;

    /// <summary>The seven weekday headings, starting with <see cref="FirstDayOfWeek"/>.</summary>
    public static string[] WeekHeadings(MySystemLanguage language)
    {
        var first = (int)FirstDayOfWeek(language);
        var names = language == MySystemLanguage.Indonesian ? IndonesianWeek : Culture(language).DateTimeFormat.AbbreviatedDayNames;
        return Enumerable.Range(0, 7).Select(i => Clean(names[(first + i) % 7])).ToArray();
    }

    /// <summary>The month heading: "yyyy年M月" for Chinese, else the year and the month's name.</summary>
    public static string Heading(DateTime month, MySystemLanguage language)
    {
        var chinese = language is MySystemLanguage.ChineseSimplified or MySystemLanguage.Chinese or MySystemLanguage.ChineseTraditional
            or MySystemLanguage.ChineseTW or MySystemLanguage.ChineseHK;
        return chinese ? month.ToString("yyyy年M月", CultureInfo.InvariantCulture) : Clean(month.ToString("yyyy MMMM", Culture(language)));
    }

    /// <summary>The month's short name; Japanese ends it with "月".</summary>
    public static string ShortMonth(DateTime month, MySystemLanguage language)
    {
        var text = Clean(month.ToString("MMM", Culture(language)));
        return language == MySystemLanguage.Japanese && !text.EndsWith('月') ? text + "月" : text;
    }

    /// <summary>Every text the calendar can show in the language, for cutting the fonts.</summary>
    public static IEnumerable<string> AllTexts(MySystemLanguage language)
    {
        foreach (var day in WeekHeadings(language)) yield return day;
        for (var m = 1; m <= 12; m++)
        {
            var month = new DateTime(2000, m, 1);
            yield return Heading(month, language);
            yield return ShortMonth(month, language);
        }
    }

    /// <summary>The languages with a culture of their own.</summary>
    public static IEnumerable<MySystemLanguage> Languages => CultureNames.Keys;

    // the renderer draws one glyph per code point: composed letters, and no trailing dots of abbreviations
    private static string Clean(string text) => text.Normalize(NormalizationForm.FormC).TrimEnd('.');
}
