/*
 * Checks the language tables in the source tree against the list of shipped languages and the keys
 * the game declares. LanguageFolder finds the files, Shipped turns the language list into theory
 * cases, and Load parses one table while collecting its errors. Files and keys are compared as
 * whole sorted lists, so a surplus one fails just as a missing one does.
 */
namespace Spider.Game.Tests.Localization;

using System.Text.RegularExpressions;
using Spider.Game.Localization;

public class ShippedTablesTests
{
    internal static string LanguageFolder
    {
        get
        {
            // Climbs from the test output directory to the first ancestor that holds the folder,
            // so the build depth does not matter. Parent is null at the root, which ends the loop
            // and leads to the exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "src", "Spider.App", "StreamingAssets", LanguageInfo.FilePath);
                if (Directory.Exists(candidate)) return candidate;
            }

            throw new DirectoryNotFoundException("StreamingAssets/Language not found above " + AppContext.BaseDirectory);
        }
    }

    public static TheoryData<MySystemLanguage> Shipped
    {
        get
        {
            var data = new TheoryData<MySystemLanguage>();
            foreach (var language in LanguageInfo.Instance.languages) data.Add(language);
            return data;
        }
    }

    private static Dictionary<string, string> Load(MySystemLanguage language, List<string> errors) =>
        LanguageTable.Parse(File.ReadAllBytes(Path.Combine(LanguageFolder, LanguageInfo.FileName(language))), errors.Add);

    [Fact]
    public void EveryShippedLanguageHasAFileAndEveryFileIsShipped()
    {
        // Sorted on both sides, as GetFiles promises no order.
        var files = Directory.GetFiles(LanguageFolder, "*" + LanguageInfo.FileExtension).Select(Path.GetFileName).Order();
        Assert.Equal(LanguageInfo.Instance.languages.Select(LanguageInfo.FileName).Order(), files);
        Assert.Equal(MySystemLanguage.English, LanguageInfo.Instance.GetLanguage(MySystemLanguage.Unknown));
    }

    [Fact]
    public void KeysAreUnique() => Assert.Equal(LocalizationKeys.All.Count, LocalizationKeys.All.Distinct().Count());

    [Theory]
    [MemberData(nameof(Shipped))]
    public void TableParsesCleanlyAndHasExactlyTheKeys(MySystemLanguage language)
    {
        var errors = new List<string>();
        var table = Load(language, errors);
        Assert.Empty(errors);
        // Ordinal order is strict; a culture comparer may rank two different keys as equal and
        // leave them in input order.
        Assert.Equal(LocalizationKeys.All.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        Assert.All(table, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), e.Key));
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void PlaceholdersMatchWhatTheCodeFillsIn(MySystemLanguage language)
    {
        var table = Load(language, new List<string>());
        foreach (var (key, text) in table)
        {
            // A text may repeat or reorder its placeholders. With two expected, {1} {0} {1} gives
            // 0, 1 and passes, while {0} {2} fails.
            var used = Regex.Matches(text, @"\{(\d+)\}").Select(m => int.Parse(m.Groups[1].Value)).Distinct().Order();
            // A key without an entry counts as 0, so its text must hold no placeholder.
            var expected = LocalizationKeys.Placeholders.GetValueOrDefault(key);
            Assert.True(used.SequenceEqual(Enumerable.Range(0, expected)), $"{language} {key}: \"{text}\"");
            // a stray brace would throw where the game formats the text
            _ = string.Format(text, Enumerable.Range(0, expected).Cast<object>().ToArray());
        }
    }
}
