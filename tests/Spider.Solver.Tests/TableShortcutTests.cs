namespace Spider.Solver.Tests;

/// <summary>
/// The table's shortcuts (loading only the piles that differ, move targets by bit mask) must give what
/// the plain way gives: a search's nodes and lines depend on every hash, count and move order.
/// </summary>
public class TableShortcutTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void LoadingOverAnyTableEqualsLoadingIntoAFreshOne(int difficulty)
    {
        var rng = new Random(difficulty + 23);
        var moves = new int[Table.MaxMoves];
        var buffer = new byte[Table.MaxEncoded];
        for (var game = 0; game < 20; game++)
        {
            var position = Position.FromDeal(RandomDeals.Shuffle(rng), difficulty);
            var walk = new Table();
            walk.Setup(position);
            var seen = new List<byte[]>();
            for (var step = 0; step < 200; step++)
            {
                var n = walk.GenerateMoves(moves, pruned: false);
                if (n == 0) break;
                walk.Apply(moves[rng.Next(n)]);
                seen.Add(buffer.AsSpan(0, walk.Encode(buffer)).ToArray());
            }
            var jumping = new Table();
            jumping.Setup(position);
            for (var k = 0; k < 100; k++)
            {
                // New junction costs mid-way: the piles a load keeps must be counted under them too.
                var (soft, hard) = k == 50 ? (1, 7) : (-1, -1);
                if (soft >= 0) jumping.SetJunctionCosts(soft, hard);
                var stored = seen[rng.Next(seen.Count)];
                jumping.Decode(stored);
                var fresh = new Table();
                if (k >= 50) fresh.SetJunctionCosts(1, 7);
                fresh.Setup(position);
                fresh.Decode(stored);
                Assert.Equal(State(fresh, buffer), State(jumping, buffer));
                var m = moves[0..fresh.GenerateMoves(moves, pruned: false)];
                Assert.Equal(m, moves[0..jumping.GenerateMoves(moves, pruned: false)]);
            }
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void MovesComeInThePlainLoopsOrder(int difficulty, bool pruned)
    {
        var rng = new Random(difficulty * 2 + (pruned ? 1 : 0));
        var moves = new int[Table.MaxMoves];
        var emptyTargets = 0;
        for (var game = 0; game < 20; game++)
        {
            var table = new Table();
            table.Setup(Position.FromDeal(RandomDeals.Shuffle(rng), difficulty));
            for (var step = 0; step < 300; step++)
            {
                var n = table.GenerateMoves(moves, pruned);
                var expected = PlainMoves(table, pruned);
                Assert.Equal(expected, moves[0..n]);
                if (n == 0) break;
                emptyTargets += expected.Count(m => m != Table.DealMove && table.Len[(m >> 4) & 15] == 0);
                table.Apply(moves[rng.Next(n)]);
            }
        }
        // The walks must reach empty piles, or the rules for them go untested.
        Assert.True(emptyTargets > 0);
    }

    [Fact]
    public void PreviewGivesWhatPlayingGives()
    {
        int flips = 0, declined = 0, free = 0;
        foreach (var (table, steps) in Walks(41, 400, pruned: false))
        {
            foreach (var m in steps)
            {
                if (m == Table.DealMove) continue;
                var previewed = table.TryPreview(m, out var hash, out var tally);
                var before = table.DownTotal;
                var info = table.Apply(m);
                if (previewed)
                {
                    Assert.Equal((table.Hash(), table.Counts), (hash, tally));
                    if (table.DownTotal < before) flips++;
                    if (table.Dealt == table.StockGroups) free++;
                }
                else
                {
                    // Only a step that finishes a run is played instead.
                    Assert.NotEqual(0, info & 2);
                    declined++;
                }
                table.Undo(m, info);
            }
        }
        // The walks must turn cards, finish runs and play with the stock gone, or those cases go untested.
        Assert.True(flips > 0 && declined > 0 && free > 0, $"{flips} {declined} {free}");
    }

    [Fact]
    public void FiltersFindWhatThePlainRulesFind()
    {
        var moves = new int[Table.MaxMoves];
        int dropped = 0, joins = 0;
        foreach (var (table, steps) in Walks(7, 300, pruned: true))
        {
            var expected = steps.Where(m => !NeedlessSplit(table, m)).ToArray();
            steps.CopyTo(moves, 0);
            Assert.Equal(expected, moves[0..StepFilter.DropSplits(table, moves, steps.Length)]);
            dropped += steps.Length - expected.Length;
            // The first step whose source pile's whole run lands on the card one above its base.
            var join = steps.Where(m => m != Table.DealMove && table.Len[m & 15] - (m >> 8) == table.Run[m & 15]
                && table.Len[(m >> 4) & 15] > 0 && table.CardAt((m >> 4) & 15, table.Len[(m >> 4) & 15] - 1) == table.CardAt(m & 15, table.Run[m & 15]) + 1)
                .DefaultIfEmpty(-1).First();
            Assert.Equal(join, StepFilter.FirstJoin(table));
            joins += join >= 0 ? 1 : 0;
        }
        Assert.True(dropped > 0 && joins > 0, $"{dropped} {joins}");
    }

    /// <summary>
    /// Every table of 30 random walks (one, two and four suits in turn) with its legal steps; the walk goes on
    /// by a random one of them once the caller is done with the table (which it must leave as it found it).
    /// </summary>
    private static IEnumerable<(Table Table, int[] Steps)> Walks(int seed, int length, bool pruned)
    {
        var rng = new Random(seed);
        var moves = new int[Table.MaxMoves];
        for (var game = 0; game < 30; game++)
        {
            var table = new Table();
            table.Setup(Position.FromDeal(RandomDeals.Shuffle(rng), game % 3));
            for (var step = 0; step < length; step++)
            {
                var n = table.GenerateMoves(moves, pruned);
                if (n == 0) break;
                var steps = moves[0..n];
                yield return (table, steps);
                table.Apply(steps[rng.Next(n)]);
            }
        }
    }

    /// <summary>
    /// The level search's shortcuts (children previewed, the join looked for first, ancestors reached by
    /// taking steps back) must leave the search as it was: the same verdict, line and node count.
    /// </summary>
    [Theory]
    [InlineData(CardCodes.FourSuits, 300_000)]
    [InlineData(CardCodes.TwoSuits, 100_000)]
    public void ShortcutsLeaveTheSearchAsItWas(int difficulty, long nodes)
    {
        var plain = SearchWeights.Restarting with { PreviewChildren = false, JoinFirst = false, TrailSteps = 0 };
        var budget = new SolveBudget { MaxNodes = nodes };
        foreach (var deal in RandomDeals.Draw(5, 4))
        {
            var position = Position.FromDeal(deal, difficulty);
            var fast = new SpiderSearch(SearchWeights.Restarting).Solve(position, budget);
            var slow = new SpiderSearch(plain).Solve(position, budget);
            Assert.Equal((slow.Verdict, slow.Nodes, slow.Reached), (fast.Verdict, fast.Nodes, fast.Reached));
            Assert.Equal(slow.Line, fast.Line);
        }
    }

    /// <summary>A split of a run whose bare card no other pile's run can use (see <see cref="StepFilter.DropSplits"/>).</summary>
    private static bool NeedlessSplit(Table t, int m)
    {
        if (m == Table.DealMove || CompoundMoves.IsCompound(m)) return false;
        int from = m & 15, to = (m >> 4) & 15;
        var start = t.Len[from] - (m >> 8);
        if (start == t.Run[from]) return false;
        var moved = t.CardAt(from, start);
        if (t.Len[to] > 0 && t.CardAt(to, t.Len[to] - 1) == moved + 1) return false;
        for (var q = 0; q < Table.Piles; q++)
        {
            if (q == from || q == to) continue;
            for (var j = t.Run[q]; j < t.Len[q]; j++)
            {
                var c = t.CardAt(q, j);
                if (c == moved || ((c & 15) == (moved & 15) && j == t.Run[q] && j == t.Down[q])) return false;
            }
        }
        return true;
    }

    /// <summary>Every source card of a movable run against every pile, in pile order.</summary>
    private static List<int> PlainMoves(Table t, bool pruned)
    {
        var list = new List<int>();
        var free = t.Dealt == t.StockGroups || pruned;
        var firstEmpty = Array.IndexOf(t.Len, 0);
        for (var s = 0; s < Table.Piles; s++)
        {
            for (var i = t.Run[s]; i < t.Len[s]; i++)
            {
                var need = (t.CardAt(s, i) & 15) + 1;
                var under = pruned && i > t.Down[s] ? t.CardAt(s, i - 1) : -1;
                for (var to = 0; to < Table.Piles; to++)
                {
                    if (to == s) continue;
                    var ok = t.Len[to] == 0
                        ? !free || (to == firstEmpty && i > 0)
                        : (t.CardAt(to, t.Len[to] - 1) & 15) == need && !((under & 15) == need && t.CardAt(to, t.Len[to] - 1) == under);
                    if (ok) list.Add(Table.Pack(s, to, t.Len[s] - i));
                }
            }
        }
        if (t.Dealt < t.StockGroups && firstEmpty < 0) list.Add(Table.DealMove);
        return list;
    }

    private static string State(Table t, byte[] buffer)
        => Convert.ToHexString(buffer, 0, t.Encode(buffer)) + $"/{t.Hash()}/{t.ExactHash()}/{t.Junctions}/{t.DownTotal}/{t.EmptyPiles}/{t.HiddenPiles}/{string.Join(",", t.Run)}";
}
