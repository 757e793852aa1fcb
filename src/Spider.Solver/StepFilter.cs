namespace Spider.Solver;

/// <summary>
/// Trims a level search's children before they are scored. Both rules leave out steps that another child
/// makes needless, so they only narrow an incomplete search; a line found is played out like any other.
/// </summary>
internal static class StepFilter
{
    /// <summary>
    /// When a pile's whole movable run can join a card of its suit one rank higher, that step alone is kept:
    /// it loses no reach (a same-suit run moves as one, and its base still needs the same card) and it lays
    /// the card below it bare, so the other children are all still open after it (until the next deal, which
    /// is why the search uses it with four suits only: with four or eight copies of each card a join is
    /// often one of several, and a tight level needs the tables the others lead to).
    /// </summary>
    public static int KeepJoin(Table t, Span<int> moves, int n)
    {
        for (var i = 0; i < n; i++)
        {
            var m = moves[i];
            if (m == Table.DealMove || CompoundMoves.IsCompound(m)) continue;
            int from = m & 15, to = (m >> 4) & 15;
            var start = t.Len[from] - (m >> 8);
            if (start != t.Run[from] || t.Len[to] == 0) continue;
            if (t.CardAt(to, t.Len[to] - 1) != t.CardAt(from, start) + 1) continue;
            moves[0] = m;
            return 1;
        }
        return n;
    }

    /// <summary>
    /// The step <see cref="KeepJoin"/> would keep from the table's steps, found without making them (the
    /// first source pile whose whole run joins its suit, onto the first such pile), or -1 when there is none.
    /// </summary>
    public static int FirstJoin(Table t)
    {
        ulong tops = 0;
        for (var p = 0; p < Table.Piles; p++)
        {
            if (t.Len[p] > 0) tops |= 1UL << t.CardAt(p, t.Len[p] - 1);
        }
        for (var from = 0; from < Table.Piles; from++)
        {
            var len = t.Len[from];
            if (len == 0) continue;
            var wanted = t.CardAt(from, t.Run[from]) + 1;
            if (((tops >> wanted) & 1) == 0) continue;
            for (var to = 0; to < Table.Piles; to++)
            {
                if (to != from && t.Len[to] > 0 && t.CardAt(to, t.Len[to] - 1) == wanted) return Table.Pack(from, to, len - t.Run[from]);
            }
        }
        return -1;
    }

    /// <summary>
    /// Leaves out a step that splits a same-suit run onto another suit or an empty pile unless the card it
    /// lays bare can take something worth it: the other copy of the moved card, or a run whose removal turns
    /// a card or empties a pile. Moving the whole run instead reaches every target the part reaches.
    /// </summary>
    public static int DropSplits(Table t, Span<int> moves, int n)
    {
        // Gathered at the first split, for all of them: the card codes that lie in the movable runs of two
        // piles or more, and the ranks of run bases whose leaving turns a card or empties a pile. The moved
        // card lies in its own pile's run and never in the target's (whose ranks all lie above it), so
        // another pile holds it exactly when two do; neither pile's base has its rank, so all bases count.
        ulong shared = 0;
        var freeing = 0;
        var gathered = false;
        var kept = 0;
        for (var i = 0; i < n; i++)
        {
            var m = moves[i];
            if (m != Table.DealMove && !CompoundMoves.IsCompound(m) && IsSplit(t, m))
            {
                if (!gathered)
                {
                    (shared, freeing) = Gather(t);
                    gathered = true;
                }
                if (NeedlessSplit(t, m, shared, freeing)) continue;
            }
            moves[kept++] = m;
        }
        return kept;
    }

    private static bool IsSplit(Table t, int m) => t.Len[m & 15] - (m >> 8) != t.Run[m & 15];

    private static (ulong Shared, int Freeing) Gather(Table t)
    {
        ulong once = 0, twice = 0;
        var freeing = 0;
        for (var q = 0; q < Table.Piles; q++)
        {
            var len = t.Len[q];
            if (len == 0) continue;
            var run = t.Run[q];
            ulong cards = 0;
            for (var j = run; j < len; j++) cards |= 1UL << t.CardAt(q, j);
            twice |= once & cards;
            once |= cards;
            if (run == t.Down[q]) freeing |= 1 << (t.CardAt(q, run) & 15);
        }
        return (twice, freeing);
    }

    private static bool NeedlessSplit(Table t, int m, ulong shared, int freeing)
    {
        int from = m & 15, to = (m >> 4) & 15;
        var moved = t.CardAt(from, t.Len[from] - (m >> 8));
        if (t.Len[to] > 0 && t.CardAt(to, t.Len[to] - 1) == moved + 1) return false;
        return ((shared >> moved) & 1) == 0 && ((freeing >> (moved & 15)) & 1) == 0;
    }
}
