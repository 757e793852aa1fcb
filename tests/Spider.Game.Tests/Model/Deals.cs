namespace Spider.Game.Tests.Model;

using Spider.Game.Game.Model;

/// <summary>Initial deals for model tests.</summary>
internal static class Deals
{
    /// <summary>The shuffle of a new random game, from a seeded generator.</summary>
    public static int[] Shuffled(int seed)
    {
        var random = new Random(seed);
        var a = Enumerable.Range(0, Deck.CardCount).ToArray();
        for (var i = 0; i < a.Length; i++)
        {
            var r = random.Next(a.Length);
            (a[i], a[r]) = (a[r], a[i]);
        }
        return a;
    }

    public static int[] Identity => Enumerable.Range(0, Deck.CardCount).ToArray();

    /// <summary>A table dealt from <paramref name="deal"/> at a difficulty, as a new game lays it out.</summary>
    public static TableModel Dealt(int[] deal, int difficulty = 0)
    {
        var table = new TableModel();
        table.SetSuits(difficulty);
        table.Deal(deal);
        return table;
    }

    /// <summary>Rebuilds the table from its initial deal and the history text, as resuming a saved game does.</summary>
    public static List<IAction> Rebuild(TableModel table, int[] deal, string history)
    {
        var actions = new List<IAction>();
        HistoryText.Read(history, actions);
        table.Deal(deal);
        table.Redo(actions);
        return actions;
    }
}
