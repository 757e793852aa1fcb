/*
 * Checks what MyAnalytics writes by reading the log back as parsed events. A test first sets
 * stored data and the Facts functions, then calls the event methods and compares names, order and
 * parameters. Kit ties a fresh store, a log in its own temporary folder and the analytics to one
 * clock that stands at Now. The second class attaches a sender to a log and drains its answers on
 * a queue, to show that failed sending leaves the log whole.
 */
namespace Spider.Game.Tests.Ads;

using Spider.Engine.Logging;
using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Services;

public class AnalyticsEventTests
{
    /// <summary>
    /// Expected intervals are offsets from this moment, and its hour is the 14 in open_time_hour.
    /// </summary>
    private static readonly DateTime Now = new(2027, 2, 3, 14, 30, 0);

    [Fact]
    public void AFourSuitDailyWinSendsTheFourGameEventsWithTheirParameters()
    {
        using var k = new Kit();
        // Difficulty 2 is reported as "4 Suits" and difficulty 0, in the loss test, as "1 Suit".
        // Settings assigned here are expected as literals; those left alone are read back through
        // Flag, so a changed default does not break the test.
        var d = k.Data;
        (d.GameDifficult, d.Mode, d.UsedMagicCount) = (2, GameMode.Daily, 3);
        (d.SettingSoundControl, d.SettingTapMove, d.SettingLeftHandMode) = (false, true, true);
        (d.SettingCardFront, d.SettingCardBack, d.SettingBG) = ("card_front2", "card_back5", "bg_3");
        k.Analytics.Facts.Seconds = () => 412;
        k.Analytics.Facts.Moves = () => 180;
        k.Analytics.Facts.Landscape = () => true;

        k.Analytics.OnWinEvent();

        var e = k.Events();
        // The name game-state-1 comes twice, so the events are told apart by position: index 1
        // carries the settings, and index 4 is the design event checked at the end.
        Assert.Equal(["Win", "game-state-1", "game-state-2", "game-state-3", "game-state-1"], e.Select(x => x.Name));
        Assert.Equal(["mode=4 Suits"], e[0].Pairs);
        Assert.Equal(
            ["mode=4 Suits", "Sound Control=False", "Times/Moves=" + Flag(d.SettingTimesMoves), "Lock Orientation=" + Flag(d.SettingLockOrientation),
             "Tap Move=True", "End Animation=" + Flag(d.SettingWinAnimation), "Auto Hints=" + Flag(d.SettingAutoHint), "Left Handed=True",
             "unrestricted_deal=" + Flag(d.SettingUnRestrictedDeal)],
            e[1].Pairs);
        Assert.Equal(["wand_count=3", "land=True", "cardface=card_front2", "cardback=card_back5", "background=bg_3", "deal=daily"], e[2].Pairs);
        Assert.Equal(["time=412", "move=180", "win=true"], e[3].Pairs);
        Assert.Equal((true, false), (e[4].Design, e[3].Design));
    }

    /// <summary>The stored mode → the game-state-2 deal, or none for a game of unknown mode.</summary>
    [Theory]
    [InlineData(GameMode.UnKnown, null)]
    [InlineData(GameMode.Win, "winning")]
    [InlineData(GameMode.Random, "random")]
    public void ALossOfAGameOfEachMode(GameMode mode, string? deal)
    {
        using var k = new Kit();
        k.Data.Mode = mode;
        k.Data.GameDifficult = 0;
        k.Analytics.OnLoseEvent();
        var e = k.Events();
        Assert.Equal(deal is null ? ["Lost", "game-state-1", "game-state-3", "game-state-1"] : ["Lost", "game-state-1", "game-state-2", "game-state-3", "game-state-1"],
            e.Select(x => x.Name));
        Assert.Equal(["mode=1 Suit"], e[0].Pairs);
        // Counted from the end because an unknown mode leaves out game-state-2: game-state-3 is at
        // index 2 of four events or index 3 of five.
        Assert.Equal("win=false", e[^2].Pairs[2]);
        if (deal is not null) Assert.Equal("deal=" + deal, e[2].Pairs[5]);
    }

    [Fact]
    public void LaunchExitAndLayoutEvents()
    {
        using var k = new Kit();
        k.Analytics.Facts.GameState = () => 2;
        k.Analytics.Facts.TopPanel = () => UIPanelType.Magic;
        k.Analytics.Lanch(false);
        // The first launch had no stored leaving time and gives interval=-1. From here on there is
        // one, and 90.6 seconds come out as the whole number 91.
        k.Data.LevelTime = Now.AddSeconds(-90.6);
        k.Analytics.Facts.TopPanel = () => UIPanelType.Win;
        k.Analytics.Lanch(true);
        k.Analytics.ExitGameApp();
        // The same call reports Port or Land by the Landscape fact, which is still unset this
        // first time.
        k.Analytics.FLLandEvent();
        k.Analytics.Facts.Landscape = () => true;
        k.Analytics.FLLandEvent();

        var e = k.Events();
        Assert.Equal(["lanch", "lanch", "exit_game_app", "Port", "Land"], e.Select(x => x.Name));
        Assert.Equal(["interval=-1", "hot=0", "game-state=2", "UI=dead_game"], e[0].Pairs);
        Assert.Equal(["interval=91", "hot=1", "game-state=2", "UI=other_dlg"], e[1].Pairs);
        Assert.Equal(["game-state=2", "UI=other_dlg"], e[2].Pairs);
        Assert.Empty(e[3].Pairs);
    }

