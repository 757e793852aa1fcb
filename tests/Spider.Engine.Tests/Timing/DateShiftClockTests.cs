/*
 * Checks that a clock shifted to another day keeps the inner clock's time of day and moves on with
 * it.
 */
namespace Spider.Engine.Tests.Timing;

using Spider.Engine.Timing;

public class DateShiftClockTests
{
    [Theory]
    // the inner clock's time, the day asked for
    [InlineData("2026-12-24 23:59:30", "2024-03-15")]
    [InlineData("2024-03-15 08:00:00", "2024-03-15")]
    [InlineData("2017-01-01 00:00:00", "2099-12-31")]
    public void TheDayIsTheOneAskedForAndTheTimeRunsOn(string now, string day)
    {
        var inner = new TestClock(DateTime.Parse(now));
        var clock = new DateShiftClock(inner, DateTime.Parse(day));
        Assert.Equal(DateTime.Parse(day).Add(DateTime.Parse(now).TimeOfDay), clock.Now);
        inner.Advance(TimeSpan.FromSeconds(45));
        // Only the time of day is compared, because 23:59:30 plus 45 s passes midnight and becomes
        // 00:00:15.
        Assert.Equal(DateTime.Parse(now).AddSeconds(45).TimeOfDay, clock.Now.TimeOfDay);
        Assert.Equal(clock.Now, DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Unspecified));
    }
}
