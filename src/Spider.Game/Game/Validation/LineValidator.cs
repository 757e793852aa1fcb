namespace Spider.Game.Game.Validation;

using Spider.Game.Game;

/// <summary>
/// Replays a winning line on a fresh deal through the game's own pile operations and checks that every step
/// is one a player could make (a run off the movable part, onto a card one rank higher or an empty pile; a
/// stock deal only with no pile empty), that complete runs leave as the game sends them, and that the line
/// ends with all eight runs home. One validator per thread.
/// </summary>
public sealed class LineValidator
{
    private const string Ranks = "A23456789TJQK";
    private readonly ReplayTable table = new();

    /// <summary>The table the last replay ran on, as it was left.</summary>
    public Game Table => table.Game;

    /// <summary>Replays a line from the opening of a deal of the list (its in-memory codes).</summary>
    public ReplayVerdict Replay(int[] codes, int difficulty, IReadOnlyList<ReplayStep> steps)
    {
        if (!table.Deal(codes, difficulty)) return ReplayVerdict.Fail(0, "not a deal of 104 distinct cards at difficulty 0..2");
        return ReplayFromHere(steps);
    }

    /// <summary>Replays a line from a table laid out in mid-game (see <see cref="ReplayTable.Lay"/>).</summary>
    public ReplayVerdict Replay(int difficulty, IReadOnlyList<int[]> piles, IReadOnlyList<int> faceDown, IReadOnlyList<int[]> stock,
        IReadOnlyList<ReplayStep> steps)
    {
        if (!table.Lay(difficulty, piles, faceDown, stock)) return ReplayVerdict.Fail(0, "not a table of 104 distinct cards");
        return ReplayFromHere(steps);
    }

    private ReplayVerdict ReplayFromHere(IReadOnlyList<ReplayStep> steps)
    {
        var game = table.Game;
        for (int i = 0; i < steps.Count; i++)
        {
            if (IsWon(game)) return ReplayVerdict.Fail(i, "the game is already won");
            string? problem = steps[i].IsDeal ? DealStock(game) : Move(game, steps[i]);
            if (problem is not null) return ReplayVerdict.Fail(i, problem);
        }
        if (!IsWon(game))
        {
            int runs = game.chs.Count(ch => !ch.IsNull);
            return ReplayVerdict.Fail(steps.Count, $"the line ends with {runs} of 8 runs complete");
        }
        return ReplayVerdict.Win;
    }

    private static string? DealStock(Game game)
    {
        var group = game.GetStandbyHeap();
        if (group is null) return "no stock group is left to deal";
        for (int p = 0; p < game.ghs.Length; p++)
            if (game.ghs[p].Count == 0) return $"pile {p} is empty, so the stock may not be dealt";
        group.Pop(game.ghs);
        // the game checks every pile after a deal, in pile order
        foreach (var gh in game.ghs)
            if (Complete(game, gh) is { } problem) return problem;
        return null;
    }

    private static string? Move(Game game, ReplayStep step)
    {
        if (step.From is < 0 or > 9 || step.To is < 0 or > 9 || step.From == step.To)
            return $"no move from pile {step.From} to pile {step.To}";
        var from = game.ghs[step.From];
        var to = game.ghs[step.To];
        if (step.Count < 1 || step.Count > from.CanMoveCount)
            return $"pile {step.From} has {from.CanMoveCount} movable cards, not {step.Count}";
        var card = from.canMove[^step.Count];
        if (!card.IsCanMove) return $"{Name(card)} cannot be picked up";
        if (!to.CanPush(card))
            return $"{Name(card)} does not go on {(to.Top is { } top ? Name(top) : "nothing")} of pile {step.To}";
        var cards = card.ToCards();
        from.Remove(card);
        to.Push(cards);
        return Complete(game, to);
    }

    /// <summary>The completion rule: a movable run of 13 goes to the first free slot.</summary>
    private static string? Complete(Game game, GameHeap gh)
    {
        if (!gh.CheakCanComplete()) return null;
        var slot = game.GetCompleteHeap();
        if (slot is null) return "a ninth run cannot be complete";
        slot.Push(gh.canMove.ToList());
        gh.RemoveByComplete();
        return null;
    }

    private static bool IsWon(Game game) => game.chs.All(ch => !ch.IsNull);

    private static string Name(Card c) => $"{Ranks[c.number]} of suit {c.suit} (card {c.id})";
}
