namespace Spider.Tools.Solve;

using Spider.Solver;

/// <summary>
/// Replays a won line on plain lists, apart from the solver's own table, so `solve --check` catches a
/// line the solver got wrong: runs picked up from the top, landing on an empty pile or one rank higher,
/// deals only onto ten filled piles, finished runs leaving at once, eight runs home at the end.
/// </summary>
internal static class LineReplay
{
    private readonly record struct Card(int Suit, int Rank, bool Up);

    /// <summary>Null when the line is legal and wins, else what went wrong.</summary>
    public static string? Check(Position position, IReadOnlyList<SolverMove> line)
    {
        var d = position.Difficulty;
        var piles = new List<Card>[10];
        var cards = 0;
        for (var p = 0; p < 10; p++)
        {
            var ids = position.Piles[p];
            piles[p] = ids.Select((id, i) => new Card(CardCodes.Suit(id, d), id % 13, i >= position.FaceDown[p])).ToList();
            cards += ids.Length;
        }
        var stock = new Queue<int[]>(position.Stock);
        cards += stock.Count * 10;
        var home = (104 - cards) / 13;
        for (var step = 0; step < line.Count; step++)
        {
            var m = line[step];
            if (m.IsDeal)
            {
                if (stock.Count == 0 || piles.Any(p => p.Count == 0)) return $"step {step}: deal not allowed";
                var group = stock.Dequeue();
                for (var p = 0; p < 10; p++) piles[p].Add(new Card(CardCodes.Suit(group[p], d), group[p] % 13, true));
                for (var p = 0; p < 10; p++) home += TakeRun(piles[p]);
                continue;
            }
            var src = piles[m.From];
            var dst = piles[m.To];
            var start = src.Count - m.Count;
            if (start < 0) return $"step {step} ({m}): too few cards";
            for (var i = start; i < src.Count; i++)
            {
                if (!src[i].Up) return $"step {step} ({m}): face-down card";
                if (i > start && (src[i].Suit != src[i - 1].Suit || src[i].Rank != src[i - 1].Rank - 1)) return $"step {step} ({m}): not a run";
            }
            if (dst.Count > 0 && dst[^1].Rank != src[start].Rank + 1) return $"step {step} ({m}): does not fit";
            dst.AddRange(src.GetRange(start, m.Count));
            src.RemoveRange(start, m.Count);
            TurnTop(src);
            home += TakeRun(dst);
        }
        return home == 8 ? null : $"line ends with {home} runs home";
    }

    private static void TurnTop(List<Card> pile)
    {
        if (pile.Count > 0 && !pile[^1].Up) pile[^1] = pile[^1] with { Up = true };
    }

    private static int TakeRun(List<Card> pile)
    {
        if (pile.Count < 13) return 0;
        for (var k = 0; k < 13; k++)
        {
            var c = pile[pile.Count - 1 - k];
            if (!c.Up || c.Rank != k || c.Suit != pile[^1].Suit) return 0;
        }
        pile.RemoveRange(pile.Count - 13, 13);
        TurnTop(pile);
        return 1;
    }
}
