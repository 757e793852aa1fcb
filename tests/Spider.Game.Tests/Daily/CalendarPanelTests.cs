/*
 * Drives the daily calendar panel inside a running table and checks which month and day it shows,
 * what can be played and what a win changes. Each test builds a Rig, which starts a FlowTable on a
 * fixed clock, builds the UI layers over its scene and steps the host once. Tests then edit the
 * win record, open the panel and act through keys or button calls. The record has to be filled
 * before Open, because opening picks the month and day from it. Results are read from the panel,
 * the data manager and the local game services.
 */
namespace Spider.Game.Tests.Daily;

using Spider.Engine.Input;
using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Localization;
using Spider.Game.Services;
using Spider.Game.Tests.Flow;
using Spider.Game.UI;
using Spider.Game.UI.Panels;
using Spider.Game.UI.Panels.Daily;

/// <summary>The calendar over a real table, on a clock standing at 15 March 2024.</summary>
public class CalendarPanelTests
{
    private static readonly DateTime Today = new(2024, 3, 15, 15, 0, 0);
    private static readonly int TodayId = DailyData.GetID(Today);

    /// <summary>Texts that show their keys in a language that can be switched.</summary>
    private sealed class SwitchingTexts : ITexts
    {
        /// <summary>
        /// Callbacks are only ever added, and adding one while Switch is looping over the list
        /// would throw.
        /// </summary>
        private readonly List<Action> listeners = [];

        public MySystemLanguage Language { get; private set; } = MySystemLanguage.English;

        public string GetString(string key) => key;

        /// <summary>
        /// Sets the text once and does not register it, so a later Switch changes only what the
        /// listeners themselves rewrite.
        /// </summary>
        public void Bind(Text text, string key) => text.Value = key;

        public void AddOnLanguageChange(Action callback) => listeners.Add(callback);

        public void Switch(MySystemLanguage language)
        {
            // The language has to change before the callbacks run, since they read it back to
            // choose the new names.
            Language = language;
            foreach (var l in listeners) l();
        }
    }

    private sealed class Rig
    {
        public Rig(DateTime? now = null, DataManager? data = null, ITexts? texts = null)
        {
            Clock = new TestClock(now ?? Today);
            Table = FlowTable.Start(data, debug: true, clock: Clock, texts: texts);
            Ui = UILayers.BuildFor(Table.Scene);
            // One step lets the freshly built scene and UI run a frame before a test touches them.
            Table.Host.Step();
        }

        public TestClock Clock { get; }
        public FlowTable Table { get; }
        public UIController Ui { get; }
        public DataManager Data => Table.Data;
        public DailyChallenge Daily => Table.Scene.Services.Daily;
        public UIDailyPanel Panel => Ui.GetPanel<UIDailyPanel>(UIPanelType.Daily);

        /// <summary>
        /// Runs 0.3 seconds after opening, so that what the opening starts has time to play before
        /// the panel is read.
        /// </summary>
        public UIDailyPanel Open()
        {
            Ui.Open(UIPanelType.Daily);
            Table.Host.StepSeconds(0.3f);
            return Panel;
        }

        public void Key(Key key)
        {
            Table.Host.Input.TapKey(key);
            Table.Host.Step();
        }

        /// <summary>
        /// Writes gold crowns straight into the record. This bypasses GameWin, so no score or
        /// achievement is reported and no crown animation is left pending.
        /// </summary>
        public void Won(params int[] ids)
        {
            foreach (var id in ids) Daily.dic[id] = new DailyData(id, true);
        }

        public DateTime Shown => Panel.Month!.First;
        /// <summary>
        /// The item holds only a day of the month, so the date is rebuilt from the month shown: 1
        /// March plus 15 - 1 days gives 15 March. It needs a loaded month and a chosen item, and
        /// throws without them.
        /// </summary>
        public DateTime Chosen => Panel.Month!.First.AddDays(Panel.ChosenItem!.day - 1);
    }

