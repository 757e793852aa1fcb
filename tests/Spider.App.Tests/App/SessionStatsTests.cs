/*
 * Checks the figures SessionStats collects and prints: the exact text of the stats line, the
 * percentile rule behind its frame times, and which frames set the first-frame and table-ready
 * times.
 */
namespace Spider.App.Tests.App;

using Spider.App.Hosting;

public class SessionStatsTests
{
    [Fact]
    public void TheLineHasEveryFigureInItsPlace()
    {
        // Deliberately unsorted, so Format has to order the times itself: the median is the third
        // of five, 3, and the 99th percentile the last, 100. A null table time prints as -1.
        double[] frames = [4, 1, 3, 2, 100];
        Assert.Equal(
            "stats: first-frame-ms=212 table-ready-ms=-1 peak-rss-mib=148.3 frames=5 frame-ms-median=3.000 frame-ms-p99=100.000",
            SessionStats.Format(211.6, null, 148.26, frames));
    }

    /// <summary>
    /// The rank is fraction times count, rounded up: 0.9 of 10 gives the 9th value, 0.99 the 10th.
    /// An empty list gives 0.
    /// </summary>
    [Theory]
    // ascending list, fraction, nearest-rank value
    [InlineData(new double[] { }, 0.5, 0)]
    [InlineData(new double[] { 7 }, 0.99, 7)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.99, 10)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.9, 9)]
    public void PercentilesAreNearestRank(double[] sorted, double p, double expected) =>
        Assert.Equal(expected, SessionStats.Percentile(sorted, p));

    [Fact]
    public void TheFirstFrameIsTakenOnceAndTheTableWhenItShows()
    {
        var stats = new SessionStats();
        stats.FrameDone(TimeSpan.FromMilliseconds(2), tableShown: false);
        var first = stats.FirstFrameMs;
        stats.FrameDone(TimeSpan.FromMilliseconds(2), tableShown: true);
        stats.FrameDone(TimeSpan.FromMilliseconds(2), tableShown: true);
        Assert.Equal(first, stats.FirstFrameMs);
        Assert.True(stats.TableReadyMs >= first);
        Assert.Equal(3, stats.Frames);
        Assert.True(SessionStats.PeakResidentMiB() > 1);
    }
}
