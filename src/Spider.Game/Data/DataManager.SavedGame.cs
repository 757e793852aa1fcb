namespace Spider.Game.Data;

using System.Globalization;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Game.Common;

public sealed partial class DataManager
{
    private static readonly IntPref mode = new(MyString.GAME_MODE, (int)GameMode.UnKnown);
    private static readonly IntPref gameDifficult = new(MyString.GAMEDATA_DIFFICULT, 0);
    private static readonly TextPref initialBrand = new(MyString.INITIAL_BRAND, "");
    private static readonly FlagPref haveData = new(MyString.HAVE_DATA, false);
    private static readonly IntPref currentMoves = new(MyString.CURRENT_MOVES, 0);
    private static readonly FloatPref currentTime = new(MyString.CURRENT_TIME, 0f);
    private static readonly IntPref currentScore = new(MyString.CURRENT_SCORE, 500);
    private static readonly TextPref dealCode = new(MyString.DEAL_CODE, "");
    private static readonly TextPref undoInfo = new(MyString.UNDO_INFO, "");
    private static readonly TextPref dailyDic = new(MyString.DAILY_DIC, "");
    private static readonly IntPref dailyGameId = new(MyString.DAILY_CHOOSE_ID, 0);

    /// <summary>Where the current game came from.</summary>
    public GameMode Mode { get => (GameMode)mode.Read(store); set => mode.Write(store, (int)value); }

    /// <summary>Difficulty of the current game.</summary>
    public int GameDifficult { get => gameDifficult.Read(store); set => gameDifficult.Write(store, value); }

    /// <summary>The short code of the current deal (empty when it is not known, e.g. saved by an earlier release).</summary>
    public string DealCodeText { get => dealCode.Read(store); set => dealCode.Write(store, value); }

    public bool HaveData => haveData.Read(store);
    /// <summary>The saved move count; below 0 it is left for the resume to refuse, above <see cref="CountPref.Max"/> it reads as that.</summary>
    public int GameCurrentMove => Math.Min(currentMoves.Read(store), CountPref.Max);
    public float GameCurrentTime => currentTime.Read(store);
    public int GameCurrentScore => Math.Clamp(currentScore.Read(store), -CountPref.Max, CountPref.Max);
    public string UndoInfoStr => undoInfo.Read(store);

    /// <summary>The completed daily challenges as dictionary text.</summary>
    public string DailyDicStr { get => dailyDic.Read(store); set => dailyDic.Write(store, value); }

    /// <summary>Day number of the daily challenge last started.</summary>
    public int DailyGameID { get => dailyGameId.Read(store); set => dailyGameId.Write(store, value); }

    /// <summary>Stores what a resumed game needs, or marks that there is nothing to resume.</summary>
    public void SaveGame(bool playing, int moves, float seconds, int score, string undoInfoText)
    {
        if (!playing)
        {
            haveData.Write(store, false);
            return;
        }
        currentMoves.Write(store, Math.Min(moves, CountPref.Max));
        currentTime.Write(store, seconds);
        currentScore.Write(store, score);
        undoInfo.Write(store, undoInfoText);
        haveData.Write(store, true);
    }

    /// <summary>Name of the copy of a saved game that could not be resumed, before the time it was kept.</summary>
    public const string SavedGameAsideName = "savedgame.json.bad-";

    private static readonly string[] SavedGameKeys =
    [
        MyString.GAME_MODE, MyString.GAMEDATA_DIFFICULT, MyString.INITIAL_BRAND, MyString.HAVE_DATA, MyString.CURRENT_MOVES,
        MyString.CURRENT_TIME, MyString.CURRENT_SCORE, MyString.UNDO_INFO, MyString.DAILY_CHOOSE_ID,
    ];

    /// <summary>
    /// Copies the saved game, as it stands in the store, into a store file of its own beside the store
    /// ("savedgame.json.bad-yyyyMMddHHmmss"), before a new deal replaces it. The copy's path, or null (logged) when
    /// there is no folder to keep it in or the copy failed.
    /// </summary>
    public string? KeepSavedGameAside(DateTime now)
    {
        var folder = store.FilePath is { } file ? Path.GetDirectoryName(file) : null;
        if (string.IsNullOrEmpty(folder))
        {
            Log.Warning("The saved game that was not resumed has no folder to be kept in");
            return null;
        }
        var path = DatedName.Free(Path.Combine(folder, SavedGameAsideName), now);
        if (store.CopyTo(path, SavedGameKeys, out var error))
        {
            Log.Warning("The saved game that was not resumed is kept as " + path);
            return path;
        }
        Log.Error("The saved game that was not resumed could not be kept as " + path + ": " + error);
        return null;
    }

    /// <summary>Stores the deal as one decimal number per line, no line end after the last.</summary>
    public void SaveInitialBrand(int[] deal) =>
        initialBrand.Write(store, string.Join("\n", deal.Select(v => v.ToString(CultureInfo.InvariantCulture))));

    /// <summary>The stored deal, one element per line; empty when the text is missing or damaged.</summary>
    public int[] GetInitialBrand()
    {
        var text = initialBrand.Read(store);
        if (text.Length == 0) return [];
        var lines = text.Split('\n');
        var deal = new int[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            if (!int.TryParse(lines[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out deal[i]))
            {
                Log.Error("Initial brand damaged at line " + (i + 1));
                return [];
            }
        }
        return deal;
    }
}
