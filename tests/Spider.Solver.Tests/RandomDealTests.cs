/*
 * Solves drawn deals with the default weights, checking that easier ones are won by lines
 * LineChecker accepts, that a tiny node budget yields no verdict, and that drawing itself repeats.
 */
namespace Spider.Solver.Tests;

public class RandomDealTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 5)]
    [InlineData(1, 4)]
    public void RandomDealsAreWonByLegalLines(int difficulty, int index)
    {
        // Draws one deal more than the index and takes the last, so index 5 plays the sixth deal
        // of seed 7.
        var deal = RandomDeals.Draw(7, index + 1)[index];
        var result = new SpiderSearch().Solve(deal, difficulty, new SolveBudget { MaxNodes = 3_000_000 });
        Assert.Equal(Verdict.Won, result.Verdict);
        Assert.Null(new LineChecker(Position.FromDeal(deal, difficulty)).Check(result.Line));
    }

    [Fact]
    public void TinyBudgetGivesUnknown()
    {
        var deal = RandomDeals.Draw(3, 1)[0];
        var result = new SpiderSearch().Solve(deal, CardCodes.FourSuits, new SolveBudget { MaxNodes = 20 });
        Assert.Equal(Verdict.Unknown, result.Verdict);
        Assert.Empty(result.Line);
    }

    [Fact]
    public void RandomDealsArePermutationsAndReproducible()
    {
        var a = RandomDeals.Draw(42, 3);
        Assert.Equal(a, RandomDeals.Draw(42, 3));
        Assert.All(a, d => Assert.Equal(Enumerable.Range(0, 104), d.Order()));
        Assert.NotEqual(a[0], a[1]);
    }
}
