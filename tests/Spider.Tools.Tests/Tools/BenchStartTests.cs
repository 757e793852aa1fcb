/*
 * Checks how the start benchmark reads the app's figures from its output and takes their median.
 */
namespace Spider.Tools.Tests.Tools;

using Spider.Tools.Commands;

public class BenchStartTests
{
    [Fact]
    public void TheAppsStatsLineIsFoundAmongItsOutput()
    {
        const string output = "bot: something\nstats: first-frame-ms=231 table-ready-ms=388 peak-rss-mib=147.5 frames=90 frame-ms-median=1.2 frame-ms-p99=30.1\n";
        // The 2600 is handed in by the caller and passed through; it is not in the text.
        Assert.Equal(new BenchStartCommand.RunStats(231, 388, 147.5, 2600), BenchStartCommand.Parse(output, 2600));
        Assert.Null(BenchStartCommand.Parse("no figures here", 1));
    }

    /// <summary>
    /// The values come unsorted; 4, 1, 3, 2 gives (2 + 3) / 2 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5, 1, 3 }, 3)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5)]
    public void MedianOfOddAndEvenCounts(double[] values, double expected) => Assert.Equal(expected, BenchStartCommand.Median(values));
}
