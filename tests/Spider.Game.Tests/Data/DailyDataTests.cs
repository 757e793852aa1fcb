/*
 * Checks the arithmetic of the daily calendar and the record of won days, without any scene. Day
 * numbers count from 1 July 2017 and map to a date and a deal; the record keeps one crown per day,
 * gold if won on its own date and silver if won later. Make builds a DailyChallenge on a fixed
 * clock with a recorder in place of the reporting services and calls Init, which has to come
 * before wins and saves. The storage tests build their own instances to control what text is
 * stored and when it is read.
 */
namespace Spider.Game.Tests.Data;

using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Tests.Actions;

public class DailyDataTests
{
    /// <summary>
    /// Turns each report into a line of text in one shared list, so a test can compare the order of
    /// the calls as well as their values.
    /// </summary>
    private sealed class RecordingReports : IDailyReports
    {
        public List<string> Calls { get; } = [];

        public void ReportScore(int difficulty, int scrore) => Calls.Add($"score {difficulty} {scrore}");

        public void UpdateAchievement(int count) => Calls.Add($"achievements {count}");

        public void ReportTotalCrowns(int count) => Calls.Add($"crowns {count}");
    }

    private static (DailyChallenge Daily, DataManager Data, RecordingReports Reports) Make(string today, GameMode mode = GameMode.Daily)
    {
        var data = new DataManager(new PreferenceStore()) { Mode = mode };
        var reports = new RecordingReports();
        // The clock stands at 15:00, so a calculation that failed to drop the time of day would
        // show. Reports is set before Init so that it is in place for whatever follows.
        var daily = new DailyChallenge(data, new TestClock(DateTime.Parse(today).AddHours(15))) { Reports = reports };
        daily.Init();
        return (daily, data, reports);
    }

    /// <summary>
    /// A deal is 6818 plus the day of the year: 1 July 2017 is day 182 and gives 7000, 31 December
    /// of a leap year is day 366 and gives 7184. Days before the start get negative numbers and
    /// still convert both ways.
    /// </summary>
    [Theory]
    // date, day number, deal
    [InlineData("2017-07-01", 0, 7000)]
    [InlineData("2017-07-02", 1, 7001)]
    [InlineData("2018-01-01", 184, 6819)]
    [InlineData("2019-12-31", 913, 7183)] // common year
    [InlineData("2020-12-31", 1279, 7184)] // leap year
    [InlineData("2020-02-29", 973, 6878)]
    [InlineData("2020-03-01", 974, 6879)] // a leap year's March takes the next common-year date's deal
    [InlineData("2019-03-02", 609, 6879)]
    [InlineData("2017-06-30", -1, 6999)]
    public void ADateHasItsDayNumberAndDeal(string date, int day, int deal)
    {
        var d = DateTime.Parse(date).AddHours(23.5); // the time of day does not matter
        Assert.Equal((day, deal), (DailyData.GetID(d), DailyData.DealIndex(d)));
        Assert.Equal(DateTime.Parse(date), DailyData.Index2Date(day));
    }

    [Fact]
    public void EveryDealOfTheCalendarIsAmongTheDailyDeals()
    {
        // Four times 366 consecutive days from July 2017 run into July 2021 and so include 31
        // December 2020, the one date among them that is day 366. A shorter span could miss deal
        // 7184.
        var deals = Enumerable.Range(0, 366 * 4).Select(n => DailyData.DealIndex(DailyData.Index2Date(n))).ToHashSet();
        Assert.Equal(Enumerable.Range(6819, 366), deals.Order());
    }

    [Theory]
    // year, month, the first days of this, the last and the next month
    [InlineData(2020, 1, "2020-01-01", "2019-12-01", "2020-02-01")]
    [InlineData(2019, 12, "2019-12-01", "2019-11-01", "2020-01-01")]
    [InlineData(2017, 7, "2017-07-01", "2017-06-01", "2017-08-01")]
    public void MonthsStepAcrossYears(int year, int month, string first, string last, string next)
    {
        Assert.Equal(DateTime.Parse(first), DailyData.ThisMonth(year, month));
        Assert.Equal(DateTime.Parse(last), DailyData.LastMonth(year, month));
        Assert.Equal(DateTime.Parse(next), DailyData.NextMonth(year, month));
        // Starts from the 21st, to show that the date overload returns the first of the next month
        // and not the same day in it.
        Assert.Equal(DateTime.Parse(next), DailyData.NextMonth(DateTime.Parse(first).AddDays(20)));
    }

    [Fact]
    public void ARangeIsCompleteWhenEveryDayOfItIsWon()
    {
        var (daily, _, _) = Make("2024-03-10");
        // A range whose end lies before its start holds no day and counts as complete.
        Assert.True(daily.Complete(10, 9));
        foreach (var id in new[] { 3, 5 }) daily.dic[id] = new DailyData(id, true);
        Assert.False(daily.Complete(3, 5));
        // Silver is enough: completeness asks only whether the day is in the record, not which
        // crown it has.
        daily.dic[4] = new DailyData(4, false);
        Assert.True(daily.Complete(3, 5));
        Assert.False(daily.Complete(3, 6));
    }

