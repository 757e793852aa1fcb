namespace Spider.Solver.Tests;

/// <summary>
/// Replays a line on plain lists of cards, written apart from the solver's table so that the two can
/// disagree: every move must pick up a same-suit descending run from the top, land on an empty pile or a
/// card one rank higher, deals need ten filled piles, finished runs leave at once.
/// </summary>
internal sealed class LineChecker
{
    private readonly List<(int Suit, int Rank, bool Up)>[] piles;
    private readonly Queue<int[]> stock;
    private readonly int difficulty;

    public int Completed { get; private set; }
    public bool SawSplit { get; private set; }

    public LineChecker(Position position)
    {
        difficulty = position.Difficulty;
        piles = new List<(int, int, bool)>[10];
        var cards = 0;
        for (var p = 0; p < 10; p++)
        {
            var ids = position.Piles[p];
            piles[p] = ids.Select((id, i) => (CardCodes.Suit(id, difficulty), id % 13, i >= position.FaceDown[p])).ToList();
            cards += ids.Length;
        }
        stock = new Queue<int[]>(position.Stock);
        cards += stock.Count * 10;
        Completed = (104 - cards) / 13;
    }

    /// <summary>Null when the whole line is legal and wins, else what went wrong.</summary>
    public string? Check(IEnumerable<SolverMove> line)
        => Play(line) ?? (Completed == 8 ? null : $"line ends with {Completed} runs home");

    /// <summary>Plays the line; null when every step is legal, else the first that is not.</summary>
    public string? Play(IEnumerable<SolverMove> line)
    {
        var step = 0;
        foreach (var m in line)
        {
            var error = m.IsDeal ? Deal() : Move(m.From, m.To, m.Count);
            if (error is not null) return $"step {step} ({m}): {error}";
            step++;
        }
        return null;
    }

    private string? Deal()
    {
        if (stock.Count == 0) return "no stock left";
        if (piles.Any(p => p.Count == 0)) return "a pile is empty";
        var group = stock.Dequeue();
        for (var p = 0; p < 10; p++) piles[p].Add((CardCodes.Suit(group[p], difficulty), group[p] % 13, true));
        for (var p = 0; p < 10; p++) TakeCompleteRun(p);
        return null;
    }

    private string? Move(int from, int to, int count)
    {
        var src = piles[from];
        if (count > src.Count) return "not that many cards";
        var start = src.Count - count;
        for (var i = start; i < src.Count; i++)
        {
            if (!src[i].Up) return "picks up a face-down card";
            if (i > start && (src[i].Suit != src[i - 1].Suit || src[i].Rank != src[i - 1].Rank - 1)) return "not a run";
        }
        // Movable is the longest run at the top; any of its tails may go.
        var dst = piles[to];
        if (dst.Count > 0 && dst[^1].Rank != src[start].Rank + 1) return "does not fit on the target";
        var moving = src.GetRange(start, count);
        if (start > 0 && src[start - 1].Up && src[start - 1].Suit == moving[0].Suit && src[start - 1].Rank == moving[0].Rank + 1) SawSplit = true;
        src.RemoveRange(start, count);
        dst.AddRange(moving);
        TurnTop(from);
        TakeCompleteRun(to);
        return null;
    }

    private void TurnTop(int p)
    {
        var pile = piles[p];
        if (pile.Count > 0 && !pile[^1].Up) pile[^1] = pile[^1] with { Up = true };
    }

    private void TakeCompleteRun(int p)
    {
        var pile = piles[p];
        if (pile.Count < 13) return;
        for (var k = 0; k < 13; k++)
        {
            var c = pile[pile.Count - 1 - k];
            if (!c.Up || c.Rank != k || c.Suit != pile[^1].Suit) return;
        }
        pile.RemoveRange(pile.Count - 13, 13);
        Completed++;
        TurnTop(p);
    }
}
