namespace Spider.Game.UI.Panels;

using System.Globalization;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.UI;
using Spider.Game.UI.Hud;
using Spider.Game.UI.Panels.Daily;

/// <summary>The result of a won game against the best so far, with a mark on each row that beat it.</summary>
public sealed class UIWinPanel : UIPanel
{
    public Text? nowText, bestText;

    /// <summary>"Deal 4-12345" (or the daily date) of the game just won.</summary>
    public Text? dealText;
    public Text? scoreText, timeText, moveText;
    public Text? nowScoreText, nowTimeText, nowMoveText;
    public Text? bestScoreText, bestTimeText, bestMoveText;

    /// <summary>Beside each row's "New Record!": the value that is the best now.</summary>
    public Text? recordScoreText, recordTimeText, recordMoveText;

    /// <summary>Per row: element 0 shows the best value, element 1 the new-record mark.</summary>
    public CanvasGroup[] bestScoreCgs = [], bestTimeCgs = [], bestMoveCgs = [];

    public override UIPanelType Type => UIPanelType.Win;

    private bool? landscape;

    /// <summary>Which rows beat the best of the difficulty; read back by tests and the dump.</summary>
    public (bool Score, bool Time, bool Move) Records { get; private set; }

    /// <summary>The top bar's format, so a game's time reads the same in both: 05:07.</summary>
    public static string FormatTime(int seconds) => UITopPanel.FormatTime(seconds);

    /// <summary>Equal is not better; a best of 0 means none yet, so a first win beats time and moves.</summary>
    public static (bool Score, bool Time, bool Move) RecordsOf(int score, int time, int move, int bestScore, int bestTime, int bestMove) =>
        (bestScore < score, bestTime == 0 || time < bestTime, bestMove == 0 || move < bestMove);

    /// <summary>This game's figures and the difficulty's bests as they were before it.</summary>
    public void Set(int score, int time, int move, int bestScore, int bestTime, int bestMove)
    {
        Write(nowScoreText, score.ToString(CultureInfo.InvariantCulture));
        Write(nowTimeText, FormatTime(time));
        Write(nowMoveText, move.ToString(CultureInfo.InvariantCulture));
        Records = RecordsOf(score, time, move, bestScore, bestTime, bestMove);
        Row(bestScoreCgs, Records.Score, bestScoreText, recordScoreText, bestScore, score, n => n.ToString(CultureInfo.InvariantCulture));
        Row(bestTimeCgs, Records.Time, bestTimeText, recordTimeText, bestTime, time, FormatTime);
        Row(bestMoveCgs, Records.Move, bestMoveText, recordMoveText, bestMove, move, n => n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Landscape puts the headings at the left of their column and centres the row labels; portrait the other way round.</summary>
    public void ApplyLayout(bool landscape)
    {
        this.landscape = landscape;
        var heading = landscape ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        var label = landscape ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
        foreach (var t in new[] { nowText, bestText }) if (t != null) t.Alignment = heading;
        foreach (var t in new[] { scoreText, timeText, moveText }) if (t != null) t.Alignment = label;
    }

    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        ApplyLayout(Controller.width > Controller.height);
        if (open) Services.Sounds.PlayWinSound();
        if (open && dealText != null)
            dealText.Value = UIDealLabel.Of(Services, Game?.game.Deal);
    }

    // the window may turn while the panel is up
    protected override void Update()
    {
        if (cg.Alpha <= 0) return;
        var now = Controller.width > Controller.height;
        if (now != landscape) ApplyLayout(now);
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case Btn0:
                PlayOn();
                break;
            case Btn1:
                Services.Daily.ClearDailyWinAni();
                Controller.Close(false);
                Controller.Open(UIPanelType.NewGame);
                break;
            default:
                Services.Daily.ClearDailyWinAni();
                base.OnButtonClick(buttonName);
                break;
        }
    }

    public override void OnEscape()
    {
        Services.Daily.ClearDailyWinAni();
        base.OnEscape();
    }

    public override void OnMaskClick()
    {
        Services.Daily.ClearDailyWinAni();
        base.OnMaskClick();
    }

    // the next game comes the way this one came
    private void PlayOn()
    {
        var game = Game;
        switch (Data.Mode)
        {
            case GameMode.Win:
                Controller.CloseAll();
                game?.NewWinGame();
                break;
            case GameMode.Random:
                Controller.CloseAll();
                game?.NewRandomGame();
                break;
            case GameMode.Daily:
                Controller.Close(false);
                Controller.GetPanel<UIDailyPanel>(UIPanelType.Daily).AutoOpen = true;
                Controller.Open(UIPanelType.Daily);
                break;
            default:
                Controller.Open(UIPanelType.NewGame);
                break;
        }
    }

    private static void Write(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    /// <summary>Either the old best, or the mark with this game's value, which is the best from now on.</summary>
    private static void Row(CanvasGroup[] groups, bool record, Text? bestText, Text? recordText, int best, int now, Func<int, string> format)
    {
        Write(bestText, format(best));
        Write(recordText, format(now));
        if (groups.Length > 0) groups[0].Alpha = record ? 0 : 1;
        if (groups.Length > 1) groups[1].Alpha = record ? 1 : 0;
    }
}
