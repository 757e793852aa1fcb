using Spider.Engine.Rendering;
using Spider.Engine.UI;

namespace Spider.Engine.Tests.UI;

public class TextLayoutTests
{
    // FakeFont at size 10: every Latin character (space included) is 5 wide, a CJK character 10.
    [Theory]
    [InlineData("hello world", 100f, "hello world")]          // fits (55)
    [InlineData("hello world", 50f, "hello|world")]           // "hello world" is 55 > 50: break at the space
    [InlineData("hello world", 25f, "hello|world")]           // each word exactly 25 fits its own line
    [InlineData("abcdefgh", 20f, "abcd|efgh")]                // a word longer than the line is cut by characters
    [InlineData("a  b", 10f, "a|b")]                          // spaces at a break vanish
    [InlineData("one\ntwo", 100f, "one|two")]                 // explicit newline
    [InlineData("one\n\ntwo", 100f, "one||two")]              // empty line kept
    [InlineData("难度设置", 20f, "难度|设置")]                  // CJK breaks anywhere
    [InlineData("ab 难度", 30f, "ab 难|度")]                   // mixed: the CJK char joins the line if it fits
    [InlineData("hello world", 0f, "hello world")]            // no width: no wrapping
    public void WrapsGreedilyAtSpacesAndCharacters(string text, float width, string expected)
    {
        var lines = TextLayout.Lines(new FakeFont(), 10, text, width);
        Assert.Equal(expected, string.Join("|", lines.Select(l => l.Text)));
        Assert.All(lines, l => Assert.True(width <= 0 || l.Width <= width + 0.01f));
    }

    [Fact]
    public void TrailingSpacesDoNotCountTowardsWidth()
    {
        var lines = TextLayout.Lines(new FakeFont(), 10, "ab   cd", 20);
        Assert.Equal([10f, 10f], lines.Select(l => l.Width));
    }
}