    [Fact]
    public void ItOpensOnTodaysMonthWithTodayChosenAndLaterDaysGrey()
    {
        var rig = new Rig();
        var panel = rig.Open();
        Assert.Equal((new DateTime(2024, 3, 1), Today.Date), (rig.Shown, rig.Chosen));
        Assert.Equal("0/31", panel.progressText!.Value);
        // Blank cells have no day above 15, so this picks exactly the 16th to the 31st, 16 items.
        var grey = panel.dayItems.Where(d => d.day > 15).ToList();
        Assert.Equal(16, grey.Count);
        Assert.All(grey, d => Assert.True(d.disabled && !d.cg.BlocksRaycasts && d.text.Color == d.grayColor));
        Assert.Equal(1, panel.dayItems.Count(d => d.todayCg!.Alpha > 0 && d.day == 15));

        // A direct call skips the raycast block, so the item or the panel must itself refuse a
        // disabled day.
        grey[0].Choose();
        rig.Key(Key.Right); // tomorrow is not playable yet
        Assert.Equal(Today.Date, rig.Chosen);
    }

    [Fact]
    public void WithEveryDayWonItStillOpensOnTodaysMonthAndChoosesToday()
    {
        var rig = new Rig();
        // Day numbers start at 0, so the count is TodayId + 1 to include today. With nothing left
        // to win the panel falls back to today instead of searching for an open day.
        rig.Won(Enumerable.Range(0, TodayId + 1).ToArray());
        rig.Open();
        Assert.Equal((new DateTime(2024, 3, 1), Today.Date), (rig.Shown, rig.Chosen));
    }

    [Fact]
    public void ItOpensOnTheLatestMonthWithADayLeftAndChoosesItsLatestUnwonDay()
    {
        var rig = new Rig();
        var feb1 = DailyData.GetID(new DateTime(2024, 2, 1));
        // The range has both ends included, hence the + 1, and feb1 + 9 is 10 February. February
        // keeps 28 of its 29 crowns and March has none left to win up to today, so the search must
        // go back one month.
        rig.Won(Enumerable.Range(feb1, TodayId - feb1 + 1).Where(id => id != feb1 + 9).ToArray()); // all of Feb and March but 10 Feb
        var panel = rig.Open();
        Assert.Equal((new DateTime(2024, 2, 1), new DateTime(2024, 2, 10)), (rig.Shown, rig.Chosen));
        Assert.Equal(("28/29", true, true), (panel.progressText!.Value, panel.leftBtnCg!.Interactable, panel.rightBtnCg!.Interactable));
    }

    [Fact]
    public void TheArrowsStopAtTheFirstMonthAndAtTodaysMonth()
    {
        var rig = new Rig(new DateTime(2017, 8, 3));
        var panel = rig.Open();
        Assert.False(panel.rightBtnCg!.BlocksRaycasts);
        Assert.True(panel.leftBtnCg!.BlocksRaycasts);
        // Calling the handler directly passes by the blocked raycasts, so this proves that the
        // month change has its own limit and does not rely on the arrow being disabled.
        panel.OnButtonClick(UIPanel.Btn3); // no month after this one
        Assert.Equal(new DateTime(2017, 8, 1), rig.Shown);
        rig.Key(Key.PageUp);
        Assert.Equal(new DateTime(2017, 7, 1), rig.Shown);
        Assert.False(panel.leftBtnCg.BlocksRaycasts);
        panel.OnButtonClick(UIPanel.Btn2); // nor one before the start
        Assert.Equal(new DateTime(2017, 7, 1), rig.Shown);
        rig.Key(Key.PageDown);
        Assert.Equal(new DateTime(2017, 8, 1), rig.Shown);
    }

