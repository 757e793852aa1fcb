namespace Spider.Game.Game.Bot;

using Spider.Game.Game.Model;
using Spider.Solver;

/// <summary>The table as the solver reads it, and a short key that tells two tables apart.</summary>
public static class BotTable
{
    /// <summary>
    /// Piles base first with their face-down counts, the stock groups still to deal (next first); cards
    /// in the foundations are left out. Null, with the reason, when the table does not hold together.
    /// </summary>
    public static Position? Read(TableModel table, out string? problem)
    {
        problem = null;
        var piles = table.Piles.Select(p => p.Cards.ToArray()).ToArray();
        var faceDown = table.Piles.Select(p => p.unKnow.Count).ToArray();
        var stock = new List<int[]>();
        for (var g = table.Groups.Length - 1; g >= 0; g--)
            if (!table.Groups[g].IsNull) stock.Add(table.Groups[g].list.ToArray());
        try
        {
            return new Position(table.Difficulty, piles, faceDown, stock);
        }
        catch (ArgumentException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Every pile's ids with a mark after the face-down ones, and the number of groups left to deal.</summary>
    public static string Key(TableModel table)
    {
        var parts = table.Piles.Select(p => string.Join(',', p.unKnow) + "|" + string.Join(',', p.unMove.Concat(p.canMove)));
        return string.Join(' ', parts) + " s" + table.Groups.Count(g => !g.IsNull);
    }

    /// <summary>
    /// The key of the table after each step of <paramref name="line"/> played from <paramref name="position"/>, with the
    /// completions the game makes by itself; shorter than the line where a step does not fit.
    /// </summary>
    public static List<string> LineKeys(Position position, IReadOnlyList<SolverMove> line)
    {
        var keys = new List<string>(line.Count);
        var table = new TableModel();
        if (!table.Lay(position.Difficulty, position.Piles, position.FaceDown, position.Stock)) return keys;
        foreach (var step in line)
        {
            if (!Play(table, step)) break;
            keys.Add(Key(table));
        }
        return keys;
    }

    private static bool Play(TableModel table, SolverMove step)
    {
        if (step.IsDeal)
        {
            if (table.DealProblem() is not null) return false;
            table.GetStandbyHeap()!.Pop();
            foreach (var pile in table.Piles) table.Complete(pile, out _);
            return true;
        }
        var move = new TableMove(step.From, step.To, step.Count);
        if (table.MoveProblem(move) is not null) return false;
        table.Move(move);
        table.Complete(table.Piles[move.To], out _);
        return true;
    }
}
