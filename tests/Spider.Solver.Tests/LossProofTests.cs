namespace Spider.Solver.Tests;

public class LossProofTests
{
    // Four-suit ids: quarter q holds two decks of one suit; deck d, rank r is q * 26 + d * 13 + r.
    private static int Id(int quarter, int deck, int rank) => quarter * 26 + deck * 13 + rank;

    /// <summary>
    /// Three suits of one deck left, stock gone. The only step is a Nine that shuttles between two Tens;
    /// the Ace it leaves behind, the Kings, Sixes and Fours on top fit nowhere, so three tables are all there is.
    /// </summary>
    private static Position ShuttleTable()
    {
        int[] tops = [Id(0, 0, 8), Id(1, 0, 9), Id(2, 0, 9), Id(0, 0, 12), Id(1, 0, 12), Id(2, 0, 12), Id(0, 0, 5), Id(1, 0, 5), Id(2, 0, 5), Id(0, 0, 3)];
        var ace = Id(1, 0, 0);
        var used = tops.Append(ace).ToHashSet();
        var rest = Enumerable.Range(0, 3).SelectMany(q => Enumerable.Range(0, 13).Select(r => Id(q, 0, r))).Where(id => !used.Contains(id)).ToArray();
        var piles = new int[10][];
        var down = new int[10];
        var k = 0;
        for (var p = 0; p < 10; p++)
        {
            var hidden = p < 8 ? 3 : 2;
            var pile = rest.Skip(k).Take(hidden).ToList();
            k += hidden;
            if (p == 0) pile.Add(ace);
            pile.Add(tops[p]);
            piles[p] = pile.ToArray();
            down[p] = hidden;
        }
        Assert.Equal(rest.Length, k);
        return new Position(CardCodes.FourSuits, piles, down, []);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StuckTableIsProvenLostAndItsProofChecked(bool restarting)
    {
        // With restarts and no proof expansions up front, the complete search finishes between the runs.
        var search = restarting ? new SpiderSearch(SearchWeights.Default with { RestartNodes = 50 }) { ProofNodes = 1 } : new SpiderSearch();
        var result = search.Solve(ShuttleTable(), new SolveBudget { MaxNodes = 100_000 });
        Assert.Equal(Verdict.Unwinnable, result.Verdict);
        Assert.Equal(3, result.ProofTables);
        Assert.Empty(result.Line);
    }

    /// <summary>All tables reachable from the start by a line of steps (no hash: the encodings themselves).</summary>
    private static List<byte[]> Reachable(Position position, int limit)
    {
        var table = new Table();
        table.Setup(position);
        var buffer = new byte[Table.MaxEncoded];
        var moves = new int[Table.MaxMoves];
        var seen = new HashSet<string>();
        var all = new List<byte[]>();
        var stack = new Stack<byte[]>();
        void Keep()
        {
            var e = buffer.AsSpan(0, table.Encode(buffer)).ToArray();
            if (seen.Add(Convert.ToHexString(e))) stack.Push(e);
        }
        Keep();
        while (stack.Count > 0 && all.Count < limit)
        {
            var e = stack.Pop();
            all.Add(e);
            table.Decode(e);
            var n = table.GenerateMoves(moves, pruned: false);
            for (var i = 0; i < n; i++)
            {
                var info = table.Apply(moves[i]);
                if (!table.IsWon) Keep();
                table.Undo(moves[i], info);
            }
        }
        return all;
    }

    [Theory]
    [InlineData("whole", -1, null)]
    [InlineData("one left out", 1, "leaves the claims")]
    [InlineData("start left out", 0, "the start is not claimed")]
    public void CheckerAcceptsOnlyClosedClaims(string name, int drop, string? fault)
    {
        var position = ShuttleTable();
        var claims = Reachable(position, 100);
        Assert.Equal(3, claims.Count);
        if (drop >= 0) claims.RemoveAt(drop);
        var checker = new ProofChecker(position);
        foreach (var c in claims) Assert.True(checker.Claim(c), name);
        var found = checker.Verify(Enumerable.Range(0, claims.Count), i => claims[i]);
        if (fault is null) Assert.Null(found);
        else Assert.Contains(fault, found);
    }

    [Fact]
    public void CheckerCatchesAStepThatWins()
    {
        // The Ace is the first card the checker tries to move, and its first target is the Two.
        var run = Enumerable.Range(1, 12).Reverse().Select(r => Id(0, 0, r)).ToArray();
        var piles = new[] { [Id(0, 0, 0)], run }.Concat(Enumerable.Repeat(Array.Empty<int>(), 8)).ToArray();
        var position = new Position(CardCodes.FourSuits, piles, new int[10], []);
        var start = Reachable(position, 1);
        var checker = new ProofChecker(position);
        checker.Claim(start[0]);
        Assert.Contains("0>1x1 wins", checker.Verify([0], _ => start[0]));
    }

    [Fact]
    public void CompleteSearchStopsWhenItsNodeStoreIsFull()
    {
        // A store's offsets address 2 GiB of tables; a search given more memory than that must stop short of
        // it. Here the limit is two chunks and the memory cap out of the way, so only the limit can stop it.
        var search = new SpiderSearch(SearchWeights.Restarting) { ProofBytes = long.MaxValue, ProofShare = 1, ProofChunkLimit = 2 };
        var deal = RandomDeals.Draw(1, 24)[23];
        var result = search.Solve(deal, CardCodes.FourSuits, new SolveBudget { MaxNodes = 3_000_000 });
        Assert.NotEqual(Verdict.Unwinnable, result.Verdict);
        Assert.InRange(search.ProofChunkPeak, 1, 3L << 20);
    }
}