    /// <summary>
    /// 1 March 2024 is a Friday: column 5 when the week starts on Sunday, column 4 when it starts
    /// on Monday. The switch shifts every day by one cell, so the choice must be carried over by
    /// date and not by cell index.
    /// </summary>
    [Fact]
    public void AnotherLanguageRewritesTheNamesAndLaysTheWeekFromItsFirstDay()
    {
        var texts = new SwitchingTexts();
        var rig = new Rig(texts: texts);
        var panel = rig.Open();
        panel.dayItems[panel.Month!.CellOf(4)].Choose();
        Assert.Equal(("Sun", "2024 March", 5), (panel.weekTexts[0].Value, panel.yearMonthText!.Value, panel.Month.Offset));
        texts.Switch(MySystemLanguage.German);
        Assert.Equal(("Mo", "2024 März", 4), (panel.weekTexts[0].Value, panel.yearMonthText.Value, panel.Month!.Offset));
        Assert.Equal(new DateTime(2024, 3, 4), rig.Chosen);
        Assert.Equal(1, panel.dayItems[4].day); // the 1st, a Friday, now fifth in the week
    }

    [Fact]
    public void TheKeysMoveTheChosenDayAcrossMonths()
    {
        var rig = new Rig();
        rig.Open();
        rig.Key(Key.Up);
        Assert.Equal(new DateTime(2024, 3, 8), rig.Chosen);
        // The second Up reaches 1 March, so Left has to leave the month. February 2024 has 29
        // days, and Right followed by Down returns over the same border to the 8th.
        rig.Key(Key.Up);
        rig.Key(Key.Left);
        Assert.Equal(new DateTime(2024, 2, 29), rig.Chosen);
        Assert.Equal(new DateTime(2024, 2, 1), rig.Shown);
        rig.Key(Key.Right);
        rig.Key(Key.Down);
        Assert.Equal(new DateTime(2024, 3, 8), rig.Chosen);
    }

    [Fact]
    public void AMonthWithTwentyFiveCrownsShowsItsProgress()
    {
        // A clock in April makes all of January playable, so the 25 crowns count in a past month
        // that the panel does not open on by itself.
        var rig = new Rig(new DateTime(2024, 4, 2));
        var jan1 = DailyData.GetID(new DateTime(2024, 1, 1));
        rig.Won(Enumerable.Range(jan1, 25).ToArray());
        var panel = rig.Open();
        panel.ChangeMonth(new DateTime(2024, 1, 1));
        Assert.Equal("25/31", panel.progressText!.Value);
        Assert.Equal(0.6f + 5 * 0.4f / 11, panel.progressIm!.FillAmount, 5);
    }

    /// <summary>
    /// With nothing won the panel would open on 15 March, as the first test shows. A daily game in
    /// progress takes precedence, and its stored day number decides both month and day.
    /// </summary>
    [Fact]
    public void OpeningDuringADailyGameOfAnEarlierMonthShowsThatDay()
    {
        var rig = new Rig();
        var panel = rig.Open();
        panel.ChangeMonth(new DateTime(2023, 11, 1));
        panel.dayItems[panel.Month!.CellOf(7)].Choose();
        panel.OnButtonClick(UIPanel.Btn4);
        rig.Table.SettleInPlay();
        Assert.Equal((GameMode.Daily, DailyData.GetID(new DateTime(2023, 11, 7))), (rig.Data.Mode, rig.Data.DailyGameID));

        rig.Open();
        Assert.Equal((new DateTime(2023, 11, 1), new DateTime(2023, 11, 7)), (rig.Shown, rig.Chosen));
    }

    [Fact]
    public void TheSameDayDealsTheSameDealAndTheDealFollowsTheDayOfTheYear()
    {
        var rig = new Rig();
        // Opening during a daily game lands on that game's day, so the month is set afresh for
        // each deal. ChangeMonth accepts any date within the month.
        int[] Deal(DateTime day)
        {
            var panel = rig.Open();
            panel.ChangeMonth(day);
            panel.dayItems[panel.Month!.CellOf(day.Day)].Choose();
            rig.Key(Key.Enter);
            rig.Table.SettleInPlay();
            // The copy keeps this deal for comparison while later calls deal the table anew.
            return rig.Table.Game.initialBrand.ToArray();
        }
        var first = Deal(new DateTime(2023, 3, 2));
        Assert.Equal(first, Deal(new DateTime(2023, 3, 2)));
        // Both dates are day 61 of their year and so share a deal; 2 March 2024 is day 62 and gets
        // the next one.
        Assert.Equal(first, Deal(new DateTime(2024, 3, 1))); // a leap year's 1 March is a common year's 2 March
        Assert.NotEqual(first, Deal(new DateTime(2024, 3, 2)));
        Assert.Equal(GameMode.Daily, rig.Data.Mode);
    }

