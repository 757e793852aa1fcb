/*
 * Plays the magic move, which digs buried cards out and lays them on other piles for one wand.
 * Table lays out ten piles, UseMagic starts the move, and SettleInPlay lets it finish before the
 * table is read. The history text names the source and target pile of each moved card, which shows
 * what was chosen. The tests cover that choice, undo, a magic that finds nothing, and the pile
 * order behind the pairing.
 */
namespace Spider.Game.Tests.Magic;

using Spider.Game.Game.States;
using Spider.Game.Tests.Flow;

public class MagicTests
{
    private static FlowTable Table(string[] piles)
    {
        var t = FlowTable.Start();
        t.Arrange(piles, dealtStock: true);
        t.Game.UpdateHints(false);
        return t;
    }

    /// <summary>
    /// Adds a 1 or 0 for the face of each card, so a card that is back in place but turned the
    /// wrong way also shows up.
    /// </summary>
    private static string Table(FlowTable t) =>
        string.Join(" / ", Enumerable.Range(0, 10).Select(t.Zones)) + " faces " +
        string.Concat(t.Game.ghs.SelectMany(g => g.Cards).Select(c => c.isFront ? '1' : '0'));

    private static string History(FlowTable t) => t.Game.GetUndoInfoStr();

    [Fact]
    public void TheFiveLowestRunsEachGetTheirCardOnTheMatchingPileOfTheUpperHalfAndUndoPutsThemBack()
    {
        // bases by rank: A2@2 A3@0 A4@4 A5@1 A6@9 | A9@3 BT@8 BJ@7 BQ@6 BK@5
        var t = Table([
            "B2 | | A3", "A4 | | A5", "B3 | | A2", "B4 | | A9", "B5 | A7 | A4",
            "A3 | | BK", "C9 | | BQ", "A5 | | BJ", "C8 | | BT", "A6 | | A6",
        ]);
        var g = t.Game;
        var before = Table(t);
        var (wands, used, all) = (g.data.MagicCount, g.data.UsedMagicCount, g.data.UsedMagicCountAll);

        t.Controller.UseMagic();
        Assert.Equal("Magic", t.State);
        t.SettleInPlay();

        // A2 takes A3 (face down on pile 5) on pile 3; A3 takes A4 (face down on pile 1) on pile 8; A4's A5 lies
        // only in its own target pile 7, so it gets none; A5 takes A6 from pile 9 on pile 6; A6 takes the stuck A7 on pile 5
        Assert.Equal("2-{\"fPos\":1,\"fHeapId\":5,\"tHeapId\":3} {\"fPos\":1,\"fHeapId\":1,\"tHeapId\":8} " +
                     "{\"fPos\":1,\"fHeapId\":9,\"tHeapId\":6} {\"fPos\":6,\"fHeapId\":4,\"tHeapId\":5}", History(t));
        // A laid card that does not continue the run below it starts a new one: A3 on pile 3
        // pushes A9 into the stuck zone.
        Assert.Equal(("B4 | A9 | A3", "B5 |  | A4", " | BK | A7", " |  | A5", "C8 | BT | A4"), (t.Zones(3), t.Zones(4), t.Zones(5), t.Zones(1), t.Zones(8)));
        Assert.True(g.ghs[3].Top!.isFront);
        Assert.Equal((wands - 1, used + 1, all + 1), (g.data.MagicCount, g.data.UsedMagicCount, g.data.UsedMagicCountAll));
        // The game starts at 500 points and 0 moves; a magic costs one point and counts as one
        // move.
        Assert.Equal((499, 1), (g.Scores, g.Moves));
        t.AssertAtRest();

        g.Undo();
        t.SettleInPlay();
        Assert.Equal(before, Table(t));
        // Undo gives the wand back and lowers UsedMagicCount, but UsedMagicCountAll keeps its
        // count.
        Assert.Equal((wands, used, all + 1), (g.data.MagicCount, g.data.UsedMagicCount, g.data.UsedMagicCountAll));
        // Undo takes back the move yet costs a point of its own: 500, 499, 498.
        Assert.Equal((498, 0), (g.Scores, g.Moves));
        Assert.Empty(g.actions);
        Assert.False(g.ghs[5].unKnow[0].isFront); // the dug-out card is face down again at its old place
        t.AssertAtRest();
    }

