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
    /// Leaves out a step that splits a same-suit run onto another suit or an empty pile unless the card it
    /// lays bare can take something worth it: the other copy of the moved card, or a run whose removal turns
    /// a card or empties a pile. Moving the whole run instead reaches every target the part reaches.
    /// </summary>
    public static int DropSplits(Table t, Span<int> moves, int n)
    {
        var kept = 0;
        for (var i = 0; i < n; i++)
        {
            var m = moves[i];
            if (m == Table.DealMove || CompoundMoves.IsCompound(m) || !NeedlessSplit(t, m)) moves[kept++] = m;
        }
        return kept;
    }

    private static bool NeedlessSplit(Table t, int m)
    {
        int from = m & 15, to = (m >> 4) & 15;
        var start = t.Len[from] - (m >> 8);
        if (start == t.Run[from]) return false;
        var moved = t.CardAt(from, start);
        if (t.Len[to] > 0 && t.CardAt(to, t.Len[to] - 1) == moved + 1) return false;
        var rank = moved & 15;
        for (var q = 0; q < Table.Piles; q++)
        {
            if (q == from || q == to || t.Len[q] == 0) continue;
            var run = t.Run[q];
            for (var j = run; j < t.Len[q]; j++)
            {
                var c = t.CardAt(q, j);
                if (c == moved || ((c & 15) == rank && j == run && run == t.Down[q])) return false;
            }
        }
        return true;
    }
}
