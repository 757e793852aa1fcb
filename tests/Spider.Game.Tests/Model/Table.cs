namespace Spider.Game.Tests.Model;

using Spider.Game.Game.Model;

/// <summary>The whole table written out, and the checks every table must pass.</summary>
internal static class Table
{
    /// <summary>Zones of every pile, the stock and the foundations by card id, with the face of every card.</summary>
    public static string Describe(TableModel table)
    {
        static string Ids(IEnumerable<int> cards) => string.Join(",", cards);
        var piles = table.Piles.Select(p => $"pile{p.Index} {Ids(p.unKnow)} | {Ids(p.unMove)} | {Ids(p.canMove)}");
        var stock = table.Groups.Select(g => $"stock{g.Index} {(g.IsNull ? "dealt" : Ids(g.list))}");
        var slots = table.Slots.Select(s => $"slot{s.Index} {Ids(s.list)}");
        var faces = "faces " + string.Concat(Enumerable.Range(0, Deck.CardCount).Select(id => table.IsFront(id) ? 'F' : 'b'));
        return string.Join("\n", piles.Concat(stock).Concat(slots).Append(faces));
    }

    /// <summary>Every card is in exactly one place and shows the face its place asks; every pile keeps its zone rules.</summary>
    public static void AssertConsistent(TableModel table)
    {
        var places = new int[Deck.CardCount];
        foreach (var pile in table.Piles)
        {
            foreach (var c in pile.Cards) places[c]++;
            Assert.All(pile.unKnow, c => Assert.False(table.IsFront(c)));
            Assert.All(pile.unMove.Concat(pile.canMove), c => Assert.True(table.IsFront(c)));
            Assert.True(pile.Count == 0 || pile.CanMoveCount > 0, "a non-empty pile has a movable run");
            for (var i = 1; i < pile.canMove.Count; i++)
                Assert.True(table.Follows(pile.canMove[i - 1], pile.canMove[i]), "the movable part is a run");
        }
        foreach (var group in table.Groups.Where(g => !g.IsNull))
        {
            foreach (var c in group.list)
            {
                places[c]++;
                Assert.False(table.IsFront(c));
            }
        }

        foreach (var slot in table.Slots)
        {
            Assert.True(slot.list.Count is 0 or 13);
            foreach (var c in slot.list) places[c]++;
        }
        Assert.All(places, n => Assert.Equal(1, n));
    }
}
