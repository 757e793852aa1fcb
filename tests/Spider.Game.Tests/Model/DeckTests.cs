/*
 * Checks how card ids 0 to 103 map to suits and numbers at the three difficulties, and which
 * arrays count as a deal. TableModel remembers the difficulty last set, while Deck takes it as an
 * argument, and one test holds the two against each other.
 */
namespace Spider.Game.Tests.Model;

using Spider.Game.Game.Model;

public class DeckTests
{
    [Theory]
    // difficulty, suits for ids 0, 25, 26, 51, 52, 77, 78, 103
    [InlineData(0, new[] { 3, 3, 3, 3, 3, 3, 3, 3 })]
    [InlineData(1, new[] { 3, 3, 3, 3, 2, 2, 2, 2 })]
    [InlineData(2, new[] { 3, 3, 0, 0, 2, 2, 1, 1 })]
    public void SetSuitByDifficulty(int difficulty, int[] suits)
    {
        var table = new TableModel();
        table.SetSuits(difficulty);
        // Both ends of each block of 26 ids, so a border that is off by one shows.
        int[] ids = [0, 25, 26, 51, 52, 77, 78, 103];
        Assert.Equal(suits, ids.Select(table.Suit));
        Assert.Equal(suits, ids.Select(id => Deck.Suit(id, difficulty)));
    }

    [Fact]
    public void EveryDifficultyHasEightOfEachRankAndWholeSets()
    {
        var table = new TableModel();
        var ids = Enumerable.Range(0, Deck.CardCount).ToList();
        for (var d = 0; d < 3; d++)
        {
            table.SetSuits(d);
            Assert.All(ids.GroupBy(table.Number), g => Assert.Equal(8, g.Count()));
            // Eight cards of a rank spread over 1, 2 or 4 suits leave 8, 4 or 2 of each.
            Assert.All(ids.GroupBy(id => (table.Suit(id), table.Number(id))), g => Assert.Equal(8 / new[] { 1, 2, 4 }[d], g.Count()));
        }
    }

    [Fact]
    public void UnknownDifficultyKeepsTheSuits()
    {
        var table = new TableModel();
        table.SetSuits(2);
        table.SetSuits(7);
        table.SetSuits(-1);
        Assert.Equal((2, 2), (table.Difficulty, table.Suit(60)));
        Assert.False(Deck.IsDifficulty(3));
    }

    [Fact]
    public void ADealIsEachIdOnce()
    {
        Assert.True(Deck.IsDeal(Enumerable.Range(0, 104).Reverse().ToArray()));
        Assert.False(Deck.IsDeal(Enumerable.Range(0, 103).ToArray()));
        // Has the right length, but 0 comes twice and 103 is missing.
        Assert.False(Deck.IsDeal(Enumerable.Range(0, 103).Append(0).ToArray()));
        // Here 0 is missing and 104 is out of range.
        Assert.False(Deck.IsDeal(Enumerable.Range(1, 104).ToArray()));
        Assert.False(Deck.IsDeal(null));
    }
}
