namespace Spider.Game.Tests.Actions;

using Spider.Game.Common;
using Spider.Game.Tests.Gameplay;

public class RedoTests
{
    /// <summary>Saves the history as the game does and rebuilds the game from its initial deal.</summary>
    private static void Rebuild(Spider.Game.Game.Game game, string history)
    {
        game.data.SaveGame(true, game.Moves, 0, game.Scores, history);
        game.DataGame();
    }

    [Fact]
    public void RebuildingFromTheHistoryGivesTheSameTable()
    {
        var game = GameFixture.Create(deals: 0);
        var seen = new Dictionary<ActionType, int>();
        for (var seed = 0; seed < 200; seed++)
        {
            game.data.SettingDifficulty = seed % 3;
            game.random = new Random(seed);
            game.NewRandom();
            TablePlay.Play(game, new Random(seed), 160);
            var expected = Table.Describe(game);
            var history = game.GetUndoInfoStr();
            foreach (var a in game.actions) seen[a.Type] = seen.GetValueOrDefault(a.Type) + 1;

            Rebuild(game, history);
            Assert.True(expected == Table.Describe(game), "seed " + seed);
            Assert.Equal(history, game.GetUndoInfoStr());
            Table.AssertConsistent(game);
        }
        // the random play reaches every kind of record
        Assert.All(Enum.GetValues<ActionType>(), t => Assert.True(seen.GetValueOrDefault(t) > 20, t + ": " + seen.GetValueOrDefault(t)));
    }

    // On the identity deal pile i's top card is id 50 + i (piles 0-3) or 40 + i (piles 4-9): after
    // the prefix "0-1 4 5 1" (the 6 of pile 4 onto the 7 of pile 5) pile 4 shows a 9, pile 5 a 7-6 run.
    [Theory]
    [InlineData("0-1 4 5 1", "0-1 4 5 1")]      // the 9 does not go on the 6
    [InlineData("0-1 4 5 1", "0-3 5 6 0")]      // the run is shorter
    [InlineData("0-1 4 5 1", "0-2 5 5 0")]      // onto its own pile
    [InlineData("0-1 4 5 1", "0-2 5 6 0")]      // fits, but the move turns a card up
    [InlineData("0-1 4 5 1", "0-1 12 5 0")]     // no such pile
    [InlineData("0-1 4 5 1", "1-7")]            // no such group
    [InlineData("0-1 4 5 1\n1-4", "1-4")]       // dealt twice
    [InlineData("0-1 4 5 1", "3-0 5 0")]        // no complete run
    [InlineData("0-1 4 5 1", "3-9 5 0")]        // no such slot
    [InlineData("0-1 4 5 1", "2-{\"fPos\":22,\"fHeapId\":0,\"tHeapId\":1}")]   // a movable card is not buried
    [InlineData("0-1 4 5 1", "2-{\"fPos\":1,\"fHeapId\":0,\"tHeapId\":0}")]    // onto its own pile
    [InlineData("0-1 4 5 1", "2-{\"fPos\":1,\"fHeapId\":0,\"tHeapId\":1} {\"fPos\":99,\"fHeapId\":0,\"tHeapId\":2}")] // second card missing
    [InlineData("", "0-1 0 9 1")]         // the Q does not go on the J
    public void ReplayStopsAtARecordThatDoesNotFit(string prefix, string misfit)
    {
        var game = GameFixture.Create(deals: 0);
        game.initialBrand = Enumerable.Range(0, 104).ToArray();
        Rebuild(game, prefix);
        Assert.Equal(prefix, game.GetUndoInfoStr());
        var expected = Table.Describe(game);

        using var log = new LogCapture();
        Rebuild(game, (prefix.Length > 0 ? prefix + "\n" : "") + misfit + "\n1-3");
        Assert.Equal(prefix, game.GetUndoInfoStr());
        Assert.Equal(expected, Table.Describe(game));
        Table.AssertConsistent(game);
        Assert.Contains(log.Errors, e => e.Contains("does not fit"));
    }
}
