/*
 * Tests the statistics panel: how a record becomes eleven texts, which tab is open and how a reset
 * is confirmed. Small helpers fill a record with fixed numbers; a panel test puts one under a tab,
 * opens the panel with OpenStatistics and may read the texts back through Shown. The reset tests
 * go on to the confirmation popup and check that nothing is cleared before its own button is
 * clicked.
 */
namespace Spider.Game.Tests.Settings;

using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Localization;
using Spider.Game.Tests.Common;
using Spider.Game.UI;
using Spider.Game.UI.Panels.Settings;

public class StatisticsPanelTests
{
    /// <summary>
    /// GameWon keeps its starting 0, so five losses show as 5 games and 0%, with "-" for the six
    /// values that need a win.
    /// </summary>
    private static void Never(DataManager.Statistics s)
    {
        s.GameLost = 5; s.GameWWU = 0; s.CWS = 0; s.HWS = 0;
    }

    /// <summary>
    /// Two wins and three losses make 5 games and 40%. The times are in seconds: 3725 is 62 minutes
    /// and 5 seconds, 4000 is 66 minutes and 40.
    /// </summary>
    private static void Won(DataManager.Statistics s)
    {
        s.GameWon = 2; s.GameLost = 3; s.GameWWU = 1; s.HightestScore = 640; s.AverageScore = 575;
        s.GameSWT = 3725; s.GameAWT = 4000; s.GameFWM = 120; s.GameAWM = 150; s.CWS = 1; s.HWS = 2;
    }

    // wins on record but averages of 0: only the averages read "-"
    private static void ZeroAverages(DataManager.Statistics s)
    {
        // The average time is left at 0 too, but it reads 0:00, while the average score and
        // average moves read "-". The 65 seconds show as 1:05.
        s.GameWon = 1; s.HightestScore = 9; s.GameSWT = 65; s.GameFWM = 7;
    }

    private static void ResetRecord(DataManager.Statistics s)
    {
        // Filled first so that Reset has something to clear.
        Won(s);
        s.Reset();
    }

    /// <summary>
    /// The expected texts stand in the order in which Shown lists the fields, so the two must
    /// change together.
    /// </summary>
    public static TheoryData<string, Action<DataManager.Statistics>, string[]> Records => new()
    {
        { "never won", Never, ["0%", "5", "0", "-", "-", "-", "-", "-", "-", "0", "0"] },
        { "won", Won, ["40%", "5", "1", "640", "575", "62:05", "66:40", "120", "150", "1", "2"] },
        { "zero averages", ZeroAverages, ["100%", "1", "0", "9", "-", "1:05", "0:00", "7", "-", "0", "0"] },
        { "reset", ResetRecord, ["0%", "0", "0", "-", "-", "-", "-", "-", "-", "0", "0"] },
    };

    private static string[] Shown(UIStatisticPanel p) =>
    [
        p.winRateText!.Value, p.countText!.Value, p.wwuText!.Value, p.hsText!.Value, p.asText!.Value, p.wstText!.Value,
        p.watText!.Value, p.wfmText!.Value, p.wamText!.Value, p.cwsText!.Value, p.hwsText!.Value,
    ];

    [Theory]
    [MemberData(nameof(Records))]
    public void EachTabShowsItsRecord(string name, Action<DataManager.Statistics> record, string[] texts)
    {
        _ = name;
        // A new fixture for each tab leaves the other two records empty, so for the rows with
        // numbers a panel reading the wrong record would show different texts.
        for (var tab = 0; tab < 3; tab++)
        {
            using var f = new SettingsFixture();
            record(f.Data.statistics[tab]);
            var panel = OpenStatistics(f);
            panel.toggles[tab]!.IsOn = true;

            Assert.Equal(texts, Shown(panel));
            Assert.Equal(f.Data.statistics[tab].GameWonRate, panel.pieIm!.FillAmount);
            Assert.Equal(tab, panel.index);
        }
    }

