/*
 * Checks the win and loss records that DataManager keeps for each of the three difficulties.
 * AddWin takes time, moves, score and whether undo was used, and updates counts, extremes,
 * averages and streaks together; AddLoss and Reset are the other ways in. The values live in the
 * PreferenceStore under keys that end in the difficulty number, which keeps the difficulties
 * apart.
 */
namespace Spider.Game.Tests.Data;

using Spider.Engine.Storage;
using Spider.Game.Data;

public class StatisticsTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts from an empty store.
    /// </summary>
    private readonly DataManager data = new(new PreferenceStore());

    [Fact]
    public void FirstWinSetsEveryRecordToThatGame()
    {
        var s = data.statistics[1];
        s.AddWin(200, 150, 1234, usedUndo: false);
        // With a single game the shortest, longest and average are all that game, and both streaks
        // are 1.
        Assert.Equal(
            (1, 200, 200, 200, 150, 150, 150, 1, 1234, 1234, 1, 1),
            (s.GameWon, s.GameSWT, s.GameLWT, s.GameAWT, s.GameFWM, s.GameMWM, s.GameAWM, s.GameWWU,
             s.AverageScore, s.HightestScore, s.CWS, s.HWS));
        Assert.Equal(0, data.statistics[0].GameWon);
        Assert.Equal(0, data.statistics[2].GameWon);
    }

    [Fact]
    public void LaterWinsKeepExtremesAndTruncatedAverages()
    {
        var s = data.statistics[0];
        s.AddWin(100, 90, 1000, usedUndo: false);
        s.AddWin(101, 120, 1001, usedUndo: true);
        s.AddWin(50, 100, 900, usedUndo: false);
        // averages run on the stored (already truncated) average: (2*100 + 50) / 3
        Assert.Equal((50, 101, 83), (s.GameSWT, s.GameLWT, s.GameAWT));
        Assert.Equal((90, 120, 103), (s.GameFWM, s.GameMWM, s.GameAWM)); // (2*105 + 100) / 3
        // The second win used undo, so only 2 count as without. The score average goes 1000, then
        // (1000 + 1001) / 2 = 1000, then (2*1000 + 900) / 3 = 966, where the exact mean is 967.
        Assert.Equal((2, 1001, 966), (s.GameWWU, s.HightestScore, s.AverageScore));
    }

    [Fact]
    public void TwoWinsAverageDropsTheFraction()
    {
        var s = data.statistics[2];
        s.AddWin(100, 1, 1, false);
        s.AddWin(101, 1, 1, false);
        Assert.Equal(100, s.GameAWT);
    }

    [Fact]
    public void LossEndsTheStreakButKeepsTheBest()
    {
        var s = data.statistics[0];
        s.AddWin(1, 1, 1, false);
        s.AddWin(1, 1, 1, false);
        s.AddLoss();
        s.AddWin(1, 1, 1, false);
        // The current streak runs 1, 2, 0, 1 while the best stays at 2.
        Assert.Equal((1, 2, 1), (s.CWS, s.HWS, s.GameLost));
    }

    [Theory]
    [InlineData(3, 1, 0.75f)]
    [InlineData(0, 5, 0f)]
    [InlineData(0, 0, 0f)]
    [InlineData(2, 0, 1f)]
    public void WonRate(int won, int lost, float rate)
    {
        var s = data.statistics[0];
        s.GameWon = won;
        s.GameLost = lost;
        // The rate is won / (won + lost), as in 3 / 4 = 0.75; with no games at all it is 0 and not
        // a division by zero.
        Assert.Equal(rate, s.GameWonRate, 5);
    }

    [Fact]
    public void ResetClearsOneDifficultyOnly()
    {
        data.statistics[0].AddWin(10, 10, 10, false);
        data.statistics[1].AddWin(10, 10, 10, false);
        data.statistics[0].Reset();
        Assert.Equal((0, 0, 0), (data.statistics[0].GameWon, data.statistics[0].GameSWT, data.statistics[0].HWS));
        Assert.Equal(1, data.statistics[1].GameWon);
    }

    [Fact]
    public void KeysAreBaseNamePlusDifficulty()
    {
        var store = new PreferenceStore();
        var dm = new DataManager(store);
        dm.statistics[2].GameWon = 4;
        // The key is spelled out so that a changed name fails here; under another name, counts
        // already stored would no longer be found.
        Assert.Equal(4, store.GetInt("GAMES_WON2"));
    }
}