    /// <summary>Minutes since the reminder's time → "hours_to_open".</summary>
    [Theory]
    [InlineData(90, "2")]
    [InlineData(10, "1")]
    [InlineData(60 * 26, "27")]
    public void OpeningFromTheReminder(int minutesAgo, string hours)
    {
        using var k = new Kit();
        // The result is the whole hours passed plus one: 90 minutes give 1 + 1 = 2, 10 minutes
        // give 0 + 1 = 1, and exactly 26 hours give 27, where plain rounding up would give 26.
        // With 90 minutes the reminder's own hour is 13, so open_time_hour=14 is the hour of
        // opening.
        var sent = Now.AddMinutes(-minutesAgo);
        k.Analytics.FLOpenFromNotificationEvent(sent.Year, sent.Month, sent.Day, sent.Hour, sent.Minute, sent.Second);
        var e = k.Events().Single();
        Assert.Equal("Open From Notification", e.Name);
        Assert.Equal(["content=aa_1", "strategy=aa_1", "hours_to_open=" + hours, "open_time_hour=14"], e.Pairs);
    }

    [Fact]
    public void AnImpossibleReminderTimeIsLoggedNotReported()
    {
        using var k = new Kit();
        using var capture = new LogCapture();
        // Month 13 and day 40 make no valid date, so the numbers must turn up as given in one
        // warning, with no event and no exception.
        k.Analytics.FLOpenFromNotificationEvent(2027, 13, 40, 0, 0, 0);
        Assert.Empty(k.Events());
        Assert.Single(capture.Messages, m => m.Level == LogLevel.Warning && m.Text.Contains("2027-13-40", StringComparison.Ordinal));
    }

    [Fact]
    public void AdEvents()
    {
        using var k = new Kit();
        k.Data.LevelTime = Now.AddSeconds(-600);
        k.Analytics.Facts.ScreenOff = () => true;
        // Both times are turned into seconds before Now, 120.4 becoming 120, and a null time
        // becomes -1 in the next call. Only the come_back event also carries unactive_time and
        // screen_off.
        k.Analytics.InterPlay("come_back", Now.AddSeconds(-120.4), Now.AddSeconds(-45));
        k.Analytics.InterPlay("new_game", null, null);
        k.Analytics.RewardPlay("magic_wand");
        k.Analytics.OpenadPlay();
        k.Analytics.GAInterShowEvent(true);
        k.Analytics.GAInterShowEvent(false);
        k.Analytics.GAInterClickEvent();
        k.Analytics.GABannerClickEvent();
        k.Analytics.GARewardShowEvent();
        k.Analytics.GARewardClickEvent();
        k.Analytics.GARewardDoneEvent();
        k.Analytics.OnDilayChallengeStartEvent();

        var e = k.Events();
        Assert.Equal(["from=come_back", "last-inter=120", "last-inter-reward=45", "unactive_time=600", "screen_off=true"], e[0].Pairs);
        Assert.Equal(["from=new_game", "last-inter=-1", "last-inter-reward=-1"], e[1].Pairs);
        Assert.Equal(["from=magic_wand"], e[2].Pairs);
        Assert.Equal(["unactive_time=600", "screen_off=true"], e[3].Pairs);
        Assert.Equal(
            ["inter-ad-show:True", "inter-ad-show:False", "inter-ad-click", "banner-click", "reward-ad-show", "reward-ad-click", "reward-ad-done", "daily-challenge"],
            e.Skip(4).Select(x => x.Name));
        // The first four events are the plays with parameters; all after them are design events,
        // where a detail such as the shown flag is part of the name, after a colon.
        Assert.All(e.Skip(4), x => Assert.True(x.Design));
    }

    /// <summary>Top panel → its name in the events.</summary>
    [Theory]
    [InlineData(UIPanelType.Settings, "setting_dlg")]
    [InlineData(UIPanelType.NewGame, "new_dlg")]
    [InlineData(UIPanelType.Rule, "rule_dlg")]
    [InlineData(UIPanelType.Theme, "theme_dlg")]
    [InlineData(UIPanelType.Statistics, "statistics_dlg")]
    [InlineData(UIPanelType.Mask, "game")]
    [InlineData(UIPanelType.Magic, "dead_game")]
    [InlineData(UIPanelType.Daily, "daily_dlg")]
    [InlineData(UIPanelType.Exit, "other_dlg")]
    public void PanelNames(UIPanelType top, string name) => Assert.Equal(name, MyAnalytics.PanelName(top));

