/*
 * Pins down the text forms used for storing and sending: the line-by-line JSON dictionary, the
 * date text, URL escaping and the small string helpers. Stored text must be read back by the same
 * code, so the tests compare exact characters, line ends included.
 */
namespace Spider.Game.Tests.Data;

using Spider.Game.Data;

public class TextHelperTests
{
    [Fact]
    public void JsonDictionaryWritesOneCompactPairPerLine()
    {
        var d = new Dictionary<string, int> { ["a"] = 1, ["日"] = -2 };
        var text = JsonDictionary.ToJson(d);
        // The last pair ends with a line feed too, and the reader depends on it; text outside
        // ASCII is written unescaped.
        Assert.Equal("{\"key\":\"a\",\"value\":1}\n{\"key\":\"日\",\"value\":-2}\n", text);
        Assert.Equal(d, JsonDictionary.ToDictinary<string, int>(text));
        Assert.Equal("", JsonDictionary.ToJson(new Dictionary<int, int>()));
    }

    /// <summary>
    /// Bad text gives fewer entries or an empty dictionary, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"key\":1,\"value\":\"x\"}\n{\"key\":2,\"value\":\"y\"}", 1)] // no final line end: last entry lost
    [InlineData("{\"key\":1,\"value\":\"x\"}\n{\"key\":1,\"value\":\"y\"}\n", 0)] // repeated key fails all
    [InlineData("{\"key\":1,\"value\":\n", 0)] // malformed
    [InlineData("", 0)]
    public void JsonDictionaryReadingEdges(string text, int count) => Assert.Equal(count, JsonDictionary.ToDictinary<int, string>(text).Count);

    [Fact]
    public void DateTextHasNoLeadingZerosAndRoundTrips()
    {
        var t = new DateTime(2019, 1, 25, 9, 5, 0, DateTimeKind.Local);
        Assert.Equal("2019 1 25 9 5 0", Utility.DateTime2Str(t));
        Assert.Equal(t, Utility.Str2DateTime("2019 1 25 9 5 0"));
        // Six fields with month 13 are refused, and so is a date with dashes, both by returning
        // false.
        Assert.False(Utility.TryStr2DateTime("2019 13 25 9 5 0", out _));
        Assert.False(Utility.TryStr2DateTime("2019-1-25", out _));
    }

    /// <summary>
    /// Other characters become their UTF-8 bytes in upper-case hex, so é gives %C3%A9. A space
    /// becomes %20 and not a plus sign.
    /// </summary>
    [Theory]
    [InlineData("Edit My Suggestion", "Edit%20My%20Suggestion")]
    [InlineData("a+b&c=d?", "a%2Bb%26c%3Dd%3F")]
    [InlineData("é/日", "%C3%A9%2F%E6%97%A5")]
    [InlineData("safe-_.*09", "safe-_.*09")]
    public void EscapeURL(string text, string escaped) => Assert.Equal(escaped, Utility.EscapeURL(text));

    [Fact]
    public void EmailToOpensMailtoWithEscapedTexts()
    {
        string? opened = null;
        // The callback catches the link in place of opening a mail program. Escaping turns the &
        // of the body into %26, which would otherwise start a new field.
        Utility.EmailTo("help@x.example", MyString.EMAIL_TITLE, "a&b c", url => opened = url);
        Assert.Equal("mailto:help@x.example?subject=Solitaire%20Support&body=a%26b%20c", opened);
    }

    [Fact]
    public void MyStringJoinsAndFormats()
    {
        Assert.Equal("abc", MyString.Format("a", "", "bc"));
        Assert.Equal("x=3 y=4.5", MyString.AppendFormat("x={0} y={1}", 3, 4.5));
    }
}
