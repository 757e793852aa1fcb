namespace Spider.Engine.Tests.UI;

using Spider.Engine.Rendering;
using Spider.Engine.UI;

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

public class TextPlacementTests
{
    // A 100 x 40 rect centred on the origin; FakeFont size 10: "ab" is 10 wide, a line 10 high.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 20f)]
    [InlineData(TextAnchor.UpperRight, 40f, 20f)]
    [InlineData(TextAnchor.MiddleCenter, -5f, 5f)]
    [InlineData(TextAnchor.LowerCenter, -5f, -10f)]
    [InlineData(TextAnchor.LowerRight, 40f, -10f)]
    public void AlignmentPlacesTheLineInTheRect(TextAnchor alignment, float left, float top)
    {
        var host = TestScene.Host();
        var text = new Spider.Engine.Scene.Node("t", host.Root) { Size = new System.Numerics.Vector2(100, 40) }.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = "ab";
        text.Alignment = alignment;
        var origin = Assert.Single(text.LineOrigins());
        Assert.Equal(left, origin.X, 3);
        Assert.Equal(top, origin.Y, 3);
    }

    [Fact]
    public void TruncationDropsLinesThatDoNotFitAndOverflowKeepsThem()
    {
        var host = TestScene.Host();
        var text = new Spider.Engine.Scene.Node("t", host.Root) { Size = new System.Numerics.Vector2(20, 25) }.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = "aaaa bbbb cccc"; // three lines of 20
        Assert.Equal(3, text.Lines.Count);
        Assert.Equal(2, text.VisibleLines.Count);
        Assert.Equal(30, text.PreferredHeight, 3);
        Assert.Equal(70, text.PreferredWidth, 3);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, text.VisibleLines.Count);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Single(text.VisibleLines);
        text.LineSpacing = 1.5f;
        Assert.Equal(15, text.PreferredHeight, 3);
    }
}
