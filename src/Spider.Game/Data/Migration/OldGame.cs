/*
 * Carries an unfinished game over in stages, deal and level first, then counters, resume flag and
 * move list, so that stopping early still leaves the deal stored.
 */
namespace Spider.Game.Data.Migration;

using Spider.Engine.Logging;

/// <summary>The earlier Android release's game in progress into today's saved game.</summary>
public static class OldGame
{
    public static void Convert(IOldObject old, DataManager data)
    {
        var store = data.Store;
        if (old.CallText("getInitialBrand") is { } brand) store.SetString(MyString.INITIAL_BRAND, brand);
        else Missing("getInitialBrand");
        if (old.Call<int>("getLevel") is { } level) data.GameDifficult = level;
        else Missing("getLevel");
        // A won game keeps its deal and level but leaves HAVE_DATA unset here.
        if (old.Call<bool>("isWon") == true) return;

        // A counter of 0 is present and passes; one absent counter rejects all four, before any is
        // written.
        if (old.Call<int>("getMoves") is not { } moves || old.Call<int>("getScores") is not { } scores
            || old.Call<int>("getTimes") is not { } seconds || old.Call<int>("getUndos") is not { } undos)
        {
            // without its counters the game is not resumed; the deal stays for a replay
            Log.Error("Old game in progress lacks its moves, score, time or undo count; not resumed");
            return;
        }
        store.SetInt(MyString.CURRENT_MOVES, moves);
        store.SetInt(MyString.CURRENT_SCORE, scores);
        store.SetFloat(MyString.CURRENT_TIME, seconds);
        data.IsUndo = undos > 0;
        // Set after the counters, which a resumed game reads.
        store.SetInt(MyString.HAVE_DATA, 1);

        // Without moves the game stays resumable, and UNDO_INFO is left untouched.
        var m = old.CallText("getAction") ?? "";
        if (m.Length == 0) return;
        store.SetString(MyString.UNDO_INFO, OldMoveList.Convert(m));
    }

    private static void Missing(string getter) => Log.Warning("Old game in progress has no \"" + getter + "\"; not converted");
}
