/*
 * Checks the texts that the packager writes for a Linux desktop: the localized game names, the
 * desktop entry, the metainfo and the options of the package command. The names are read from the
 * shipped language tables and compared with the locale codes in both directions. The two Localize
 * tests use small templates and sorted names instead, so their exact output does not depend on the
 * shipped translations.
 */
namespace Spider.Tools.Tests.Packaging;

using Spider.Game.Localization;
using Spider.Tools.Commands;
using Spider.Tools.Fonts;
using Spider.Tools.Packaging;

public class DesktopFilesTests
{
    private static string Languages => Path.Combine(AppContext.BaseDirectory, "StreamingAssets", LanguageInfo.FilePath);

    [Fact]
    public void EveryShippedTableNamesTheGameUnderLocalesThatTheGameReadsAsThatLanguage()
    {
        var errors = new List<string>();
        var names = LocalizedNames.Read(Languages, errors.Add);

        Assert.Empty(errors);
        var tables = UiCharacters.ReadTables(Languages, errors.Add);
        foreach (var language in tables.Keys)
        {
            Assert.True(DesktopLocales.TryGet(language, out var codes), $"{language} has no desktop locale");
            foreach (var code in codes)
            {
                // a desktop in this locale starts the game in the same language as the menu shows
                Assert.True(DesktopLocale.TryParseArgument(code, out var read), code);
                // Language to code and back again must end at the same language, for each code the
                // language lists.
                Assert.Equal(language, read);
                Assert.True(names.ContainsKey(code), code);
            }
        }
        Assert.Equal("蜘蛛紙牌", names["zh_TW"]);
        Assert.Equal(names["nb"], names["nn"]);
    }

    [Fact]
    public void DesktopEntryTakesTheNamesRightAfterItsNameEscaped()
    {
        const string template = "[Desktop Entry]\nType=Application\nName=Spider\nExec=spider\n";
        // The French name has a backslash and a line break, which would break a one-line entry.
        // Its five characters must come out as seven: both become two-character escapes.
        var names = new SortedDictionary<string, string>(StringComparer.Ordinal) { ["de"] = "Spinne", ["fr"] = "A\\B\nC" };

        var entry = DesktopEntry.Localize(template, names);

        Assert.Equal("[Desktop Entry]\nType=Application\nName=Spider\nName[de]=Spinne\nName[fr]=A\\\\B\\nC\nExec=spider\n", entry);
        // With no Name line there is no place to insert after, so the template is refused rather
        // than returned unchanged.
        Assert.Throws<InvalidDataException>(() => DesktopEntry.Localize("[Desktop Entry]\nType=Application\n", names));
    }

    [Fact]
    public void MetaInfoTakesTheNamesAfterItsNameAndReadsTheNewestRelease()
    {
        const string template = """
            <?xml version="1.0" encoding="UTF-8"?>
            <component type="desktop-application">
              <id>x</id>
              <name>Spider</name>
              <releases>
                <release version="1.2.0" date="2026-01-02"/>
                <release version="1.1.0" date="2025-01-02"/>
              </releases>
            </component>
            """;
        // The ampersand has to come out as an XML entity, or the metainfo would no longer parse.
        var names = new SortedDictionary<string, string>(StringComparer.Ordinal) { ["de"] = "Spinne & Co", ["ja"] = "スパイダー" };

        var metainfo = MetaInfo.Localize(template, names);

        Assert.Contains("""
              <name>Spider</name>
              <name xml:lang="de">Spinne &amp; Co</name>
              <name xml:lang="ja">スパイダー</name>
              <releases>
            """, metainfo);
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<component", metainfo);
        Assert.Equal("1.2.0", MetaInfo.NewestRelease(metainfo));
        // A component without releases gives null, not an exception.
        Assert.Null(MetaInfo.NewestRelease("<component><name>x</name></component>"));
        // The component is never closed here, and the malformed XML must surface as
        // InvalidDataException.
        Assert.Throws<InvalidDataException>(() => MetaInfo.Localize("<component><name>x</name>", names));
    }

    /// <summary>
    /// Bad options are reported through the return value of Run, so an exception would fail these
    /// cases too.
    /// </summary>
    [Theory]
    [InlineData("--rid", "win-x64")]
    [InlineData("--rid")]
    [InlineData("--zip")]
    public void BadOptionsExitWithTwo(params string[] args) => Assert.Equal(2, new PackageCommand().Run(args));
}
