/*
 * Checks how WinBoardReader turns text or a stream into deals, one per line with 104 numbers each.
 * Numbers in the file are one higher than the codes kept in memory, and several codes can stand
 * for one card, so the tests build lines from card ids through Line and map results back through
 * CardId. A bad line becomes an empty deal at its own index and sends one warning to the callback,
 * which keeps the later deals at their positions.
 */
namespace Spider.Game.Tests.Gameplay;

using System.Text;
using Spider.Game.Data;
using Spider.Game.Game;

public class WinBoardReaderTests
{
    /// <summary>
    /// Card ids 0 to 103 in order: a valid deal, since it holds each card exactly once.
    /// </summary>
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
        // The values fit id = code / 52 * 13 + code % 13: 415 is 7 * 52 + 51, which gives 91 + 12
        // = 103, and 52 opens the second block with id 13.
        Assert.Equal(103, WinBoardReader.CardId(415));
        Assert.Equal(13, WinBoardReader.CardId(52));
    }

    [Fact]
    public void ValidFileKeepsEveryDealMinusOneInOrder()
    {
        var reversed = Identity.Reverse().ToArray();
        // Mixes both kinds of line end and leaves the last line without one; none of this may add
        // or lose a deal.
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
        // Most rows spoil this valid line in one place. The spaces in " 2 " make the replacement
        // hit the whole number 2 and leave numbers such as 12 alone. A trailing space counts as an
        // empty 105th entry, reported as not a number rather than as one too many.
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

        // Deals has an entry for each of the four lines, the skipped one included, while Count
        // covers just the three usable ones. In the warning the line number counts from 1 and the
        // deal index from 0, so the second line is "2" and "deal 1".
        Assert.Equal(2 + 1 + 1, result.Deals.Count);
        Assert.Equal((3, 1), (result.Count, result.SkippedLines));
        Assert.Empty(result.Deals[1]);
        // the lines after the bad one stay at their own index
        Assert.Equal(Identity.Reverse(), result.Deals[2].Select(WinBoardReader.CardId));
        Assert.Equal(Identity, result.Deals[3].Select(WinBoardReader.CardId));
        Assert.Equal($"win.board:2: {problem}; deal 1 is skipped", Assert.Single(warnings));
    }

    /// <summary>
    /// A byte order mark alone counts as an empty file too, and gives the same single warning.
    /// </summary>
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

    [Fact]
    public void ALinesNumbersAreReadMinusOneBeforeTheyAreCheckedAsADeal()
    {
        var codes = new short[WinBoard.CardCount];
        // ReadCodes returns how many numbers it read and names no problem when they are too few;
        // the demand for 104 comes in only when Read takes the line as a deal.
        Assert.Equal(3, WinBoardReader.ReadCodes("1 2 3"u8, codes, out var problem));
        Assert.Null(problem);
        Assert.Equal(new short[] { 0, 1, 2 }, codes[..3]);
        // as a line of the list it is no deal, and is skipped
        Assert.Equal(0, WinBoardReader.Read("1 2 3", _ => { }).Count);
    }

    [Fact]
    public void AStreamThatGivesAFewBytesAtATimeReadsTheSame()
    {
        var good = Line(Identity);
        var text = "\uFEFF" + good + "\r\n" + Line(Identity.Reverse()) + "\n7 x\n" + good;
        var whole = WinBoardReader.Read(text, _ => { });
        var warnings = new List<string>();

        // With 5 bytes per read, a number or line end can fall across two reads, so the reader has
        // to carry its state over. The bad third line checks that line counting survives this as
        // well.
        var trickled = WinBoardReader.Read(new Trickle(Encoding.UTF8.GetBytes(text), 5), warnings.Add);

        Assert.Equal("win.board:3: 'x' is not a number; deal 2 is skipped", Assert.Single(warnings));
        Assert.Equal(3, trickled.Count);
        Assert.Equal(whole.Deals, trickled.Deals);
    }

    [Fact]
    public void ALineLongerThanAReadIsSkippedOnceAndTheNextLinesStillCount()
    {
        var good = Line(Identity);
        var warnings = new List<string>();

        var result = WinBoardReader.Read(good + "\n" + new string('7', 200_000) + "\n" + good + "\n1", warnings.Add);

        Assert.Equal(2, result.Count);
        Assert.Equal(["win.board:2: the line is too long; deal 1 is skipped", "win.board:4: 1 numbers instead of 104; deal 3 is skipped"], warnings);
    }

    [Fact]
    public void DealsGivenAsArraysKeepTheirCodesAndMarkWhatNoCodeCanBe()
    {
        // The conversion from arrays takes codes as they are, with no minus-one step. -3 and 40000
        // become -1, and so does whatever follows the three given numbers.
        WinBoard board = new[] { Identity, new[] { 5, -3, 40000 } };

        Assert.Equal(2, board.Count);
        Assert.Equal(Identity, board[0]);
        Assert.Equal(new[] { 5, -1, -1 }, board[1][..3]);
        Assert.All(board[1][3..], v => Assert.Equal(-1, v));
        Assert.Throws<ArgumentOutOfRangeException>(() => board[2]);
    }

    /// <summary>Hands out at most a few bytes per read, as a slow pipe would.</summary>
    private sealed class Trickle(byte[] bytes, int most) : MemoryStream(bytes)
    {
        public override bool CanSeek => false;

        /// <summary>
        /// A read into a span ends up here too, because MemoryStream sends it to this overload when
        /// the stream is of a derived class.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, most));
    }
}
