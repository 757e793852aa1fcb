/*
 * Deals known decks onto a TableModel and checks where each card lands, which way it faces and
 * what the stock questions answer. Three tests start from Deals.Dealt, which lays a shuffled or
 * identity deck; the last lays piles, face-down counts and stock by hand through Lay. Stock groups
 * are used up from index 4 down to 0, and several checks depend on that order.
 */
namespace Spider.Game.Tests.Model;

using Spider.Game.Game.Model;

public class TableDealTests
{
    [Fact]
    public void FreshDealLayout()
    {
        var deal = Deals.Shuffled(11);
        var table = Deals.Dealt(deal);
        Assert.Equal([5, 5, 5, 5, 4, 4, 4, 4, 4, 4], table.Piles.Select(p => p.unKnow.Count));
        Assert.All(table.Piles, p => Assert.Equal((0, 1), (p.unMove.Count, p.canMove.Count)));
        var ids = Enumerable.Range(0, Deck.CardCount).ToList();
        // The PileOf test keeps out the 50 stock cards, which are face down too. The 44 are 4
        // piles of 5 plus 6 piles of 4.
        Assert.Equal(44, ids.Count(id => table.PileOf(id) is not null && !table.IsFront(id)));
        Assert.Equal(10, ids.Count(table.IsFront));
        Assert.Equal(50, table.Groups.Sum(g => g.list.Count));
        // position k goes to pile k mod 10 at depth k div 10; group g holds positions 54 + 10g ..
        for (var k = 0; k < 54; k++) Assert.Equal(deal[k], table.Piles[k % 10][k / 10]);
        Assert.Equal(deal[94..104], table.Groups[4].list);
        Assert.Equal(deal[54..64], table.Groups[0].list);
        Assert.Same(table.Groups[4], table.GetStandbyHeap());
        Assert.Equal((500, 0, 0f), (table.Scores, table.Moves, table.Times));
        Table.AssertConsistent(table);
    }

    [Fact]
    public void DealingAgainStartsFromAnEmptyTable()
    {
        var table = Deals.Dealt(Deals.Shuffled(1));
        // Popping group 4 first puts its ten cards on the piles and marks it dealt, so the second
        // deal has both to undo.
        table.GetStandbyHeap()!.Pop();
        table.Deal(Deals.Identity);
        Assert.Equal(Table.Describe(Deals.Dealt(Deals.Identity)), Table.Describe(table));
    }

    [Fact]
    public void StockAndAutoPlayQuestions()
    {
        var table = Deals.Dealt(Deals.Shuffled(2));
        Assert.False(table.CheakCanAuto());
        for (var g = 4; g >= 0; g--)
        {
            Assert.Same(table.Groups[g], table.GetStandbyHeap());
            table.Groups[g].Pop();
        }
        Assert.Null(table.GetStandbyHeap());
        Assert.False(table.CheakCanAuto()); // face-down cards remain
        foreach (var pile in table.Piles) pile.Clear();
        // Both conditions now hold: no stock group is left and no card is face down. Clearing the
        // piles fills no slot, so slot 0 is still the first free one.
        Assert.True(table.CheakCanAuto());
        Assert.Same(table.Slots[0], table.GetCompleteHeap());
        Assert.False(table.IsWon);
    }

    [Fact]
    public void LaidTableSortsFaceUpCardsIntoStuckAndMovable()
    {
        // pile 0: a face-down 5 (id 4), then the 9 8 7 of suit 3 (ids 8 7 6) and the 8 of suit 2 (id 59)
        var piles = new int[10][];
        piles[0] = [4, 8, 7, 6, 59];
        for (var p = 1; p < 10; p++) piles[p] = [];
        var faceDown = new int[10];
        faceDown[0] = 1;
        var rest = Enumerable.Range(0, Deck.CardCount).Except(piles[0]).ToList();
        int[][] stock = [rest.Take(10).ToArray()];
        var home = rest.Skip(10).ToList();
        // 104 cards less 5 on pile 0 and 10 in the stock leave 89, which is 6 * 13 + 11. Putting
        // those 11 on pile 1 leaves 78, the six full slots counted below.
        Assert.False(new TableModel().Lay(1, piles, faceDown, stock)); // 89 cards are not whole runs at home
        piles[1] = home.Take(home.Count % 13).ToArray();
        var table = new TableModel();
        Assert.True(table.Lay(1, piles, faceDown, stock));
        // The 8 of suit 2 cannot continue a run ending in the 7 of suit 3, so it is movable alone
        // and the 9 8 7 beneath it is stuck.
        Assert.Equal("D5 | D9 D8 D7 | C8", TableText.Zones(table, table.Piles[0]));
        Assert.Equal(6, table.Slots.Count(s => !s.IsNull));
        Assert.Same(table.Groups[4], table.GetStandbyHeap());
        Assert.All(table.Groups.Take(4), g => Assert.True(g.IsNull));
    }
}
