namespace Spider.Game.Tests.Actions;

using Spider.Game.Game;

/// <summary>The whole table written out, and the checks every table must pass.</summary>
internal static class Table
{
    /// <summary>Zones of every pile, the stock and the foundations by card id, with the face of every card.</summary>
    public static string Describe(Spider.Game.Game.Game game)
    {
        static string Ids(IEnumerable<Card> cards) => string.Join(",", cards.Select(c => c.id));
        var piles = game.ghs.Select((g, i) => $"pile{i} {Ids(g.unKnow)} | {Ids(g.unMove)} | {Ids(g.canMove)}");
        var stock = game.shs.Select((s, i) => $"stock{i} {(s.IsNull ? "dealt" : Ids(s.list))}");
        var slots = game.chs.Select((c, i) => $"slot{i} {Ids(c.list)}");
        var faces = "faces " + string.Concat(game.AllCards.Select(c => c.isFront ? 'F' : 'b'));
        return string.Join("\n", piles.Concat(stock).Concat(slots).Append(faces));
    }

    /// <summary>Every card is in exactly one place and agrees with it; every pile keeps its zone rules.</summary>
    public static void AssertConsistent(Spider.Game.Game.Game game)
    {
        var places = new int[game.AllCards.Length];
        foreach (var gh in game.ghs)
        {
            foreach (var c in gh.Cards)
            {
                places[c.id]++;
                Assert.Same(gh, c.gh);
            }
            Assert.All(gh.unKnow, c => Assert.False(c.isFront));
            Assert.All(gh.unMove.Concat(gh.canMove), c => Assert.True(c.isFront));
            Assert.True(gh.Count == 0 || gh.CanMoveCount > 0, "a non-empty pile has a movable run");
            for (var i = 1; i < gh.canMove.Count; i++)
            {
                var (lower, upper) = (gh.canMove[i - 1], gh.canMove[i]);
                Assert.True(lower.number - upper.number == 1 && lower.suit == upper.suit, "the movable part is a run");
            }
        }
        foreach (var sh in game.shs.Where(s => !s.IsNull))
            foreach (var c in sh.list)
            {
                places[c.id]++;
                Assert.Null(c.gh);
                Assert.False(c.isFront);
            }
        foreach (var ch in game.chs)
        {
            Assert.True(ch.list.Count is 0 or 13);
            foreach (var c in ch.list)
            {
                places[c.id]++;
                Assert.Null(c.gh);
            }
        }
        Assert.All(places, n => Assert.Equal(1, n));
    }
}
