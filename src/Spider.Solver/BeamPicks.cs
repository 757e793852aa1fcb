namespace Spider.Solver;

/// <summary>
/// Picks the next beam from the ranked offers of all beam tables. By rank alone a beam can fill with
/// near-copies of one table's lines, and with tidy tables that leave more cards buried than later levels
/// can dig out; a cap per parent table and a share kept for the offers with the fewest face-down cards
/// make room for other lines.
/// </summary>
internal static class BeamPicks
{
    /// <summary>
    /// Indexes of the picked offers in rank order. <paramref name="offers"/> holds each offer's parent and
    /// face-down cards, best rank first; <paramref name="perParent"/> 0 = no cap, <paramref name="downShare"/>
    /// the percent of the beam kept for the fewest face-down cards (at least one slot when not 0).
    /// </summary>
    public static List<int> Pick(IReadOnlyList<(int From, int Down)> offers, int width, int perParent, int downShare)
    {
        if (offers.Count <= width) return Enumerable.Range(0, offers.Count).ToList();
        var reserved = downShare > 0 ? Math.Clamp(width * downShare / 100, 1, width) : 0;
        var taken = new Dictionary<int, int>();
        var picked = new List<int>();
        var passed = new List<int>();
        for (var i = 0; i < offers.Count && picked.Count < width - reserved; i++)
        {
            var n = taken.GetValueOrDefault(offers[i].From);
            if (perParent > 0 && n >= perParent)
            {
                passed.Add(i);
                continue;
            }
            taken[offers[i].From] = n + 1;
            picked.Add(i);
        }
        var rest = Enumerable.Range(0, offers.Count).Except(picked).ToList();
        // OrderBy is stable: among equal face-down counts the better rank goes first.
        picked.AddRange(rest.OrderBy(i => offers[i].Down).Take(reserved));
        // Short of parents, the beam still fills up with the best of what was passed over.
        picked.AddRange(passed.Except(picked).Take(width - picked.Count));
        picked.Sort();
        return picked;
    }
}
