/*
 * Checks which entry LocalizedText.Get returns: the closest language, then the default entry, then
 * English, then the first entry.
 */
namespace Spider.Game.Tests.Services;

using Spider.Game.Services;

public class LocalizedTextTests
{
    /// <summary>
    /// English is not the first entry, so falling back to it cannot be mistaken for taking the
    /// first one.
    /// </summary>
    private static readonly LocalizedText Table = new(new Dictionary<string, string>
    {
        ["fr"] = "Nouvelle",
        ["zh_CN"] = "新版本",
        ["en"] = "New",
        ["pt-BR"] = "Nova",
    });

    [Theory]
    [InlineData("zh-CN", "新版本")] // '_' and '-' are the same
    [InlineData("ZH-cn", "新版本")]
    [InlineData("zh-TW", "新版本")] // same main language
    [InlineData("zh", "新版本")]
    [InlineData("pt", "Nova")]
    [InlineData("de-DE", "New")] // no match: English
    [InlineData("", "New")]
    [InlineData(null, "New")]
    public void PicksTheClosestLanguage(string? language, string expected) => Assert.Equal(expected, Table.Get(language));

    [Fact]
    public void DefaultEntryWinsOverEnglishAndTheFirstEntryIsTheLastResort()
    {
        // The default entry is added second, so it wins by its key and not by its place.
        var withDefault = new LocalizedText(new Dictionary<string, string> { ["en"] = "New", ["default"] = "Any" });
        var neither = new LocalizedText(new Dictionary<string, string> { ["ja"] = "新", ["fr"] = "Nouvelle" });

        Assert.Equal("Any", withDefault.Get("de"));
        Assert.Equal("新", neither.Get("de"));
        // An empty table answers with an empty string, not null.
        Assert.Equal("", LocalizedText.Empty.Get("en"));
    }
}
