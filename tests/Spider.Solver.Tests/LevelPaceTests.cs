namespace Spider.Solver.Tests;

public class LevelPaceTests
{
    /// <summary>
    /// A level of 100 expansions that turns a card at each of the given expansions: where it stops under the
    /// given extension and stall percentages.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 99 }, 100)]          // as before: the budget, whatever happened
    [InlineData(0, 0, new int[0], 100)]
    [InlineData(100, 0, new[] { 10 }, 100)]        // nothing gained in the last quarter: no more
    [InlineData(100, 0, new[] { 80 }, 125)]        // a late gain buys one quarter
    [InlineData(100, 0, new[] { 80, 110 }, 150)]   // and a gain within it the next
    [InlineData(100, 0, new[] { 80, 110, 140, 170, 199 }, 200)] // never past the extension
    [InlineData(50, 0, new[] { 80, 110, 140 }, 150)]
    [InlineData(0, 50, new[] { 10 }, 60)]          // stalled for half the budget: stops early
    [InlineData(0, 50, new[] { 10, 55 }, 100)]
    [InlineData(100, 30, new[] { 20, 45, 70, 95, 110 }, 140)]  // a stall ends an extension too
    public void StopsWhereItsGainsSay(int extend, int stall, int[] gains, int stopsAt)
    {
        var pace = new LevelPace(100, extend, stall);
        var down = 40;
        pace.Note(0, down, 0);
        var local = 0;
        while (true)
        {
            local++;
            if (pace.Done(local)) break;
            if (gains.Contains(local)) down--;
            pace.Note(local, down, 0);
        }
        Assert.Equal(stopsAt, local);
    }

    [Fact]
    public void AFinishedRunCountsAsAGainToo()
    {
        var pace = new LevelPace(100, 100, 0);
        pace.Note(0, 40, 0);
        pace.Note(90, 45, 1);
        Assert.False(pace.Done(100));
        Assert.True(pace.Done(125));
    }
}
