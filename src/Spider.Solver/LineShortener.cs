namespace Spider.Solver;

/// <summary>
/// Shortens a winning line: wherever one legal step from a table of the line reaches a table that the line
/// only reaches later, the steps in between are cut. Repeated until nothing more is cut.
/// </summary>
public static class LineShortener
{
    public static List<SolverMove> Shorten(Position position, IReadOnlyList<SolverMove> line)
    {
        var table = new Table();
        var moves = new int[Table.MaxMoves];
        var current = line.ToList();
        while (true)
        {
            var shorter = OnePass(table, moves, position, current);
            if (shorter.Count >= current.Count) return current;
            current = shorter;
        }
    }

    private static List<SolverMove> OnePass(Table table, int[] moves, Position position, List<SolverMove> line)
    {
        // Where each table of the line first appears, counted in steps; the last wins for repeats.
        var at = new Dictionary<ulong, int>();
        table.Setup(position);
        at[table.ExactHash()] = 0;
        for (var i = 0; i < line.Count; i++)
        {
            table.Apply(Pack(line[i]));
            at[table.ExactHash()] = i + 1;
        }

        var result = new List<SolverMove>();
        table.Setup(position);
        var step = 0;
        while (step < line.Count)
        {
            int best = step + 1, bestMove = Pack(line[step]);
            var n = table.GenerateMoves(moves, pruned: false);
            for (var k = 0; k < n; k++)
            {
                var info = table.Apply(moves[k]);
                if (at.TryGetValue(table.ExactHash(), out var j) && j > best)
                {
                    best = j;
                    bestMove = moves[k];
                }
                table.Undo(moves[k], info);
            }
            table.Apply(bestMove);
            result.Add(StagedSearch.ToMove(bestMove));
            step = best;
        }
        return result;
    }

    private static int Pack(SolverMove m) => m.IsDeal ? Table.DealMove : Table.Pack(m.From, m.To, m.Count);
}
