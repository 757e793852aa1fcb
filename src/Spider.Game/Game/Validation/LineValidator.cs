namespace Spider.Game.Game.Validation;

using Spider.Game.Game.Model;

/// <summary>
/// Replays a winning line on a fresh deal through the table model's rules and checks that every step is one a
/// player could make (a run off the movable part, onto a card one rank higher or an empty pile; a stock deal
/// only with no pile empty), that complete runs leave as the game sends them, and that the line ends with all
/// eight runs home. One validator per thread.
/// </summary>
public sealed class LineValidator
{
    private readonly int[] deal = new int[Deck.CardCount];

    /// <summary>The table the last replay ran on, as it was left.</summary>
    public TableModel Table { get; } = new();

    /// <summary>Replays a line from the opening of a deal of the list (its in-memory codes).</summary>
    public ReplayVerdict Replay(int[] codes, int difficulty, IReadOnlyList<ReplayStep> steps)
    {
        if (!Game.IsDeal(codes, decode: true) || !Deck.IsDifficulty(difficulty))
            return ReplayVerdict.Fail(0, "not a deal of 104 distinct cards at difficulty 0..2");
        for (var k = 0; k < deal.Length; k++) deal[k] = WinBoardReader.CardId(codes[k]);
        Table.SetSuits(difficulty);
        Table.Deal(deal);
        return ReplayFromHere(steps);
    }

    /// <summary>Replays a line from a table laid out in mid-game (see <see cref="TableModel.Lay"/>).</summary>
    public ReplayVerdict Replay(int difficulty, IReadOnlyList<int[]> piles, IReadOnlyList<int> faceDown, IReadOnlyList<int[]> stock,
        IReadOnlyList<ReplayStep> steps)
    {
        if (!Table.Lay(difficulty, piles, faceDown, stock)) return ReplayVerdict.Fail(0, "not a table of 104 distinct cards");
        return ReplayFromHere(steps);
    }

    private ReplayVerdict ReplayFromHere(IReadOnlyList<ReplayStep> steps)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            if (Table.IsWon) return ReplayVerdict.Fail(i, "the game is already won");
            var problem = steps[i].IsDeal ? DealStock() : Move(new TableMove(steps[i].From, steps[i].To, steps[i].Count));
            if (problem is not null) return ReplayVerdict.Fail(i, problem);
        }
        if (!Table.IsWon)
        {
            var runs = Table.Slots.Count(s => !s.IsNull);
            return ReplayVerdict.Fail(steps.Count, $"the line ends with {runs} of 8 runs complete");
        }
        return ReplayVerdict.Win;
    }

    private string? DealStock()
    {
        if (Table.DealProblem() is { } problem) return problem;
        Table.GetStandbyHeap()!.Pop();
        // the game checks every pile after a deal, in pile order
        foreach (var pile in Table.Piles)
            if (Complete(pile) is { } failed) return failed;
        return null;
    }

    private string? Move(TableMove move)
    {
        if (Table.MoveProblem(move) is { } problem) return problem;
        Table.Move(move);
        return Complete(Table.Piles[move.To]);
    }

    /// <summary>The completion rule: a movable run of 13 goes to the first free slot.</summary>
    private string? Complete(TablePile pile)
    {
        if (!pile.CheakCanComplete()) return null;
        if (Table.Complete(pile, out _) is null) return "a ninth run cannot be complete";
        return null;
    }
}
