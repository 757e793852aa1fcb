/*
 * Checks how a month is laid out as calendar cells and how its headings are written, without
 * building a panel or a scene. The layout tests give CalendarMonth.Of a month, the last playable
 * date, a first weekday and a win record made by Record, then read the cells back. The other tests
 * call static helpers of CalendarMonth and CalendarNames with tabled inputs. No test leaves
 * anything behind for another.
 */
namespace Spider.Game.Tests.Daily;

using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Game.Data;
using Spider.Game.Localization;
using Spider.Game.UI.Panels.Daily;

public class CalendarMonthTests
{
    /// <summary>
    /// The crown's kind follows the parity of the day number, so neighbouring days give one crown
    /// of each kind and a test can compute the flag it expects.
    /// </summary>
    private static DailyChallenge Record(params int[] won)
    {
        var daily = new DailyChallenge(new DataManager(new PreferenceStore()), new TestClock(new DateTime(2024, 3, 15)));
        foreach (var id in won) daily.dic[id] = new DailyData(id, id % 2 == 0);
        return daily;
    }

    /// <summary>
    /// The offset is the distance from the week's first day to the weekday of the 1st. 1 March 2024
    /// is a Friday, so it sits in cell 5 of a Sunday week and cell 4 of a Monday week; with the
    /// 15th as last playable date, 15 days are playable and 31 - 15 = 16 are grey.
    /// </summary>
    [Theory]
    // month shown, last playable date, week start; cell of the 1st, playable days, grey days
    [InlineData("2024-03-01", "2024-03-15", DayOfWeek.Sunday, 5, 15, 16)]
    [InlineData("2024-03-01", "2024-03-15", DayOfWeek.Monday, 4, 15, 16)]
    [InlineData("2024-02-01", "2024-03-15", DayOfWeek.Sunday, 4, 29, 0)] // a leap February, all past
    [InlineData("2017-07-01", "2017-07-01", DayOfWeek.Sunday, 6, 1, 30)] // the first day of all
    [InlineData("2024-09-01", "2024-09-01", DayOfWeek.Monday, 6, 1, 29)] // a Sunday the 1st ends a Monday week
    public void AMonthLaysItsDaysInSixWeeks(string first, string late, DayOfWeek weekStart, int offset, int playable, int grey)
    {
        var month = CalendarMonth.Of(DateTime.Parse(first), DateTime.Parse(late), true, weekStart, Record());
        Assert.Equal(offset, month.Offset);
        Assert.Equal(CalendarMonth.CellCount, month.Cells.Length);
        Assert.All(month.Cells.Take(offset), c => Assert.Equal(0, c.Day));
        Assert.Equal(1, month.Cells[offset].Day);
        Assert.Equal(DailyData.GetID(DateTime.Parse(first)), month.Cells[offset].Id);
        Assert.Equal(playable, month.PlayableCells.Count());
        // Blank cells carry day 0, so the day test keeps them out of the grey count.
        Assert.Equal(grey, month.Cells.Count(c => c.Day > 0 && c.Disabled));
    }

    [Fact]
    public void CrownsShowOnlyOnPlayableDaysWithTheirKind()
    {
        var march1 = DailyData.GetID(new DateTime(2024, 3, 1));
        var month = CalendarMonth.Of(new DateTime(2024, 3, 1), new DateTime(2024, 3, 15), true, DayOfWeek.Sunday,
            Record(march1, march1 + 1, march1 + 20)); // the 21st lies after the last playable day
        var won = month.Cells.Where(c => c.Complete).Select(c => (c.Day, c.SameDay));
        Assert.Equal([(1, march1 % 2 == 0), (2, (march1 + 1) % 2 == 0)], won);
        Assert.Equal(2, month.CompleteCount);
        // With the third argument false the month has no playable cell, even though its dates are
        // past and one of them is won.
        Assert.Empty(CalendarMonth.Of(new DateTime(2024, 3, 1), new DateTime(2024, 3, 15), false, DayOfWeek.Sunday, Record(march1)).PlayableCells);
    }

    /// <summary>
    /// The first 20 crowns add 0.03 each and the remaining 0.4 is shared by the days beyond 20. For
    /// 25 of 31 that is 0.6 + 5 * 0.4 / 11, about 0.78, and any month's last crown brings the bar
    /// to exactly 1.
    /// </summary>
    [Theory]
    // crowns, days in the month, bar fill
    [InlineData(0, 31, 0f)]
    [InlineData(10, 30, 0.3f)]
    [InlineData(20, 31, 0.6f)]
    [InlineData(25, 31, 0.6f + 5 * 0.4f / 11)]
    [InlineData(28, 28, 1f)]
    public void TwentyCrownsFillSixtyPercentOfTheBar(int count, int days, float fill) =>
        Assert.Equal(fill, CalendarMonth.Fill(count, days), 5);

    [Theory]
    // language, first heading, first day of the week
    [InlineData(MySystemLanguage.English, "Sun", DayOfWeek.Sunday)]
    [InlineData(MySystemLanguage.German, "Mo", DayOfWeek.Monday)]
    [InlineData(MySystemLanguage.Japanese, "日", DayOfWeek.Sunday)]
    [InlineData(MySystemLanguage.Indonesian, "Min", DayOfWeek.Sunday)] // the fixed names, not the culture's
    public void WeekHeadingsFollowTheLanguagesCulture(MySystemLanguage language, string first, DayOfWeek start)
    {
        var week = CalendarNames.WeekHeadings(language);
        // Seven distinct headings rule out a repeated day, which the check of the first heading
        // alone would miss.
        Assert.Equal(7, week.Distinct().Count());
        Assert.Equal((first, start), (week[0], CalendarNames.FirstDayOfWeek(language)));
        if (language == MySystemLanguage.Indonesian) Assert.Equal(CalendarNames.IndonesianWeek, week);
    }

    [Theory]
    [InlineData(MySystemLanguage.ChineseSimplified, "2024年3月", "3月")]
    [InlineData(MySystemLanguage.English, "2024 March", "Mar")]
    [InlineData(MySystemLanguage.German, "2024 März", "Mär")]
    [InlineData(MySystemLanguage.Japanese, "2024 3月", "3月")]
    [InlineData(MySystemLanguage.Unknown, "2024 March", "Mar")] // no culture of its own: the invariant one
    public void TheMonthHeadingIsInTheLanguage(MySystemLanguage language, string heading, string shortMonth)
    {
        var march = new DateTime(2024, 3, 1);
        Assert.Equal((heading, shortMonth), (CalendarNames.Heading(march, language), CalendarNames.ShortMonth(march, language)));
    }
}
