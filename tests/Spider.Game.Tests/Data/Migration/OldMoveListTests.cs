namespace Spider.Game.Tests.Data.Migration;

using Spider.Game.Data.Migration;
using Spider.Game.Game.Model;
using Spider.Game.Tests.Actions;
using Spider.Game.Tests.Model;

public class OldMoveListTests
{
    // old actions: act|from|fromIdx|to|toIdx|cardcnt|originCardIndex|flip
    private const string Turned = "1|0|2|0|0|0|-1|0";

    public static TheoryData<string, string> Conversions => new()
    {
        // three cards from pile 2 to pile 5, then the card below turned up
        { "0|0|2|0|5|3|-1|0 " + Turned, "0-3 2 5 1" },
        { "0|0|2|0|5|3|-1|0", "0-3 2 5 0" },
        // a deal from stock group 4
        { "0|1|4|0|0|0|-1|0", "1-4" },
        // a run from pile 7 to foundation 0, then a card turned; and one without
        { "0|0|7|4|0|13|-1|0 " + Turned + "\n0|0|3|4|1|13|-1|0", "3-0 7 1\n3-1 3 0" },
        // a move that ends in a completion on the same line: the move turned nothing, the completion did
        { "0|0|1|0|6|2|-1|0 0|0|6|4|2|13|-1|0 " + Turned, "0-2 1 6 0\n3-2 6 1" },
        // one magic use that dug out two cards: one face down (flip) at index 1, one face up at index 3
        { "0|0|2|0|9|1|1|1 0|0|4|0|8|1|3|0", "2-{\"fPos\":5,\"fHeapId\":2,\"tHeapId\":9} {\"fPos\":14,\"fHeapId\":4,\"tHeapId\":8}" },
        // two magic uses on two lines stay two records
        { "0|0|2|0|9|1|1|1\n0|0|4|0|8|1|3|0", "2-{\"fPos\":5,\"fHeapId\":2,\"tHeapId\":9}\n2-{\"fPos\":14,\"fHeapId\":4,\"tHeapId\":8}" },
        // a turned card ending the line keeps the magic group open into the next line
        { "0|0|2|0|9|1|1|1 1|0|2|0|0|0|0|0\n0|0|4|0|8|1|3|0", "2-{\"fPos\":5,\"fHeapId\":2,\"tHeapId\":9} {\"fPos\":14,\"fHeapId\":4,\"tHeapId\":8}" },
        { "", "" },
        // a line end after the last line is no line
        { "0|1|0|0|0|0|-1|0\n", "1-0" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void OldActionsBecomeTodaysRecords(string old, string expected) => Assert.Equal(expected, OldMoveList.Convert(old));

    public static TheoryData<string, string> Damaged => new()
    {
        // old list, what is kept: the lines before the damaged one
        { "0|1|4|0|0|0|-1|0\n0|0|2|0|5|3|-1\n0|1|3|0|0|0|-1|0", "1-4" },
        { "0|1|4|0|0|0|-1|0\n0|0|2|0|x|3|-1|0", "1-4" },
        { "0|1|4|0|0|0|-1|0\n0|0|2|0|5|3|-1|0|0", "1-4" },
        // a bad action after a good one on its line: the good one's flag cannot be known, the line goes
        { "0|1|4|0|0|0|-1|0\n0|0|2|0|5|3|-1|0 1|0|2", "1-4" },
        { "0|0|2|0|5|3|-1|0  " + Turned, "" },
        { "garbage", "" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedLineEndsTheListAndTheLinesBeforeItStay(string old, string kept)
    {
        using var log = new LogCapture();
        Assert.Equal(kept, OldMoveList.Convert(old));
        Assert.Single(log.Errors, e => e.StartsWith("Old move list ends at damaged line", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOldGameConvertedAndReplayedLaysOutTheTableItWasPlayedTo()
    {
        var kinds = new HashSet<Spider.Game.Common.ActionType>();
        for (var seed = 0; seed < 60; seed++)
        {
            var deal = Deals.Shuffled(seed);
            var played = Deals.Dealt(deal, seed % 3);
            var history = new List<IAction>();
            TablePlay.Play(played, history, new Random(seed), 120);

            var converted = OldMoveList.Convert(OldRelease.MoveList(history, seed));

            Assert.Equal(HistoryText.Write(history), converted);
            var replayed = Deals.Dealt(deal, seed % 3);
            Assert.Equal(history.Count, Deals.Rebuild(replayed, deal, converted).Count);
            Assert.Equal(Table.Describe(played), Table.Describe(replayed));
            kinds.UnionWith(history.Select(a => a.Type));
        }
        // moves, deals, completed runs and magic all went through the old form
        Assert.Equal(4, kinds.Count);
    }
}
