namespace Spider.Game.Tests.GamePanels;

using Spider.Game.Common;
using Spider.Game.Tests.UI;
using Spider.Game.UI.Hud;
using Spider.Game.UI.Panels;

public class WinPanelTests
{
    [Theory]
    // score, time, moves against best score, best time, fewest moves (0 = none yet) → which rows are records
    [InlineData(900, 300, 120, 900, 400, 150, false, true, true)] // equal score is not a record
    [InlineData(901, 300, 120, 900, 300, 120, true, false, false)] // equal time and moves are not either
    [InlineData(500, 300, 120, 0, 0, 0, true, true, true)] // first win of the difficulty
    [InlineData(500, 300, 120, 800, 0, 0, false, true, true)] // the first win marks time and moves whatever the score
    [InlineData(500, 301, 121, 800, 300, 120, false, false, false)]
    [InlineData(500, 299, 119, 800, 300, 120, false, true, true)]
    public void RecordsBeatTheBestStrictly(int score, int time, int move, int bestScore, int bestTime, int bestMove,
        bool scoreRecord, bool timeRecord, bool moveRecord) =>
        Assert.Equal((scoreRecord, timeRecord, moveRecord), UIWinPanel.RecordsOf(score, time, move, bestScore, bestTime, bestMove));

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(68, "01:08")]
    [InlineData(3725, "62:05")]
    public void TimeReadsAsInTheTopBar(int seconds, string shown)
    {
        Assert.Equal(shown, UIWinPanel.FormatTime(seconds));
        Assert.Equal(UITopPanel.FormatTime(seconds), UIWinPanel.FormatTime(seconds));
    }

    [Fact]
    public void SetShowsTheFiguresAndEitherTheOldBestOrTheMarkPerRow()
    {
        using var f = new UiFixture();
        var panel = f.Ui.GetPanel<UIWinPanel>(UIPanelType.Win);
        panel.Set(900, 307, 118, 900, 410, 97);
        Assert.Equal(("900", "05:07", "118"), (panel.nowScoreText!.Value, panel.nowTimeText!.Value, panel.nowMoveText!.Value));
        Assert.Equal(("900", "97"), (panel.bestScoreText!.Value, panel.bestMoveText!.Value));
        Assert.Equal("05:07", panel.recordTimeText!.Value); // the faster time is the best now, beside its mark
        Assert.Equal([1f, 0f], panel.bestScoreCgs.Select(g => g.Alpha)); // equal: the old best shows
        Assert.Equal([0f, 1f], panel.bestTimeCgs.Select(g => g.Alpha)); // faster: the mark shows
        Assert.Equal([1f, 0f], panel.bestMoveCgs.Select(g => g.Alpha));

        panel.Set(100, 60, 200, 0, 0, 0);
        Assert.Equal(("100", "01:00", "200"), (panel.recordScoreText!.Value, panel.recordTimeText!.Value, panel.recordMoveText!.Value));
        Assert.Equal([0f, 1f], panel.bestScoreCgs.Select(g => g.Alpha));
        Assert.Equal([0f, 1f], panel.bestTimeCgs.Select(g => g.Alpha));
        Assert.Equal([0f, 1f], panel.bestMoveCgs.Select(g => g.Alpha));
    }

    [Theory]
    [InlineData(1280, 800, Engine.UI.TextAnchor.MiddleLeft, Engine.UI.TextAnchor.MiddleCenter)]
    [InlineData(720, 1280, Engine.UI.TextAnchor.MiddleCenter, Engine.UI.TextAnchor.MiddleLeft)]
    public void HeadingsAndLabelsAlignByOrientation(int width, int height, Engine.UI.TextAnchor heading, Engine.UI.TextAnchor label)
    {
        using var f = new UiFixture(width: width, height: height);
        f.Ui.Open(UIPanelType.Win);
        var panel = f.Ui.GetPanel<UIWinPanel>(UIPanelType.Win);
        Assert.Equal((heading, label), (panel.nowText!.Alignment, panel.scoreText!.Alignment));
    }
}