    [Theory]
    // the day played, counted back from today; the crown it earns
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(400, false)]
    public void AWinOnTheDayGivesGoldAndALaterOneSilver(int daysBack, bool gold)
    {
        var (daily, data, reports) = Make("2024-03-10");
        data.GameDifficult = 2;
        var today = DailyData.GetID(daily.Today);
        daily.nowChooseYear = 2024;
        daily.nowChooseMonth = 3;
        daily.nowChooseDay = 10;
        // GameIndex works from the chosen year, month and day. The win below goes by DailyGameID
        // instead, which is why the choice can stay on 10 March while the day played varies.
        Assert.Equal(DailyData.DealIndex(daily.Today), daily.GameIndex());
        data.DailyGameID = today - daysBack;

        daily.GameWin(612);
        Assert.Equal(gold, daily.ContainsSameDay(today - daysBack));
        Assert.True(daily.Contains(today - daysBack));
        // The flag marks a change to today's own challenge, so catching up on an older day leaves
        // it unset.
        Assert.Equal(daysBack == 0, daily.IsTodayChange);
        Assert.True(daily.winAni);
        Assert.Equal(["score 2 612", "achievements 1", "crowns 1"], reports.Calls);
    }

    /// <summary>
    /// Day 100 is long past, so a repeat win would earn silver; the gold already held must survive
    /// it. All three reports still go out, with the crown count staying at 1, and no crown
    /// animation is requested.
    /// </summary>
    [Fact]
    public void WinningADayAgainChangesNothingButTheScoreReport()
    {
        var (daily, data, reports) = Make("2024-03-10");
        data.DailyGameID = 100;
        daily.dic[100] = new DailyData(100, true);
        daily.GameWin(480);
        Assert.False(daily.winAni);
        Assert.True(daily.ContainsSameDay(100));
        Assert.Equal(["score 0 480", "achievements 1", "crowns 1"], reports.Calls);
    }

    /// <summary>
    /// Only the Daily mode may touch the record. The day number in the data is not consulted to
    /// decide this, so the mode must be right when GameWin is called.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Win)]
    [InlineData(GameMode.Random)]
    [InlineData(GameMode.UnKnown)]
    public void AWinThatWasNoDailyGameIsNotRecorded(GameMode mode)
    {
        var (daily, _, reports) = Make("2024-03-10", mode);
        daily.GameWin(500);
        Assert.Equal((0, false), (daily.Count, daily.winAni));
        Assert.Empty(reports.Calls);
    }

    /// <summary>
    /// A saved day is kept when it lies from 0 up to today's number, both included. In 2016 today's
    /// number is itself negative, so even day 0 has not been reached.
    /// </summary>
    [Theory]
    // today, the saved daily game's day; whether it stays a daily game
    [InlineData("2024-03-10", 2444, true)]
    [InlineData("2024-03-10", 2445, false)] // the clock was set back
    [InlineData("2024-03-10", 0, true)]
    [InlineData("2024-03-10", -1, false)]
    [InlineData("2016-03-10", 0, false)] // before the calendar began
    public void ASavedDailyGameStaysOneOnlyForADayTheCalendarHasReached(string today, int day, bool kept)
    {
        var (daily, _, _) = Make(today);
        Assert.Equal(2444, DailyData.GetID(DateTime.Parse("2024-03-10")));
        Assert.Equal(kept, daily.KeepsSavedDaily(day));
    }

    [Fact]
    public void TheRecordReadsBackWhatWasSavedWithItsCrowns()
    {
        var (daily, data, _) = Make("2024-03-10");
        daily.dic[250] = new DailyData(250, false);
        daily.dic[3] = new DailyData(3, true);
        daily.Save();
        // The value is a JSON text inside a JSON line, hence the double escaping. Day 3 was added
        // after day 250 but comes first, so the text is in day order and not in order of
        // insertion.
        Assert.Equal("{\"key\":3,\"value\":\"{\\\"id\\\":3,\\\"isSameDay\\\":true}\"}\n", data.DailyDicStr.Split('\n')[0] + "\n");

        var again = new DailyChallenge(data, new TestClock(DateTime.Now));
        again.Init();
        Assert.Equal([(3, true), (250, false)], again.dic.Values.OrderBy(d => d.id).Select(d => (d.id, d.isSameDay)));
    }

    /// <summary>
    /// The line for day 7 is valid on the outside but its inner text is cut short. The second line
    /// for day 3 loses to the first, so gold stays. With the line that is no JSON this makes three
    /// logged errors, and day 9 after them is still read.
    /// </summary>
    [Fact]
    public void DamagedLinesAndRepeatedDaysAreSkippedAndTheRestKept()
    {
        var data = new DataManager(new PreferenceStore())
        {
            DailyDicStr = "{\"key\":3,\"value\":\"{\\\"id\\\":3,\\\"isSameDay\\\":true}\"}\n" +
                          "not json\n" +
                          "{\"key\":7,\"value\":\"{\\\"id\\\":7,\\\"isSa\"}\n" +
                          "{\"key\":3,\"value\":\"{\\\"id\\\":3,\\\"isSameDay\\\":false}\"}\n" +
                          "{\"key\":9,\"value\":\"{\\\"id\\\":9,\\\"isSameDay\\\":false}\"}\n",
        };
        var daily = new DailyChallenge(data, new TestClock(DateTime.Now));
        // The capture has to exist before Init, or the errors raised while reading would be
        // missed.
        using var log = new LogCapture();
        daily.Init();
        Assert.Equal([(3, true), (9, false)], daily.dic.Values.OrderBy(d => d.id).Select(d => (d.id, d.isSameDay)));
        Assert.Equal(3, log.Errors.Count);
    }

    [Fact]
    public void SavingBeforeTheRecordWasReadKeepsTheStoredText()
    {
        var data = new DataManager(new PreferenceStore()) { DailyDicStr = DailyData.ToText([new DailyData(5, true)]) };
        var daily = new DailyChallenge(data, new TestClock(DateTime.Now));
        // The record is still empty in memory at this point. Writing it out would wipe the stored
        // crown, so Save must do nothing until Init has run.
        daily.Save();
        daily.Init();
        Assert.True(daily.ContainsSameDay(5));
    }
}
