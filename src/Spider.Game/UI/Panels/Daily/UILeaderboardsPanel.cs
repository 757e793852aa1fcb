/*
 * Fills one shared set of rows with the stored results of the chosen board. Opening the panel or
 * turning a tab on leads to ShowBoard, which remembers the board in index and rewrites all rows.
 */
namespace Spider.Game.UI.Panels.Daily;

using System.Globalization;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Localization;
using Spider.Game.Services;
using Spider.Game.UI;

/// <summary>This player's best daily scores per difficulty and the crowns board, each result with its day.</summary>
public sealed class UILeaderboardsPanel : UIPanel
{
    public static readonly string[] TabKeys = [LocalizationKeys.OneSuit, LocalizationKeys.TwoSuits, LocalizationKeys.FourSuits, LocalizationKeys.TotalCrowns];

    public Toggle[] tabs = [];

    /// <summary>Per row: rank, result and day.</summary>
    public (Text Rank, Text Score, Text Date)[] rows = [];

    public Text? emptyText;

    /// <summary>The board on show: 0-2 the difficulties, 3 the crowns.</summary>
    public int index;

    public override UIPanelType Type => UIPanelType.Leaderboards;


    protected override void Init()
    {
        base.Init();
        for (var i = 0; i < tabs.Length; i++)
        {
            // The lambda needs its own copy: the loop variable is shared, so without it each tab
            // would ask for board tabs.Length.
            var tab = i;
            tabs[i].OnValueChanged.AddListener(on =>
            {
                if (on) ShowBoard(tab);
            });
        }
    }

    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        if (!open || tabs.Length == 0) return;
        // the board of the difficulty being played comes first
        var first = Math.Clamp(Data.GameDifficult, 0, 2);
        // A tab that is already on has no change to report, so the board is filled directly;
        // otherwise the listener from Init does it.
        if (tabs[first].IsOn) ShowBoard(first);
        else tabs[first].IsOn = true;
    }

    public void ShowBoard(int board)
    {
        index = board;
        // Another kind of client, or none, gives an empty list, which blanks the rows and brings
        // up the empty text.
        var scores = (Services.Gps.Client as LocalGameServices)?.Scores(GameServiceIds.Leaderboards[board]) ?? [];
        for (var i = 0; i < rows.Length; i++)
        {
            var (rank, score, date) = rows[i];
            // Rows past the last score are blanked, so nothing of the previous board stays.
            var has = i < scores.Count;
            rank.Value = has ? (i + 1).ToString(CultureInfo.InvariantCulture) : "";
            score.Value = has ? scores[i].score.ToString(CultureInfo.InvariantCulture) : "";
            date.Value = has ? scores[i].date : "";
        }
        if (emptyText != null) emptyText.Value = scores.Count == 0 ? GetString(LocalizationKeys.NoResultsYet) : "";
    }
}