    /// <summary>
    /// Follows one win from the table back to the calendar. The 12th is played on the 15th, so it
    /// earns the crown without the same-day mark. The win is recorded and reported at once, but the
    /// calendar holds back the crown and the count until its animation has run, and ignores input
    /// meanwhile.
    /// </summary>
    [Fact]
    public void AFirstWinOpensTheMonthBringsTheCrownInHoldingInputAndChoosesTheNextDay()
    {
        var data = new DataManager(new PreferenceStore()) { SettingWinAnimation = false };
        var rig = new Rig(data: data);
        var panel = rig.Open();
        panel.dayItems[panel.Month!.CellOf(12)].Choose();
        panel.OnButtonClick(UIPanel.Btn4);
        rig.Table.SettleInPlay();

        rig.Key(Key.W);
        // Waits on a condition and not on a fixed time, so the test does not depend on how long
        // the win takes to reach its panel.
        rig.Table.StepUntil(() => rig.Ui.GetTop() == UIPanelType.Win, "the win panel");
        Assert.True(rig.Daily.winAni);
        Assert.False(rig.Daily.ContainsSameDay(DailyData.GetID(new DateTime(2024, 3, 12))));
        Assert.True(rig.Daily.Contains(DailyData.GetID(new DateTime(2024, 3, 12))));
        var local = (LocalGameServices)rig.Table.Scene.Services.Gps.Client;
        Assert.Equal([rig.Table.Game.Scores], local.Scores(GameServiceIds.OneSuit).Select(e => (int)e.score));
        Assert.Equal([1L], local.Scores(GameServiceIds.TotalCrowns).Select(e => e.score));
        Assert.True(local.IsUnlocked(GameServiceIds.Bronze) && rig.Data.Achievement_bronze);
        rig.Ui.GetPanel<UIWinPanel>(UIPanelType.Win).OnButtonClick(UIPanel.Btn0);
        rig.Table.Host.StepSeconds(0.3f);

        Assert.Equal(UIPanelType.Daily, rig.Ui.GetTop());
        // The choice moves to the day after the one won, not to the latest unwon day, which would
        // be the 15th.
        Assert.Equal(new DateTime(2024, 3, 13), rig.Chosen);
        Assert.Equal("0/31", panel.progressText!.Value); // one crown short until the new one has arrived
        var crown = panel.dayItems[panel.Month!.CellOf(12)].completeCg;
        Assert.Equal(0, crown.Alpha);
        // Play, escape and an arrow key are tried while the crown is still on its way. If one got
        // through, the top panel or the chosen day would differ below.
        panel.OnButtonClick(UIPanel.Btn4);
        rig.Ui.OnEscape();
        rig.Key(Key.Left);
        Assert.Equal((UIPanelType.Daily, new DateTime(2024, 3, 13)), (rig.Ui.GetTop(), rig.Chosen));

        // The wait adds up the stages of the animation plus 0.1 seconds of slack, taking the bar
        // times from the panel's constants so that it follows changes to them.
        rig.Table.Host.StepSeconds(1 + 0.5f + UIDailyPanel.BarFillDelay + UIDailyPanel.BarFillTime + 0.1f);
        Assert.Equal((1f, "1/31", false), (crown.Alpha, panel.progressText.Value, rig.Daily.winAni));
        // One crown is worth 0.6 / 20 = 0.03 of the bar.
        Assert.Equal(0.03f, panel.progressIm!.FillAmount, 4);
        rig.Ui.OnEscape();
        Assert.Equal(UIPanelType.Mask, rig.Ui.GetTop());
    }

