/*
 * Checks the text form of the undo history, one record per line, in both directions. Tests write
 * records through AddAction and GetUndoInfoStr, and read them by saving a history in the game's
 * data and calling ReadUndoInfo, or by passing a single line to ReadAction. Reading is strict: a
 * damaged line gives no record and logs an error, and a history is kept only up to that line.
 */
namespace Spider.Game.Tests.Actions;

using Spider.Game.Common;
using Spider.Game.Game.Actions;
using Spider.Game.Tests.Gameplay;

public class HistoryTextTests
{
    /// <summary>
    /// Each line is the action type's number, a dash and its fields. "0-2 3 7 1" is a play of 2
    /// cards from heap 3 to heap 7 with the flag set; a magic record holds one JSON object per
    /// card.
    /// </summary>
    private const string Example = "0-2 3 7 1\n1-4\n3-0 7 0\n2-{\"fPos\":5,\"fHeapId\":2,\"tHeapId\":9}";

    private static Spider.Game.Game.Game GameWithSaved(string history)
    {
        var game = GameFixture.Create(deals: 0);
        // Only stores the text; the actions list is filled when the test calls ReadUndoInfo.
        game.data.SaveGame(true, 0, 0, 500, history);
        return game;
    }

    [Fact]
    public void TheFourRecordExampleIsWrittenAndReadBack()
    {
        var game = GameFixture.Create(deals: 0);
        game.AddAction(new ActionPlay(2, 3, 7, true));
        game.AddAction(new ActionStandby(4));
        game.AddAction(new ActionComplete(0, 7, false));
        game.AddAction(new ActionMagic([new magicInfo(5, 2, 9)]));
        Assert.Equal(Example, game.GetUndoInfoStr());

        var read = GameWithSaved(Example);
        read.ReadUndoInfo();
        Assert.Equal([ActionType.Play, ActionType.Standby, ActionType.Complete, ActionType.Magic], read.actions.Select(a => a.Type));
        var play = Assert.IsType<ActionPlay>(read.actions[0]);
        Assert.Equal((2, 3, 7, true), (play.cardCount, play.fHeapId, play.tHeapId, play.filp));
        Assert.Equal(4, Assert.IsType<ActionStandby>(read.actions[1]).standbyIndex);
        var complete = Assert.IsType<ActionComplete>(read.actions[2]);
        Assert.Equal((0, 7, false), (complete.completeIndex, complete.ghIndex, complete.filp));
        Assert.Equal([new magicInfo(5, 2, 9)], Assert.IsType<ActionMagic>(read.actions[3]).Infos);
        Assert.Equal(Example, read.GetUndoInfoStr());
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("1-4", 1)] // one record: no line feed
    [InlineData("0-13 9 0 0\n1-0", 2)]
    [InlineData("2-{\"fPos\":5,\"fHeapId\":2,\"tHeapId\":9} {\"fPos\":26,\"fHeapId\":0,\"tHeapId\":1} {\"fPos\":0,\"fHeapId\":3,\"tHeapId\":4}", 1)]
    public void HistoriesReadBackToTheSameText(string history, int records)
    {
        var game = GameWithSaved(history);
        game.ReadUndoInfo();
        Assert.Equal(records, game.actions.Count);
        // Comparing the text as well as the count catches a field that was read wrongly, not just
        // a lost record. An empty history gives no records and an empty text again.
        Assert.Equal(history, game.GetUndoInfoStr());
    }

    [Fact]
    public void MagicKeepsItsCardsInOrder()
    {
        var infos = new[] { new magicInfo(5, 2, 9), new magicInfo(26, 0, 1), new magicInfo(1, 3, 4) };
        var line = new ActionMagic(infos).ToData();
        // Three cards need two separators, so this also shows that the JSON itself contains no
        // spaces, which would be taken for separators on reading.
        Assert.Equal(2, line.Count(ch => ch == ' '));
        var read = Assert.IsType<ActionMagic>(GameFixture.Create(deals: 0).ReadAction(line));
        Assert.Equal(infos, read.Infos);
    }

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
        var game = GameFixture.Create(deals: 0);
        // Must exist before the line is read, as it collects only what is logged after its
        // creation, and on this thread.
        using var log = new LogCapture();
        // Damage is reported by a null result and a log entry, not by an exception.
        Assert.Null(game.ReadAction(line));
        Assert.Contains(log.Errors, e => e.StartsWith(Spider.Game.Game.Game.ReadActionError));
    }

    [Fact]
    public void ReadingStopsAtTheFirstDamagedLine()
    {
        // The third line has the unknown type 7. The fourth is well formed but is dropped too, so
        // just the first two records remain.
        var game = GameWithSaved("1-4\n0-1 2 3 0\n7-1\n1-3");
        using var log = new LogCapture();
        game.ReadUndoInfo();
        Assert.Equal("1-4\n0-1 2 3 0", game.GetUndoInfoStr());
        Assert.Contains(log.Errors, e => e.Contains("line 3 of 4"));
    }
}
