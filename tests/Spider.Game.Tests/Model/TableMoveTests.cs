namespace Spider.Game.Tests.Model;

using Spider.Game.Game.Model;
using static Spider.Game.Tests.Model.TableText;

public class TableMoveTests
{
    [Theory]
    // source pile 0, target pile 1, cards moved; both piles afterwards; whether a card turned up
    [InlineData("C4 | | D6 D5", "| | D7", 2, " |  | C4", " |  | D7 D6 D5", true)]          // joins a run of its suit
    [InlineData("| | C6", "D2 | DT | D8 D7", 1, " |  | ", "D2 | DT D8 D7 | C6", false)]     // onto another suit: the old run is stuck
    [InlineData("| | D9 D8 D7", "| | C9", 2, " |  | D9", " | C9 | D8 D7", false)]           // part of a run
    [InlineData("D3 | DQ D9 D8 | C7", "| | B8", 1, "D3 | DQ | D9 D8", " | B8 | C7", false)] // the stuck cards regain their longest run
    [InlineData("D3 D4 | | DK DQ", "", 2, "D3 |  | D4", " |  | DK DQ", true)]               // a King run onto an empty pile
    [InlineData("| C5 | D9", "| | DT", 1, " |  | C5", " |  | DT D9", false)]                // a stuck card alone becomes the run
    public void AMoveLeavesBothPilesInTheirZones(string from, string to, int count, string fromAfter, string toAfter, bool turned)
    {
        var table = Table(from, to);
        var move = new TableMove(0, 1, count);
        Assert.Null(table.MoveProblem(move));
        Assert.Contains(move, table.LegalMoves());
        Assert.Equal(turned, table.Move(move));
        Assert.Equal((fromAfter, toAfter), (Zones(table, table.Piles[0]), Zones(table, table.Piles[1])));
        Assert.All(table.Piles[0].Cards.Concat(table.Piles[1].Cards), c => Assert.Equal(!table.Piles.Any(p => p.unKnow.Contains(c)), table.IsFront(c)));
    }

    [Theory]
    [InlineData(0, 1, 3, "pile 0 has 2 movable cards, not 3")]
    [InlineData(0, 1, 0, "pile 0 has 2 movable cards, not 0")]
    [InlineData(0, 0, 1, "no move from pile 0 to pile 0")]
    [InlineData(0, 10, 1, "no move from pile 0 to pile 10")]
    [InlineData(1, 0, 1, "9 of suit 2 (card 60) does not go on 5 of suit 3 (card 4) of pile 0")]
    [InlineData(2, 1, 1, "K of suit 2 (card 64) does not go on 9 of suit 2 (card 60) of pile 1")]
    [InlineData(0, 2, 1, "5 of suit 3 (card 4) does not go on K of suit 2 (card 64) of pile 2")]
    [InlineData(0, 3, 2, null)]
    public void MovesThatBreakTheRulesAreNamed(int from, int to, int count, string? problem)
    {
        // pile 0: D6 D5, pile 1: C9, pile 2: CK, pile 3 empty
        var table = Table("| | D6 D5", "| | C9", "| | CK", "");
        Assert.Equal(problem, table.MoveProblem(new TableMove(from, to, count)));
    }

    [Fact]
    public void LegalMovesListEveryCardOfEveryRunOntoEveryPileThatTakesIt()
    {
        // the Kings of piles 4 to 9 go nowhere but onto the empty pile
        var table = Table("| | D6 D5", "| | C7", "", "DK | | C4", "| | AK", "| | AK", "| | BK", "| | BK", "| | CK", "| | CK");
        Assert.Equal("0>1x2 0>2x2 0>2x1 1>2x1 3>0x1 3>2x1 4>2x1 5>2x1 6>2x1 7>2x1 8>2x1 9>2x1",
            string.Join(" ", table.LegalMoves().Select(m => $"{m.From}>{m.To}x{m.Count}")));
    }

    [Fact]
    public void ACompletedRunLeavesForTheFirstFreeSlot()
    {
        var table = Table("C5 | | DK", "| | DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA", "| | C3");
        table.Slots[0].Push(Enumerable.Range(78, 13).ToArray()); // slot 0 is taken
        table.Move(new TableMove(1, 0, 12));
        Assert.Null(table.Complete(table.Piles[2], out _)); // no complete run there
        var slot = table.Complete(table.Piles[0], out var filp);
        Assert.Same(table.Slots[1], slot);
        Assert.True(filp);
        Assert.Equal("DK DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2 DA", string.Join(" ", slot!.list.Select(id => Name(table, id))));
        Assert.Equal(" |  | C5", Zones(table, table.Piles[0]));
        Assert.Equal(" |  | ", Zones(table, table.Piles[1]));
    }

    [Fact]
    public void TheStockMayNotBeDealtOntoAnEmptyPile()
    {
        var table = Deals.Dealt(Deals.Identity);
        Assert.Null(table.DealProblem());
        table.Piles[3].Clear();
        Assert.Equal("pile 3 is empty, so the stock may not be dealt", table.DealProblem());
        foreach (var group in table.Groups) group.isNull = true;
        Assert.Equal("no stock group is left to deal", table.DealProblem());
    }
}
