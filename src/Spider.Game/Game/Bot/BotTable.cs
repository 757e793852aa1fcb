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
}