    [Fact]
    public void TheLogIsSetAsideAtItsSizeCapKeepingOneOldFile()
    {
        using var k = new Kit(maxBytes: 300);
        for (var i = 0; i < 12; i++) k.Analytics.RewardPlay("magic_wand_" + i);
        var current = File.ReadAllLines(k.Log.FilePath);
        var old = File.ReadAllLines(k.Log.FilePath + AnalyticsLog.OldSuffix);
        // The file may pass the cap by its last line and that line's newline, so the bound is 300
        // bytes plus that much.
        Assert.True(new FileInfo(k.Log.FilePath).Length <= 300 + current[^1].Length + 1);
        Assert.Contains("magic_wand_11", current[^1], StringComparison.Ordinal);
        Assert.False(File.Exists(k.Log.FilePath + ".2"));
        // nothing lost between the two files but what the older rotations dropped
        var all = old.Concat(current).ToList();
        // The surviving lines must be the newest ones without a gap: if 7 remain, they are numbers
        // 5 to 11. Splitting at quotes puts quoted strings at odd indexes, so 13 is the seventh
        // quoted string of the line; adding or reordering fields before the value breaks this
        // lookup.
        Assert.Equal(Enumerable.Range(12 - all.Count, all.Count).Select(i => "magic_wand_" + i), all.Select(l => l.Split('"')[13]));
    }

    [Fact]
    public void AnUnwritableLogDropsTheEventsAndPlayGoesOn()
    {
        using var k = new Kit();
        Directory.CreateDirectory(k.Log.FilePath); // a folder where the file should be
        using var capture = new LogCapture();
        k.Analytics.OnWinEvent();
        k.Analytics.Lanch(false);
        // The win appends five events and the launch a sixth, yet one warning is expected, so a
        // log that cannot be written must warn once and not for each event.
        Assert.Single(capture.Messages, m => m.Level == LogLevel.Warning && m.Text.Contains(k.Log.FilePath, StringComparison.Ordinal));
    }

    /// <summary>
    /// Settings are written with a capital, while win and screen_off are in lower case, so this
    /// helper fits only the former.
    /// </summary>
    private static string Flag(bool b) => b ? "True" : "False";

    private sealed class Kit : IDisposable
    {
        /// <summary>
        /// A fresh name for each kit keeps tests that run side by side out of each other's log.
        /// </summary>
        private readonly string dir = Path.Combine(Path.GetTempPath(), "spider-analytics-" + Guid.NewGuid().ToString("N"));

        public Kit(long maxBytes = AnalyticsLog.DefaultMaxBytes)
        {
            var clock = new TestClock(Now);
            Data = new DataManager(new PreferenceStore());
            Log = new AnalyticsLog(Path.Combine(dir, AnalyticsLog.FileName), clock) { MaxBytes = maxBytes };
            Analytics = new MyAnalytics(Log, Data, clock);
        }

        public DataManager Data { get; }
        public AnalyticsLog Log { get; }
        public MyAnalytics Analytics { get; }

        public List<LoggedEvent> Events()
        {
            var events = LoggedEvent.Read(Log);
            // Each read also checks the time stamps, which holds because nothing moves the kit's
            // clock after it is built.
            Assert.All(events, e => Assert.Equal(Now.ToString(AnalyticsLog.TimeFormat, System.Globalization.CultureInfo.InvariantCulture), e.Time));
            return events;
        }

        public void Dispose()
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}

public class AnalyticsSenderTests
{
    [Fact]
    public async Task WithoutAnEndpointNothingIsSentAndAFailingOneIsLoggedOnceWhileTheLogKeepsEveryLine()
    {
        var dir = Path.Combine(Path.GetTempPath(), "spider-sender-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new AnalyticsLog(Path.Combine(dir, AnalyticsLog.FileName), new TestClock(new DateTime(2027, 1, 1)));
            Assert.Null(AnalyticsSender.Attach(log, ""));

            var queue = new Spider.Engine.Web.MainThreadQueue();
            // nothing listens on port 1
            const string endpoint = "http://127.0.0.1:1/events";
            Assert.NotNull(AnalyticsSender.Attach(log, endpoint, queue));
            // Listening must start before the first append, or the warning of the first failed
            // send could be missed.
            using var capture = new LogCapture();
            log.Append("Win");
            log.Append("Lost");
            // A drain may run one answer or both, so its count is added up until the two appended
            // events are answered. Only then can the single warning prove that the second failure
            // stayed silent. The 30 second limit turns a lost answer into a failure instead of a
            // hang.
            for (var answers = 0; answers < 2;)
            {
                await queue.WhenPosted().WaitAsync(TimeSpan.FromSeconds(30));
                answers += queue.Drain();
            }
            Assert.Single(capture.Messages, m => m.Level == LogLevel.Warning && m.Text.Contains(endpoint, StringComparison.Ordinal));
            Assert.Equal(2, File.ReadAllLines(log.FilePath).Length);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
