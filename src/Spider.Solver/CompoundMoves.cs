namespace Spider.Solver;

/// <summary>
/// Moves of a run that rests on runs of other suits through empty piles, as one step: with k empty piles
/// the top k runs of a pile park there, the run below them (or a tail of it) goes onto the target, and the
/// parked runs follow in turn. A best-first search rarely plays the parking steps on its own, as each one
/// gives up an empty pile before anything is gained. A compound step is packed as source and target with
/// a count of 0; its plain steps follow from the table it starts from.
/// </summary>
internal static class CompoundMoves
{
    /// <summary>Runs a compound step may carry: the one landing on the target and two parked above it.</summary>
    public const int MaxRuns = 3;
    /// <summary>Plain steps of the longest compound step.</summary>
    public const int MaxSteps = 2 * MaxRuns - 1;

    public static bool IsCompound(int packed) => packed != Table.DealMove && packed >> 8 == 0;

    /// <summary>Adds the compound steps of the table after <paramref name="n"/> moves already there; returns the new count.</summary>
    public static int Generate(Table t, Span<int> moves, int n, bool pruned, bool intoEmpty)
    {
        if (t.EmptyPiles == 0) return n;
        Span<int> steps = stackalloc int[MaxSteps];
        for (var s = 0; s < Table.Piles; s++)
        {
            // Only a run resting on a face-up card one rank higher can be carried further down.
            var run = t.Run[s];
            if (t.Len[s] == 0 || run <= t.Down[s] || (t.CardAt(s, run - 1) & 15) != (t.CardAt(s, run) & 15) + 1) continue;
            var firstEmpty = true;
            for (var to = 0; to < Table.Piles; to++)
            {
                if (to == s) continue;
                if (t.Len[to] == 0)
                {
                    // Empty piles are alike: only the first is a target.
                    if (!firstEmpty || !intoEmpty) continue;
                    firstEmpty = false;
                }
                if (Steps(t, s, to, steps, pruned) > 0) moves[n++] = s | (to << 4);
            }
        }
        return n;
    }

    /// <summary>
    /// The plain steps of the compound step from <paramref name="from"/> to <paramref name="to"/> on this
    /// table, or 0 when there is none (the parked runs would need more empty piles than there are, the run
    /// that lands would finish a run at the target and leave, or, when pruned, it only trades equal cards).
    /// </summary>
    public static int Steps(Table t, int from, int to, Span<int> steps, bool pruned)
    {
        var len = t.Len[from];
        var down = t.Down[from];
        if (t.Len[to] == 0) return IntoEmpty(t, from, to, steps);
        var topCard = t.CardAt(to, t.Len[to] - 1);
        var need = (topCard & 15) - 1;
        Span<int> counts = stackalloc int[MaxRuns];
        var end = len;
        var baseIndex = t.Run[from];
        for (var k = 0; k < MaxRuns && k <= t.EmptyPiles; k++)
        {
            if (k > 0)
            {
                // The next run down must continue the one above it in rank (another suit, or it would be one run).
                if (baseIndex <= down || (t.CardAt(from, baseIndex - 1) & 15) != (t.CardAt(from, baseIndex) & 15) + 1) return 0;
                end = baseIndex;
                baseIndex = end - 1;
                while (baseIndex > down && t.CardAt(from, baseIndex - 1) == t.CardAt(from, baseIndex) + 1) baseIndex--;
            }
            var topRank = t.CardAt(from, end - 1) & 15;
            var baseRank = t.CardAt(from, baseIndex) & 15;
            if (need < topRank || need > baseRank)
            {
                counts[k] = end - baseIndex;
                continue;
            }
            if (k == 0) return 0;
            var landing = end - 1 - (need - topRank);
            var moved = end - landing;
            if (pruned && landing > down && t.CardAt(from, landing - 1) == topCard) return 0;
            if ((t.CardAt(from, landing) >> 4) == (topCard >> 4) && moved + t.Len[to] - t.Run[to] >= 13) return 0;
            return Fill(t, from, to, counts[..k], moved, steps);
        }
        return 0;
    }

    /// <summary>The top run parks in another empty pile, the run under it moves to the empty target, the top run follows.</summary>
    private static int IntoEmpty(Table t, int from, int to, Span<int> steps)
    {
        if (t.EmptyPiles < 2) return 0;
        var down = t.Down[from];
        var run = t.Run[from];
        if (run <= down || (t.CardAt(from, run - 1) & 15) != (t.CardAt(from, run) & 15) + 1) return 0;
        var baseIndex = run - 1;
        while (baseIndex > down && t.CardAt(from, baseIndex - 1) == t.CardAt(from, baseIndex) + 1) baseIndex--;
        // Carrying a whole pile to an empty one changes nothing but the pile order.
        if (baseIndex == 0) return 0;
        var park = -1;
        for (var p = 0; p < Table.Piles && park < 0; p++)
        {
            if (p != to && t.Len[p] == 0) park = p;
        }
        var top = t.Len[from] - run;
        steps[0] = Table.Pack(from, park, top);
        steps[1] = Table.Pack(from, to, run - baseIndex);
        steps[2] = Table.Pack(park, to, top);
        return 3;
    }

    private static int Fill(Table t, int from, int to, ReadOnlySpan<int> parked, int moved, Span<int> steps)
    {
        Span<int> empties = stackalloc int[MaxRuns];
        var found = 0;
        for (var p = 0; p < Table.Piles && found < parked.Length; p++)
        {
            if (t.Len[p] == 0) empties[found++] = p;
        }
        if (found < parked.Length) return 0;
        var n = 0;
        for (var k = 0; k < parked.Length; k++) steps[n++] = Table.Pack(from, empties[k], parked[k]);
        steps[n++] = Table.Pack(from, to, moved);
        for (var k = parked.Length - 1; k >= 0; k--) steps[n++] = Table.Pack(empties[k], to, parked[k]);
        return n;
    }
}
