namespace Spider.Solver.Tests;

public class BeamRankTests
{
    /// <summary>
    /// An offer's rank looks a few expansions past its deal: it starts at the table's own score, only gets
    /// better the further it looks, and every expansion counts against the budget.
    /// </summary>
    [Theory]
    [InlineData(CardCodes.FourSuits)]
    [InlineData(CardCodes.TwoSuits)]
    public void LookingFurtherNeverRanksWorse(int difficulty)
    {
        var weights = SearchWeights.Default;
        var evaluator = new Evaluator(weights);
        foreach (var deal in RandomDeals.Draw(21, 4))
        {
            var position = Position.FromDeal(deal, difficulty);
            var table = new Table();
            table.Setup(position);
            evaluator.Attach(table);
            var own = evaluator.Score(table);
            var search = new StagedSearch(new Table(), evaluator, weights);
            var ranks = new List<int>();
            foreach (var limit in new[] { 0, 1, 4, 16, 64 })
            {
                var (best, spent) = search.ScoreAhead(position, limit);
                Assert.Equal(limit, spent);
                ranks.Add(best);
            }
            Assert.Equal(own, ranks[0]);
            Assert.Equal(ranks.OrderByDescending(r => r), ranks);
            Assert.True(ranks[^1] < own);
        }
    }
}
