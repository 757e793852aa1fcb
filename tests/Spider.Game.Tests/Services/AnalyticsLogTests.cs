/*
 * Checks the analytics log on real files in a temporary folder: the exact text it appends, and
 * what happens when the file cannot be written. Append tells success by its return value, and a
 * test clock supplies the times, so whole lines can be compared.
 */
namespace Spider.Game.Tests.Services;

using Spider.Engine.Logging;
using Spider.Engine.Timing;
using Spider.Game.Services;

public class AnalyticsLogTests
{
    [Fact]
    public void EventsAreAppendedOneJsonObjectALine()
    {
        var dir = Path.Combine(Path.GetTempPath(), "spider-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = new TestClock(new DateTime(2027, 1, 5, 21, 7, 9));
            // Neither the folder nor "nested" exists yet; the log has to make them itself.
            var log = new AnalyticsLog(Path.Combine(dir, "nested", AnalyticsLog.FileName), clock);

            Assert.True(log.Append("reward-play", new Dictionary<string, string> { ["from"] = "magic_wand", ["say \"hi\""] = "获得1魔棒" }));
            // 61 seconds move the minute as well as the second: 21:07:09 becomes 21:08:10.
            clock.Advance(TimeSpan.FromSeconds(61));
            Assert.True(log.Append("banner-click"));

            var lines = File.ReadAllText(log.FilePath).Split('\n');
            // The closing empty string is what Split leaves after the last line's break. Quotes in
            // a key are escaped, while the Chinese text stays readable.
            Assert.Equal(
                new[]
                {
                    """{"time":"2027-01-05T21:07:09","name":"reward-play","params":{"from":"magic_wand","say \"hi\"":"获得1魔棒"}}""",
                    """{"time":"2027-01-05T21:08:10","name":"banner-click","params":{}}""",
                    "",
                },
                lines);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void UnwritableLogIsReportedOnceAndNeverThrows()
    {
        var dir = Path.Combine(Path.GetTempPath(), "spider-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            // a folder where the file should be
            var path = Path.Combine(dir, AnalyticsLog.FileName);
            Directory.CreateDirectory(path);
            var log = new AnalyticsLog(path, new TestClock(new DateTime(2027, 1, 5)));
            using var capture = new LogCapture();

            Assert.False(log.Append("Win"));
            Assert.False(log.Append("Lost"));

            // Two appends failed, but there is a single warning, and it names the path.
            Assert.Single(capture.Messages, m => m.Level == LogLevel.Warning && m.Text.Contains(path, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
