/*
 * Checks the solver's table through random play, and the layout that a new deal gives. The random
 * walk keeps two tables: one goes forward through Apply and back through Undo, while the other is
 * decoded again from the first one's bytes after each step and serves as the reference. Both the
 * step check and the snapshots write into one shared buffer, so an encoding has to be used before
 * the next one overwrites it.
 */
namespace Spider.Solver.Tests;

public class TableTests
{
    /// <summary>
    /// Random walks over random deals: after every step the incremental hash and scores must equal a fresh
    /// count, and undoing every step must give back the exact starting table.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void IncrementalStateMatchesRecountAndUndoRestores(int difficulty)
    {
        // A fixed seed for each difficulty (11, 12 or 13) makes a failing walk repeat with the
        // same deals and moves.
        var rng = new Random(difficulty + 11);
        var moves = new int[Table.MaxMoves];
        var buffer = new byte[Table.MaxEncoded];
        var fresh = new Table();
        for (var game = 0; game < 30; game++)
        {
            var position = Position.FromDeal(RandomDeals.Shuffle(rng), difficulty);
            var table = new Table();
            table.Setup(position);
            fresh.Setup(position);
            var start = Snapshot(table, buffer);
            var done = new Stack<(int Move, int Info)>();
            for (var step = 0; step < 300; step++)
            {
                var n = table.GenerateMoves(moves, pruned: false);
                if (n == 0) break;
                var m = moves[rng.Next(n)];
                // Undo needs both the move and the value Apply returned for it, and the stack
                // hands them back newest first.
                done.Push((m, table.Apply(m)));
                var size = table.Encode(buffer);
                fresh.Decode(buffer.AsSpan(0, size));
                Assert.Equal(fresh.Hash(), table.Hash());
                Assert.Equal(fresh.Junctions, table.Junctions);
                Assert.Equal(fresh.DownTotal, table.DownTotal);
                Assert.Equal((fresh.EmptyPiles, fresh.HiddenPiles), (table.EmptyPiles, table.HiddenPiles));
                Assert.Equal(fresh.Completed, table.Completed);
                Assert.Equal(fresh.Run, table.Run);
            }
            while (done.Count > 0)
            {
                var (m, info) = done.Pop();
                table.Undo(m, info);
            }
            Assert.Equal(start, Snapshot(table, buffer));
        }
    }

    private static string Snapshot(Table t, byte[] buffer)
        => Convert.ToHexString(buffer, 0, t.Encode(buffer)) + "/" + t.Hash() + "/" + t.Junctions + "/" + t.EmptyPiles + "/" + t.HiddenPiles + "/" + string.Join(",", t.Run);

    [Fact]
    public void OpeningTableFollowsTheDealOrder()
    {
        // Each card is its own place in the deck, so a pile's content shows the order of dealing.
        // Cards 0 to 53 go round the ten piles, which gives piles 0 to 3 six cards and the others
        // five.
        var deal = Enumerable.Range(0, 104).ToArray();
        var p = Position.FromDeal(deal, CardCodes.FourSuits);
        Assert.Equal([0, 10, 20, 30, 40, 50], p.Piles[0]);
        Assert.Equal([9, 19, 29, 39, 49], p.Piles[9]);
        Assert.Equal(5, p.FaceDown[3]);
        Assert.Equal(4, p.FaceDown[4]);
        // The stock rows count from the end of the deck: row 0 holds 94 to 103 and row 4 holds 54
        // to 63.
        Assert.Equal(Enumerable.Range(94, 10), p.Stock[0]);
        Assert.Equal(Enumerable.Range(54, 10), p.Stock[4]);
    }
}
