namespace Spider.Solver.Tests;

public class LevelMemoryTests
{
    /// <summary>
    /// A level search that reaches its memory limit stops like one that spent its expansions: the search goes
    /// on with the next deals and spends its whole budget, holding only about the limit.
    /// </summary>
    [Fact]
    public void ALevelSearchStopsAtItsMemoryLimitAndTheSearchGoesOn()
    {
        var big = SearchWeights.Default with { LevelNodes = 400_000, LookaheadNodes = 0 };
        var budget = new SolveBudget { MaxNodes = 600_000 };
        var deal = RandomDeals.Draw(5, 1)[0];
        var free = new SpiderSearch(big).Solve(deal, CardCodes.FourSuits, budget);
        var capped = new SpiderSearch(big with { LevelMegabytes = 4 }).Solve(deal, CardCodes.FourSuits, budget);
        Assert.Equal(Verdict.Unknown, free.Verdict);
        Assert.True(free.PeakBytes > 48L << 20, $"uncapped {free.PeakBytes >> 20} MiB");
        Assert.True(capped.PeakBytes < 16L << 20, $"capped {capped.PeakBytes >> 20} MiB, uncapped {free.PeakBytes >> 20} MiB");
        Assert.True(capped.Verdict == Verdict.Won || capped.Nodes == budget.MaxNodes);
        Assert.True(capped.Reached.Dealt > free.Reached.Dealt, $"capped reached {capped.Reached}, uncapped {free.Reached}");
    }
}
