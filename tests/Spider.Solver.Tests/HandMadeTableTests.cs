namespace Spider.Solver.Tests;

public class HandMadeTableTests
{
    // Four-suit ids: quarter q holds two decks of one suit; deck d, rank r is q * 26 + d * 13 + r.
    private static int Id(int quarter, int deck, int rank) => quarter * 26 + deck * 13 + rank;

    private static readonly SolveBudget Budget = new() { MaxNodes = 2_000_000 };

    private static Position Table(int difficulty, int[][] piles, int[] faceDown, params int[][] stock)
    {
        var all = piles.Concat(Enumerable.Repeat(Array.Empty<int>(), 10 - piles.Length)).ToArray();
        var down = faceDown.Concat(Enumerable.Repeat(0, 10 - faceDown.Length)).ToArray();
        return new Position(difficulty, all, down, stock);
    }

    private static SolveResult SolveAndCheck(Position position, out LineChecker checker)
    {
        var result = new SpiderSearch().Solve(position, Budget);
        checker = new LineChecker(position);
        Assert.Equal(Verdict.Won, result.Verdict);
        Assert.Null(checker.Check(result.Line));
        return result;
    }

    [Fact]
    public void AlmostWonTableIsOneMoveFromTheWin()
    {
        var king = Enumerable.Range(6, 7).Reverse().Select(r => Id(0, 0, r)).ToArray();
        var six = Enumerable.Range(0, 6).Reverse().Select(r => Id(0, 0, r)).ToArray();
        var result = SolveAndCheck(Table(2, [king, six], [0, 0]), out _);
        Assert.Equal([new SolverMove(1, 0, 6)], result.Line);
    }

    [Fact]
    public void EveryFirstMoveSplitsARunAndTheSolverFindsTheWin()
    {
        // Pile 1 holds 5 of the second heart deck under 4-A of the first: only a split reaches pile 0's 5.
        // The other tops are Kings, Jacks, Nines and Sevens: nothing else can move and no pile is empty.
        var y = Enumerable.Range(4, 9).Reverse().Select(r => Id(0, 0, r)).ToArray();
        int[] x = [Id(0, 1, 4), Id(0, 0, 3), Id(0, 0, 2), Id(0, 0, 1), Id(0, 0, 0)];
        int[][] rest =
        [
            [Id(0, 1, 11), Id(1, 0, 11), Id(0, 1, 12)],
            [Id(0, 1, 9), Id(1, 0, 9), Id(1, 0, 12)],
            [Id(0, 1, 7), Id(1, 0, 7), Id(0, 1, 10)],
            [Id(0, 1, 5), Id(1, 0, 5), Id(1, 0, 10)],
            [Id(0, 1, 3), Id(1, 0, 4), Id(0, 1, 8)],
            [Id(0, 1, 2), Id(1, 0, 3), Id(1, 0, 8)],
            [Id(0, 1, 1), Id(1, 0, 2), Id(0, 1, 6)],
            [Id(0, 1, 0), Id(1, 0, 1), Id(1, 0, 0), Id(1, 0, 6)],
        ];
        var position = Table(2, [y, x, .. rest], [0, 0, 2, 2, 2, 2, 2, 2, 2, 3]);
        var result = SolveAndCheck(position, out var checker);
        Assert.True(checker.SawSplit);
        Assert.Equal(4, result.Line[0].Count);
    }

    [Fact]
    public void StockThatCanNeverBeDealtMakesTheDealUnwinnable()
    {
        // Three cards cannot fill ten piles, so the last group never comes down.
        var position = Table(0, [[12], [11], [10]], [0, 0, 0], [9, 8, 7, 6, 5, 4, 3, 2, 1, 0]);
        var result = new SpiderSearch().Solve(position, Budget);
        Assert.Equal(Verdict.Unwinnable, result.Verdict);
        Assert.True(result.ProofTables > 0);
    }
}