    [Fact]
    public void TwoRunsOnTheSameFiveShareOneBuriedSixOnlyTheFirstGetsIt()
    {
        // By rank the piles stay in order 0 to 9, so pile 0 is paired with 5 and pile 1 with 6.
        // The only A6 goes to pile 5, and pile 6 gets nothing.
        var t = Table(["B6 | | A5", "C9 | | A5", "| | BK", "| | BK", "| | BK", "| | BK", "| | BK", "| | BK", "| | BK", "A6 | | BK"]);
        t.Controller.UseMagic();
        t.SettleInPlay();
        Assert.Equal("2-{\"fPos\":1,\"fHeapId\":9,\"tHeapId\":5}", History(t));
    }

    [Theory]
    [InlineData("| | AQ AJ AT A9 A8 A7 A6", "")] // the target already offers the six: nothing for that pair
    [InlineData("| | AQ AJ AT A9 A8 A7", "2-{\"fPos\":1,\"fHeapId\":6,\"tHeapId\":5}")]
    public void ATargetThatAlreadyOffersTheCardGetsNothing(string target, string history)
    {
        // A5 on pile 0 is paired with pile 5, the target under test. The B6 piles would need a B7,
        // which is not on the table.
        var t = Table(["| | A5", "| | B6", "| | B6", "| | B6", "| | B6", target, "A6 | | BK", "| | BK", "| | BK", "| | BK"]);
        var wands = t.Data.MagicCount;
        t.Controller.UseMagic();
        t.SettleInPlay();
        Assert.Equal(history, History(t));
        // An empty history means that nothing was dug out, and then no wand is spent.
        Assert.Equal(history.Length == 0 ? wands : wands - 1, t.Data.MagicCount);
    }

    [Fact]
    public void NothingToDigOutSpendsNothingAndShowsTheHints()
    {
        // The lowest runs are lone BA, and no B2 is on the table to dig out. B7 still fits on B8,
        // so there is a hint to show.
        var t = Table(["C5 | | B8", "C6 | | B7", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA", "| | BA"]);
        var before = Table(t);
        var wands = t.Data.MagicCount;
        t.Controller.UseMagic();
        Assert.Equal("Player", t.State);
        Assert.True(t.Game.hinting);
        Assert.NotEmpty(t.Game.hintCards.runPool);
        Assert.Equal((wands, 500, 0, before), (t.Data.MagicCount, t.Game.Scores, t.Game.Moves, Table(t)));
        Assert.Empty(t.Game.actions);
    }

    [Fact]
    public void SortPutsEmptyPilesLastAndKeepsPileOrderForEqualRanks()
    {
        var t = Table(["| | B7", "", "| | A3", "| | C7", "", "| | DA", "| | B3", "| | BK", "| | B2", "| | C7"]);
        // Calls SetMoveCards directly, without entering the state, to see the order alone.
        var magic = t.Controller.gameStateMachine.GetState<GameCardMagicState>((uint)Spider.Game.Common.GameState.Magic)!;
        magic.SetMoveCards();
        // Ranks A, 2, 3, 3, 7, 7, 7, K, then the empty piles 1 and 4. The threes stay as 2, 6 and
        // the sevens as 0, 3, 9.
        Assert.Equal([5, 8, 2, 6, 0, 3, 9, 7, 1, 4], magic.heapCards.Select(h => Array.IndexOf(t.Game.ghs, h.heap)));
        // An empty pile keeps its entry but has a null card, which users of heapCards must expect.
        Assert.Null(magic.heapCards[8].card);
    }
}
