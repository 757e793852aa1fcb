namespace Spider.Solver.Tests;

public class StepFilterTests
{
    // Four-suit ids: quarter q holds two decks of one suit; deck d, rank r is q * 26 + d * 13 + r.
    private static int Id(int quarter, int deck, int rank) => quarter * 26 + deck * 13 + rank;

    /// <summary>
    /// Pile 0 shows a Nine of suit A, pile 1 a face-down card under 8 7 of A, pile 2 a Nine of B, pile 3 an
    /// Eight of C, pile 4 what the case gives, pile 5 a run of suit D from the King, filled up to thirteen cards.
    /// </summary>
    private static Table Build(int[] pile4, int down4)
    {
        var piles = new int[10][];
        piles[0] = [Id(0, 0, 8)];
        piles[1] = [Id(2, 1, 0), Id(0, 0, 7), Id(0, 0, 6)];
        piles[2] = [Id(1, 0, 8)];
        piles[3] = [Id(2, 0, 7)];
        piles[4] = pile4;
        piles[5] = Enumerable.Range(0, 13 - 6 - pile4.Length).Select(k => Id(3, 0, 12 - k)).ToArray();
        for (var p = 6; p < 10; p++) piles[p] = [];
        var down = new int[10];
        down[1] = 1;
        down[4] = down4;
        var table = new Table();
        table.Setup(new Position(CardCodes.FourSuits, piles, down, []));
        return table;
    }

    private static int[] Filtered(Table table, Func<Table, Span<int>, int, int> filter)
    {
        var moves = new int[Table.MaxMoves];
        var n = filter(table, moves, table.GenerateMoves(moves, pruned: true));
        return moves[..n];
    }

    private static readonly int[] Plain = [Id(3, 1, 11)];

    [Fact]
    public void WholeRunJoiningItsSuitIsTheOnlyStepKept()
    {
        var kept = Filtered(Build(Plain, 0), StepFilter.KeepJoin);
        Assert.Equal([Table.Pack(1, 0, 2)], kept);
    }

    [Fact]
    public void WithoutAJoinEveryStepStays()
    {
        // Once the 8 7 of A have joined their Nine, no run can join its suit.
        var table = Build(Plain, 0);
        table.Apply(Table.Pack(1, 0, 2));
        var moves = new int[Table.MaxMoves];
        var n = table.GenerateMoves(moves, pruned: true);
        Assert.True(n > 1);
        Assert.Equal(n, StepFilter.KeepJoin(table, moves, n));
    }

    /// <summary>
    /// Putting the 7 of A on the Eight of C lays the 8 of A bare: worth it only when pile 4 has a Seven to give
    /// it that joins the suit or whose leaving turns a card or empties the pile.
    /// </summary>
    [Theory]
    [InlineData(new[] { 101, 19 }, 0, true)]   // the other 7 of A, on a Jack of D
    [InlineData(new[] { 66, 97 }, 1, true)]    // a 7 of D on a face-down card
    [InlineData(new[] { 97 }, 0, true)]        // a 7 of D alone
    [InlineData(new[] { 93, 97 }, 0, false)]   // a 7 of D on a face-up 3 of D
    public void SplitIsKeptOnlyWhenTheBareCardIsWanted(int[] pile4, int down4, bool kept)
    {
        var steps = Filtered(Build(pile4, down4), StepFilter.DropSplits);
        Assert.Equal(kept, steps.Contains(Table.Pack(1, 3, 1)));
        // Whole runs always move, onto their suit or another.
        Assert.Contains(Table.Pack(1, 0, 2), steps);
        Assert.Contains(Table.Pack(1, 2, 2), steps);
    }
}
