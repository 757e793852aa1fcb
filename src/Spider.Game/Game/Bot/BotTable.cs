namespace Spider.Game.Game.Bot;

using Spider.Game.Game;
using Spider.Solver;

/// <summary>The live table as the solver reads it, and a short key that tells two tables apart.</summary>
public static class BotTable
{
    /// <summary>
    /// Piles base first with their face-down counts, the stock groups still to deal (next first); cards
    /// in the foundations are left out. Null, with the reason, when the table does not hold together.
    /// </summary>
    public static Position? Read(Game game, out string? problem)
    {
        problem = null;
        var piles = game.ghs.Select(gh => gh.Cards.Select(c => c.id).ToArray()).ToArray();
        var faceDown = game.ghs.Select(gh => gh.unKnow.Count).ToArray();
        var stock = new List<int[]>();
        for (var g = game.shs.Length - 1; g >= 0; g--)
            if (!game.shs[g].IsNull) stock.Add(game.shs[g].list.Select(c => c.id).ToArray());
        try
        {
            return new Position(game.data.GameDifficult, piles, faceDown, stock);
        }
        catch (ArgumentException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Every pile's ids with a mark after the face-down ones, and the number of groups left to deal.</summary>
    public static string Key(Game game)
    {
        var parts = game.ghs.Select(gh => string.Join(',', gh.unKnow.Select(c => c.id)) + "|" + string.Join(',', gh.unMove.Concat(gh.canMove).Select(c => c.id)));
        return string.Join(' ', parts) + " s" + game.shs.Count(s => !s.IsNull);
    }
}