    /// <summary>
    /// Minutes do not carry over into hours and are not padded, whereas seconds take two digits.
    /// </summary>
    [Theory]
    [InlineData(3725, "62:05")]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(600, "10:00")]
    public void TimesShowAsMinutesAndTwoDigitSeconds(int seconds, string shown) =>
        Assert.Equal(shown, StatisticTexts.Time(seconds));

    [Fact]
    public void OpensOnOneSuitWithTheSeparatorsClearOfTheChosenTab()
    {
        // The stored difficulty is 2, yet the panel opens on tab 0, so the first tab does not
        // follow the setting.
        using var f = new SettingsFixture(d => d.SettingDifficulty = 2);
        var panel = OpenStatistics(f);
        Assert.Equal(0, panel.index);
        // Two separators stand between three tabs, and the one touching the chosen tab is hidden:
        // the first for tab 0, the second for tab 2.
        Assert.Equal((0f, 1f), (panel.lineCgs[0]!.Alpha, panel.lineCgs[1]!.Alpha));
        Assert.Equal(UIStatisticPanel.SelectedLabel, panel.difficultyTexts[0]!.Color);

        f.Ui.Click(panel.toggles[2]!.AttachedNode);
        Assert.Equal(2, panel.index);
        Assert.Equal((1f, 0f), (panel.lineCgs[0]!.Alpha, panel.lineCgs[1]!.Alpha));
        Assert.Equal(panel.textGray, panel.difficultyTexts[0]!.Color);

        f.Ui.Ui.Close(false);
        f.Ui.Settle();
        f.Ui.Ui.Open(UIPanelType.Statistics);
        f.Ui.Settle();
        // The same panel object is used again after closing, so opening has to put the tab and the
        // toggles back itself.
        Assert.Equal(0, panel.index);
        Assert.True(panel.toggles[0]!.IsOn);
        Assert.False(panel.toggles[2]!.IsOn);
    }

    [Fact]
    public void ResetAsksFirstThenClearsOnlyTheTabOnShow()
    {
        // The prefix marks texts that went through the localization and tells the two languages
        // apart.
        var texts = new SwitchableTexts(key => "en:" + key);
        using var f = new SettingsFixture(texts: texts);
        foreach (var s in f.Data.statistics) Won(s);
        var panel = OpenStatistics(f);
        var confirm = f.Ui.Ui.GetPanel<UIRestConfirmPanel>(UIPanelType.RestConfirm);
        panel.toggles[1]!.IsOn = true;

        // Both panels name a button Btn0: this one asks the question, the one in the popup clears
        // the record.
        panel.OnButtonClick(UIPanel.Btn0);
        f.Ui.Settle();
        Assert.Equal(UIPanelType.RestConfirm, f.Ui.Ui.GetTop());
        Assert.Equal(1, confirm.Index);
        Assert.Equal("en:" + LocalizationKeys.ConfirmResetRecord, confirm.content!.Value); // the test texts hold no {0}
        Assert.Equal(5, f.Data.statistics[1].GameWon + f.Data.statistics[1].GameLost); // nothing cleared yet

        // The popup is open during the change, so it has to rebuild its text, filling {0} with the
        // translated name of tab 1.
        texts.ChangeLanguage(key => key == LocalizationKeys.ConfirmResetRecord ? "Reset {0}?" : "zh:" + key);
        Assert.Equal("Reset zh:" + LocalizationKeys.TwoSuits + "?", confirm.content.Value);

        // another tab switched on meanwhile does not change which record goes
        panel.toggles[2]!.SetIsOnWithoutNotify(true);
        // Switching without notification left the panel's index at 1, and the popup has held Index
        // 1 since it opened.
        f.Ui.Click(confirm.AttachedNode.FindDeep(UIPanel.Btn0)!);
        f.Ui.Settle();
        Assert.Equal(UIPanelType.Statistics, f.Ui.Ui.GetTop());
        Assert.Equal(0, f.Data.statistics[1].GameWon + f.Data.statistics[1].GameLost + f.Data.statistics[1].HWS);
        Assert.Equal(2, f.Data.statistics[0].GameWon);
        Assert.Equal(2, f.Data.statistics[2].GameWon);
        Assert.Equal(1, panel.index);
        // The panel underneath must show the cleared record without being reopened.
        Assert.Equal(["0%", "0", "0", "-", "-", "-", "-", "-", "-", "0", "0"], Shown(panel));
    }

    [Fact]
    public void ClosingTheConfirmationKeepsTheRecord()
    {
        using var f = new SettingsFixture();
        Won(f.Data.statistics[0]);
        var panel = OpenStatistics(f);
        panel.OnButtonClick(UIPanel.Btn0);
        f.Ui.Settle();
        // Leaves through the popup's close button, the way out that must not clear anything.
        f.Ui.Click(f.Ui.Ui.GetPanel(UIPanelType.RestConfirm).AttachedNode.FindDeep(UIPanel.CloseButton)!);
        f.Ui.Settle();
        Assert.Equal(UIPanelType.Statistics, f.Ui.Ui.GetTop());
        Assert.Equal(2, f.Data.statistics[0].GameWon);
    }

    private static UIStatisticPanel OpenStatistics(SettingsFixture f)
    {
        f.Ui.Ui.Open(UIPanelType.Statistics);
        f.Ui.Settle();
        return f.Ui.Ui.GetPanel<UIStatisticPanel>(UIPanelType.Statistics);
    }
}
