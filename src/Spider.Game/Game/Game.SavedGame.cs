namespace Spider.Game.Game;

using Spider.Engine.Logging;

/// <summary>Resuming the saved game, and refusing to when what was saved does not hold together.</summary>
public sealed partial class Game
{
    /// <summary>Counts every reset of the table, so that a watcher sees a new game even before its first move.</summary>
    public int Generation { get; private set; }

    /// <summary>After <see cref="TryDataGame"/> resumed a game: whether every saved record was replayed.</summary>
    public bool ResumedWhole { get; private set; } = true;

    /// <summary>
    /// Rebuilds the saved game from its initial deal and move list. A damaged history gives the game as far
    /// as its records can be replayed (logged). False (logged) when the deal is missing, short or repeats a
    /// card, or when the saved counters are impossible; the table is then left for a new deal.
    /// </summary>
    public bool TryDataGame()
    {
        var deal = data.GetInitialBrand();
        if (!IsDeal(deal))
        {
            Log.Error("Saved game not resumed: its initial deal is missing or damaged (" + deal.Length + " numbers)");
            return false;
        }
        if (data.GameDifficult is < 0 or > 2)
        {
            Log.Error("Saved game not resumed: difficulty " + data.GameDifficult + " is unknown");
            return false;
        }
        var time = data.GameCurrentTime;
        if (data.GameCurrentMove < 0 || !float.IsFinite(time) || time < 0)
        {
            Log.Error("Saved game not resumed: its moves or time are impossible");
            return false;
        }
        initialBrand = deal;
        var text = data.UndoInfoStr;
        var lines = text.Length == 0 ? 0 : text.Split('\n').Length;
        try
        {
            DataGame();
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException or FormatException or NullReferenceException)
        {
            // whatever the store held, the start must not fail on it
            Log.Error("Saved game not resumed: rebuilding it failed: " + e.Message);
            return false;
        }
        ResumedWhole = actions.Count == lines;
        if (!ResumedWhole) Log.Warning("Saved game resumed with " + actions.Count + " of its " + lines + " saved lines replayed");
        return true;
    }
}
