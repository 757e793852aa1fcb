namespace Spider.Solver.Tests;

public class CompoundMoveTests
{
    // Four-suit ids: quarter q holds two decks of one suit; deck d, rank r is q * 26 + d * 13 + r.
    private static int Id(int quarter, int deck, int rank) => quarter * 26 + deck * 13 + rank;

    /// <summary>
    /// Pile 0 shows a Nine of suit B. Pile 1 holds a face-down King under 8 7 of suit A, 6 5 of B and 4 of A:
    /// the 8 reaches the Nine only with the 4 and the 6 5 parked in two empty piles. The other cards fill
    /// the piles after the empty ones.
    /// </summary>
    private static Position Build(int empty)
    {
        // With one empty pile the King stands alone, so that the thirteen cards still fill the other piles.
        int[] fill = [Id(0, 0, 0), Id(0, 0, 1), Id(0, 0, 2), Id(1, 0, 0), Id(1, 0, 1), Id(1, 0, 2), .. empty == 1 ? [Id(0, 0, 12)] : Array.Empty<int>()];
        var piles = new int[10][];
        piles[0] = [Id(1, 0, 8)];
        piles[1] = [.. empty == 1 ? Array.Empty<int>() : [Id(0, 0, 12)], Id(0, 0, 7), Id(0, 0, 6), Id(1, 0, 5), Id(1, 0, 4), Id(0, 0, 3)];
        for (var p = 2; p < 10; p++) piles[p] = [];
        var first = 2 + empty;
        for (var i = 0; i < fill.Length; i++)
        {
            var p = first + i % (10 - first);
            piles[p] = [.. piles[p], fill[i]];
        }
        var down = new int[10];
        down[1] = empty == 1 ? 0 : 1;
        return new Position(CardCodes.FourSuits, piles, down, []);
    }

    private static Table Setup(Position position)
    {
        var table = new Table();
        table.Setup(position);
        return table;
    }

    /// <summary>Onto the Nine all five cards go, through both empty piles; into an empty pile only the 6 5 and the 4 go.</summary>
    [Theory]
    [InlineData(0, "1>2x1 1>3x2 1>0x2 3>0x2 2>0x1", 5)]
    [InlineData(2, "1>3x1 1>2x2 3>2x1", 3)]
    public void RunCarriedThroughEmptyPilesIsLegalStepByStepAndUndoes(int target, string expected, int carried)
    {
        var position = Build(empty: 2);
        var table = Setup(position);
        var steps = new int[CompoundMoves.MaxSteps];
        var count = CompoundMoves.Steps(table, 1, target, steps, pruned: true);
        var line = steps.Take(count).Select(StagedSearch.ToMove).ToList();
        Assert.Equal(expected, SolverMove.FormatLine(line));
        Assert.Null(new LineChecker(position).Play(line));

        var buffer = new byte[Table.MaxEncoded];
        var start = Convert.ToHexString(buffer, 0, table.Encode(buffer)) + table.Hash();
        var cards = Enumerable.Range(table.Len[1] - carried, carried).Select(i => table.CardAt(1, i)).ToArray();
        var empty = table.EmptyPiles - (table.Len[target] == 0 ? 1 : 0);
        var infos = new int[count];
        for (var k = 0; k < count; k++) infos[k] = table.Apply(steps[k]);
        // The carried cards sit on the target in their order and the borrowed piles are empty again.
        Assert.Equal(cards, Enumerable.Range(table.Len[target] - carried, carried).Select(i => table.CardAt(target, i)));
        Assert.Equal(empty, table.EmptyPiles);
        for (var k = count - 1; k >= 0; k--) table.Undo(steps[k], infos[k]);
        Assert.Equal(start, Convert.ToHexString(buffer, 0, table.Encode(buffer)) + table.Hash());
    }

    [Fact]
    public void CompoundStepsAreOfferedOnlyWhereEnoughPilesAreEmpty()
    {
        var moves = new int[Table.MaxMoves];
        var two = Setup(Build(empty: 2));
        var offered = CompoundMoves.Generate(two, moves, 0, pruned: true, intoEmpty: true);
        Assert.Equal([1 | (0 << 4), 1 | (2 << 4)], moves.Take(offered).Where(m => (m & 15) == 1));
        Assert.All(moves.Take(offered), m => Assert.True(CompoundMoves.IsCompound(m)));
        var one = Setup(Build(empty: 1));
        Assert.Equal(0, CompoundMoves.Steps(one, 1, 0, new int[CompoundMoves.MaxSteps], pruned: true));
    }

    [Theory]
    [InlineData(CardCodes.FourSuits, 2)]
    [InlineData(CardCodes.TwoSuits, 4)]
    public void LinesFoundWithCompoundStepsReplayAsPlainSteps(int difficulty, int index)
    {
        var deal = RandomDeals.Draw(7, index + 1)[index];
        var search = new SpiderSearch(SearchWeights.Default with { ShortenLines = false });
        var result = search.Solve(deal, difficulty, new SolveBudget { MaxNodes = 3_000_000 });
        Assert.Equal(Verdict.Won, result.Verdict);
        Assert.Null(new LineChecker(Position.FromDeal(deal, difficulty)).Check(result.Line));
    }
}
