namespace Spider.Game.Tests.Gameplay;

public class CardTests
{
    [Theory]
    // difficulty, suits for ids 0, 25, 26, 51, 52, 77, 78, 103
    [InlineData(0, new[] { 3, 3, 3, 3, 3, 3, 3, 3 })]
    [InlineData(1, new[] { 3, 3, 3, 3, 2, 2, 2, 2 })]
    [InlineData(2, new[] { 3, 3, 0, 0, 2, 2, 1, 1 })]
    public void SetSuitByDifficulty(int difficulty, int[] suits)
    {
        int[] ids = [0, 25, 26, 51, 52, 77, 78, 103];
        Assert.Equal(suits, ids.Select(id =>
        {
            var c = TestCards.New(id);
            c.Set(difficulty);
            return c.suit;
        }));
    }

    [Fact]
    public void EveryDifficultyHasEightOfEachRankAndWholeSets()
    {
        for (var d = 0; d < 3; d++)
        {
            var cards = Enumerable.Range(0, 104).Select(TestCards.New).ToList();
            cards.ForEach(c => c.Set(d));
            Assert.All(cards.GroupBy(c => c.number), g => Assert.Equal(8, g.Count()));
            Assert.All(cards.GroupBy(c => (c.suit, c.number)), g => Assert.Equal(8 / new[] { 1, 2, 4 }[d], g.Count()));
        }
    }

    [Fact]
    public void UnknownDifficultyKeepsSuitAndNameFollowsSuit()
    {
        var c = TestCards.New(60);
        c.Set(2);
        c.Set(7);
        Assert.Equal(2, c.suit);
        c.Set(0);
        Assert.Equal("3_9_id60", c.Name);
        Assert.Equal("3_1_id0", Named(0, 0));
    }

    private static string Named(int id, int difficulty)
    {
        var c = TestCards.New(id);
        c.Set(difficulty);
        return c.Name;
    }

    [Fact]
    public void RankAdjacencyIgnoresSuit()
    {
        var seven = TestCards.New(6);
        var six = TestCards.New(26 + 5);
        six.Set(2);
        Assert.True(six.IsNameberFrontIt(seven));
        Assert.False(seven.IsNameberFrontIt(six));
        Assert.False(six.IsSameSuit(seven));
    }
}
