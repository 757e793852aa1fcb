/*
 * Checks how a card gets its suit, its name and its place in rank order. The id fixes the rank as
 * id % 13 + 1, while Set turns the id's block of 26 and the difficulty into a suit. xUnit builds
 * SceneCards once for the class, so a suit left by one test is still there in the next.
 */
namespace Spider.Game.Tests.Gameplay;

using Spider.Engine.Storage;
using Spider.Game.Data;

/// <summary>The cards of one settled scene, shared by the card tests (each sets the suits it reads).</summary>
public sealed class SceneCards
{
    public Spider.Game.Game.Card[] Cards { get; } = SettledScene.Start(new DataManager(new PreferenceStore())).Scene.Game.AllCards;
}

public class CardTests(SceneCards scene) : IClassFixture<SceneCards>
{
    private Spider.Game.Game.Card[] Cards() => scene.Cards;

    [Theory]
    // difficulty, suits for ids 0, 25, 26, 51, 52, 77, 78, 103
    [InlineData(0, new[] { 3, 3, 3, 3, 3, 3, 3, 3 })]
    [InlineData(1, new[] { 3, 3, 3, 3, 2, 2, 2, 2 })]
    [InlineData(2, new[] { 3, 3, 0, 0, 2, 2, 1, 1 })]
    public void SetGivesTheSuitOfTheDifficultyAndNamesTheCard(int difficulty, int[] suits)
    {
        var cards = Cards();
        int[] ids = [0, 25, 26, 51, 52, 77, 78, 103];
        foreach (var id in ids) cards[id].Set(difficulty);
        Assert.Equal(suits, ids.Select(id => cards[id].suit));
        Assert.Equal(suits, ids.Select(id => cards[id].game!.Table.Suit(id))); // the card's suit is the table's
        // Id 51 at difficulty 2 lies in block 1, so suit 0, and has rank 51 % 13 + 1 = 13: its
        // name is 0_13_id51.
        Assert.Equal(ids.Select((id, k) => $"{suits[k]}_{id % 13 + 1}_id{id}"), ids.Select(id => cards[id].Name));
    }

    [Fact]
    public void UnknownDifficultyKeepsSuitAndNameFollowsSuit()
    {
        var cards = Cards();
        var c = cards[60];
        c.Set(2);
        // 7 is no known difficulty, so the suit 2 given by Set(2) must survive.
        c.Set(7);
        Assert.Equal(2, c.suit);
        c.Set(0);
        Assert.Equal("3_9_id60", c.Name);
        cards[0].Set(0);
        Assert.Equal("3_1_id0", cards[0].Name);
    }

    [Fact]
    public void RankAdjacencyIgnoresSuit()
    {
        var cards = Cards();
        var seven = cards[6];
        // 31 % 13 + 1 = 6, and 31 lies in the second block of 26, so at difficulty 2 this six
        // differs in suit from the seven.
        var six = cards[26 + 5];
        seven.Set(2);
        six.Set(2);
        Assert.True(six.IsNameberFrontIt(seven));
        Assert.False(seven.IsNameberFrontIt(six));
        Assert.False(six.IsSameSuit(seven));
    }
}
