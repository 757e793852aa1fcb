/*
 * Checks the text form of a game history: one record per line, made of a type number, a dash and
 * the fields of that type. Write joins records, Read turns text into a list, and ReadAction parses
 * one line or returns null and logs an error. The tests go from records to text and back, then
 * feed in damaged text. Empty lines and unknown type numbers are skipped, while another unreadable
 * line ends the history and keeps what came before.
 */
namespace Spider.Game.Tests.Model;

using Spider.Game.Common;
using Spider.Game.Game.Model;
using Spider.Game.Tests.Actions;

public class HistoryTextTests
{
    /// <summary>
    /// The first line plays two cards from pile 3 to pile 7 with the flag set. The type numbers are
    /// 0 play, 1 standby, 2 magic and 3 complete, so the last two lines are not in numeric order.
    /// </summary>
    private const string Example = "0-2 3 7 1\n1-4\n3-0 7 0\n2-{\"fPos\":5,\"fHeapId\":2,\"tHeapId\":9}";

    private static List<IAction> Read(string history)
    {
        var actions = new List<IAction>();
        HistoryText.Read(history, actions);
        return actions;
    }

    [Fact]
    public void TheFourRecordExampleIsWrittenAndReadBack()
    {
        IAction[] written = [new ActionPlay(2, 3, 7, true), new ActionStandby(4), new ActionComplete(0, 7, false), new ActionMagic([new magicInfo(5, 2, 9)])];
        Assert.Equal(Example, HistoryText.Write(written));

        var read = Read(Example);
        Assert.Equal([ActionType.Play, ActionType.Standby, ActionType.Complete, ActionType.Magic], read.Select(a => a.Type));
        var play = Assert.IsType<ActionPlay>(read[0]);
        Assert.Equal((2, 3, 7, true), (play.cardCount, play.fHeapId, play.tHeapId, play.filp));
        Assert.Equal(4, Assert.IsType<ActionStandby>(read[1]).standbyIndex);
        var complete = Assert.IsType<ActionComplete>(read[2]);
        Assert.Equal((0, 7, false), (complete.completeIndex, complete.ghIndex, complete.filp));
        Assert.Equal([new magicInfo(5, 2, 9)], Assert.IsType<ActionMagic>(read[3]).Infos);
        Assert.Equal(Example, HistoryText.Write(read));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("1-4", 1)] // one record: no line feed
    [InlineData("0-13 9 0 0\n1-0", 2)]
    [InlineData("2-{\"fPos\":5,\"fHeapId\":2,\"tHeapId\":9} {\"fPos\":26,\"fHeapId\":0,\"tHeapId\":1} {\"fPos\":0,\"fHeapId\":3,\"tHeapId\":4}", 1)]
    public void HistoriesReadBackToTheSameText(string history, int records)
    {
        var read = Read(history);
        // Empty text gives no records, not one failed record.
        Assert.Equal(records, read.Count);
        Assert.Equal(history, HistoryText.Write(read));
    }

    [Fact]
    public void MagicKeepsItsCardsInOrder()
    {
        var infos = new[] { new magicInfo(5, 2, 9), new magicInfo(26, 0, 1), new magicInfo(1, 3, 4) };
        var line = new ActionMagic(infos).ToData();
        // Three cards and two spaces: a space stands only between cards, not inside their JSON.
        Assert.Equal(2, line.Count(ch => ch == ' '));
        var read = Assert.IsType<ActionMagic>(HistoryText.ReadAction(line));
        Assert.Equal(infos, read.Infos);
    }

    /// <summary>
    /// The reader is strict about spaces, signs, field counts and JSON names. If it took "1-4 " it
    /// would write back "1-4", and a kept line would no longer be a line of the text it came from,
    /// which HistoryFuzzTests relies on.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-")]
    [InlineData("0")]
    [InlineData("0-")]
    [InlineData("x-1")]
    [InlineData("4-1")]                // unknown type
    [InlineData("-1-4")]
    [InlineData("1-4-1")]
    [InlineData("1--4")]
    [InlineData("1- 4")]
    [InlineData("1-4 ")]
    [InlineData("1-4\r")]
    [InlineData("1-+4")]
    [InlineData("0-2 3 7")]            // missing field
    [InlineData("0-2 3 7 1 5")]        // extra field
    [InlineData("0-2  3 7 1")]
    [InlineData("0-2 3 x 1")]
    [InlineData("0-2 3 7 2")]          // a flag is 0 or 1
    [InlineData("0-0 3 7 1")]          // no cards moved
    [InlineData("0-99999999999 3 7 1")]
    [InlineData("3-0 7")]
    [InlineData("3-0 7 0 0")]
    [InlineData("2-")]
    [InlineData("2-{")]
    [InlineData("2-[5,2,9]")]
    [InlineData("2-{\"fPos\":5,\"fHeapId\":2}")]
    [InlineData("2-{\"fPos\":5,\"fHeapId\":2,\"tHeapId\":9,\"x\":1}")]
    [InlineData("2-{\"fPos\":5,\"fPos\":5,\"fHeapId\":2,\"tHeapId\":9}")]
    [InlineData("2-{\"fPos\":5,\"fHeapId\":2,\"tHeapId\":\"9\"}")]
    [InlineData("2-{\"fPos\":5.5,\"fHeapId\":2,\"tHeapId\":9}")]
    [InlineData("2-{\"fPos\":5,\"fHeapId\":2,\"tHeapId\":9}  {\"fPos\":5,\"fHeapId\":2,\"tHeapId\":9}")]
    public void DamagedLinesYieldNoRecordAndAreLogged(string line)
    {
        // Opened before the read, so that the error it logs is captured.
        using var log = new LogCapture();
        Assert.Null(HistoryText.ReadAction(line));
        Assert.Contains(log.Errors, e => e.StartsWith(HistoryText.ReadActionError));
    }

    /// <summary>
    /// In the fifth case "0-1 x 3 0" has a known type but a bad field, so reading stops and the
    /// valid "1-3" after it is lost. An unknown type such as "9-9" costs only its own line.
    /// </summary>
    [Theory]
    [InlineData("1-4\n9-9\n1-3", "1-4\n1-3")]                 // a type of another version is skipped
    [InlineData("1-4\n1-3\n9-9", "1-4\n1-3")]
    [InlineData("1-4\n\n1-3\n", "1-4\n1-3")]                  // an empty line carries no record
    [InlineData("1-4\n0-1 2 3 0\n#!garbage\n1-3", "1-4\n0-1 2 3 0")] // a line that is no record ends the history
    [InlineData("1-4\n0-1 x 3 0\n1-3", "1-4")]                  // so does a record of a known type that cannot be read
    [InlineData("garbage", "")]
    public void ADamagedHistoryKeepsEveryRecordUpToALineThatCannotBeRead(string history, string kept)
    {
        using var log = new LogCapture();
        Assert.Equal(kept, HistoryText.Write(Read(history)));
        // Skipped lines are logged as well, even where the only flaw is an empty line.
        Assert.NotEmpty(log.Errors);
    }
}
