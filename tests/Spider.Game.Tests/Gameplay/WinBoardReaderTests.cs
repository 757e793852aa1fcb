namespace Spider.Game.Tests.Gameplay;

using Spider.Game.Game;

public class WinBoardReaderTests
{
    private static readonly int[] Identity = Enumerable.Range(0, 104).ToArray();

    // A deal line in file form from card ids: code of each id, plus one.
    private static string Line(IEnumerable<int> ids) =>
        string.Join(' ', ids.Select(id => WinBoardReader.CodeOf(id) + 1));

    [Fact]
    public void CodesAndIdsMapBothWays()
    {
        Assert.All(Identity, id => Assert.Equal(id, WinBoardReader.CardId(WinBoardReader.CodeOf(id))));
        // The unused codes of a block alias the used ones: 13 stands for card 0 like 0 does.
        Assert.Equal(0, WinBoardReader.CardId(13));
        Assert.Equal(103, WinBoardReader.CardId(415));
        Assert.Equal(13, WinBoardReader.CardId(52));
    }

    [Fact]
    public void ValidFileKeepsEveryDealMinusOneInOrder()
    {
        var reversed = Identity.Reverse().ToArray();
        var text = Line(Identity) + "\r\n" + Line(reversed) + "\n" + Line(Identity);
        var warnings = new List<string>();

        var result = WinBoardReader.Read(text, warnings.Add);

        Assert.Empty(warnings);
        Assert.Equal(3, result.Count);
        Assert.Equal(0, result.SkippedLines);
        Assert.False(result.IsEnough);
        Assert.Equal(Identity.Select(WinBoardReader.CodeOf), result.Deals[0]);
        Assert.Equal(reversed, result.Deals[1].Select(WinBoardReader.CardId));
    }

    [Fact]
    public void OneTrailingLineEndAndAByteOrderMarkAreTolerated()
    {
        var warnings = new List<string>();
        var result = WinBoardReader.Read("\uFEFF" + Line(Identity) + "\n", warnings.Add);
        Assert.Empty(warnings);
        Assert.Equal(1, result.Count);
    }

    public static TheoryData<string, string> BadLines()
    {
        var good = Line(Identity);
        return new()
        {
            { "1 2 3", "3 numbers instead of 104" },
            { good + " 1", "more than 104 numbers" },
            { "", "empty line" },
            { good.Replace(" 2 ", "  "), "'' is not a number" },
            { good.Replace(" 2 ", " x2 "), "'x2' is not a number" },
            { good.Replace(" 2 ", " -2 "), "'-2' is not a number" },
            { good + " ", "'' is not a number" },
            { "0 " + good[(good.IndexOf(' ') + 1)..], "0 is outside 1..416" },
            { good.Replace(" 2 ", " 417 "), "417 is outside 1..416" },
            // Code 13 (file 14) decodes to card 0, already given by the first number.
            { good.Replace(" 2 ", " 14 "), "card 0 appears more than once" },
            { good.Replace(" 2 ", " 1 "), "card 0 appears more than once" },
        };
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void BadLineKeepsItsIndexAsAnEmptyDealWithItsLineNumber(string bad, string problem)
    {
        var good = Line(Identity);
        var reversed = Line(Identity.Reverse());
        var warnings = new List<string>();

        var result = WinBoardReader.Read(good + "\n" + bad + "\n" + reversed + "\n" + good, warnings.Add);

        Assert.Equal(2 + 1 + 1, result.Deals.Length);
        Assert.Equal((3, 1), (result.Count, result.SkippedLines));
        Assert.Empty(result.Deals[1]);
        // the lines after the bad one stay at their own index
        Assert.Equal(Identity.Reverse(), result.Deals[2].Select(WinBoardReader.CardId));
        Assert.Equal(Identity, result.Deals[3].Select(WinBoardReader.CardId));
        Assert.Equal($"win.board:2: {problem}; deal 1 is skipped", Assert.Single(warnings));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    public void EmptyFileGivesNoDeals(string text)
    {
        var warnings = new List<string>();
        var result = WinBoardReader.Read(text, warnings.Add);
        Assert.Equal(0, result.Count);
        Assert.False(result.IsEnough);
        Assert.Equal("win.board: the file is empty", Assert.Single(warnings));
    }
}