    [Fact]
    public void TheNewGameDotGoesOnceTodaysChallengeIsDone()
    {
        var rig = new Rig();
        var newGame = rig.Ui.GetPanel<UINewGamePanel>(UIPanelType.NewGame);
        rig.Ui.Open(UIPanelType.NewGame);
        Assert.Equal(1, newGame.redPoitCg!.Alpha);
        rig.Ui.CloseAll();
        // The record changes between two openings, so the second one must work out the dot again.
        rig.Won(TodayId);
        rig.Ui.Open(UIPanelType.NewGame);
        Assert.Equal(0, newGame.redPoitCg.Alpha);
    }

    /// <summary>
    /// Today's day number is negative here. The panel still shows the first month, but it has no
    /// day to choose, so Play must leave both the panel and the game mode as they were.
    /// </summary>
    [Fact]
    public void BeforeTheFirstDayTheCalendarPlaysNothing()
    {
        var rig = new Rig(new DateTime(2016, 5, 1));
        var panel = rig.Open();
        Assert.Equal(new DateTime(2017, 7, 1), rig.Shown);
        Assert.Empty(panel.Month!.PlayableCells);
        var mode = rig.Data.Mode;
        panel.OnButtonClick(UIPanel.Btn4);
        Assert.Equal((UIPanelType.Daily, mode), (rig.Ui.GetTop(), rig.Data.Mode));
    }

    [Fact]
    public void AClockFarAheadReachesItsMonth()
    {
        var rig = new Rig(new DateTime(2099, 12, 31));
        var panel = rig.Open();
        Assert.Equal((new DateTime(2099, 12, 1), new DateTime(2099, 12, 31)), (rig.Shown, rig.Chosen));
        panel.ChangeMonth(new DateTime(2017, 7, 1));
        // Three steps from July reach October, which shows that paging also works far from the
        // month the panel opened on.
        for (var i = 0; i < 3; i++) rig.Key(Key.PageDown);
        Assert.Equal(new DateTime(2017, 10, 1), rig.Shown);
    }

    [Fact]
    public void TheTwoButtonsOpenTheAchievementsAndTheBestScores()
    {
        var rig = new Rig();
        var local = (LocalGameServices)rig.Table.Scene.Services.Gps.Client;
        local.ReportScore(720, GameServiceIds.OneSuit);
        // Ten crowns are reported but the record holds three, so the rows can tell the two sources
        // apart: the second row is unlocked by the report yet shows progress 3, and the first
        // stops at 1.
        rig.Table.Scene.Services.Gps.UpdateAchievement(10);
        rig.Won(1, 2, 3);
        var panel = rig.Open();

        panel.OnButtonClick(UIPanel.Btn0);
        rig.Table.Host.StepSeconds(0.3f);
        var achievements = rig.Ui.GetPanel<UIAchievementsPanel>(UIPanelType.Achievements);
        Assert.Equal(UIPanelType.Achievements, rig.Ui.GetTop());
        Assert.Equal([(true, 1), (true, 3), (false, 3), (false, 3), (false, 3), (false, 3)], achievements.Shown);
        Assert.Equal("3/25", achievements.rows[2].state.Value);
        rig.Ui.OnEscape();
        Assert.Equal(UIPanelType.Daily, rig.Ui.GetTop());

        panel.OnButtonClick(UIPanel.Btn1);
        var boards = rig.Ui.GetPanel<UILeaderboardsPanel>(UIPanelType.Leaderboards);
        Assert.Equal(("1", "720", "2024-03-15"), (boards.rows[0].Rank.Value, boards.rows[0].Score.Value, boards.rows[0].Date.Value));
        // Turning the tab on switches the board. It has no score reported, so the row is blanked
        // and the empty notice appears.
        boards.tabs[3].IsOn = true;
        Assert.Equal(("", 3), (boards.rows[0].Score.Value, boards.index));
        Assert.NotEqual("", boards.emptyText!.Value);
    }
}
