/*
 * Exercises how a game picks, lays out, saves and replays its deals, using a game without a scene
 * over a made-up list of distinct deals. initialBrand holds the 104 card ids in dealing order, and
 * the table, the saved deal and the replay are compared with it. SettingDifficulty is the choice
 * for the next new game and GameDifficult the one in play; some tests set them apart to see which
 * is used.
 */
namespace Spider.Game.Tests.Gameplay;

using Spider.Game.Game;

public class GameDealTests
{
    [Fact]
    public void ANewGameDealsItsInitialDealAndSavesIt()
    {
        var game = GameFixture.Create();
        game.NewRandom();
        var table = game.Table;
        Assert.True(Spider.Game.Game.Game.IsDeal(game.initialBrand));
        // position k goes to pile k mod 10 at depth k div 10; group g holds positions 54 + 10g ..
        for (var k = 0; k < 54; k++) Assert.Equal(game.initialBrand[k], table.Piles[k % 10][k / 10]);
        // 54 + 10 * 4 = 94, so group 4 takes the last ten ids.
        Assert.Equal(game.initialBrand[94..104], table.Groups[4].list);
        Assert.Equal(game.initialBrand, game.data.GetInitialBrand());
        Assert.Equal((500, 0, 0), (game.Scores, game.Moves, game.Times));
    }

    [Fact]
    public void WinDealDecodesListCodes()
    {
        var game = GameFixture.Create();
        game.SetBrandForWin(3);
        Assert.Equal(GameFixture.Deal(3), game.initialBrand);
        Assert.NotEqual(GameFixture.Deal(2), game.initialBrand);
        Assert.Equal(51, WinBoardReader.CardId(415 - 52 * 4)); // code 207: block 3, rank 12
    }

    [Fact]
    public void ShortListFallsBackToRandomDeals()
    {
        var game = GameFixture.Create(deals: 50);
        Assert.False(game.HasWinBoard);
        // Four-suit numbers start at 10000, far past a list of 50, so the deal must be a random
        // one and still hold all 104 ids.
        game.data.SettingDifficulty = 2;
        game.NewWinGame(); // deal 10000 is not in the list
        Assert.True(Spider.Game.Game.Game.IsDeal(game.initialBrand));
        Assert.Equal(10000, game.data.WinIDFour); // the counter wraps at the short length
    }

    [Theory]
    // difficulty, counter before, deal used, counter after
    [InlineData(0, 0, 0, 1)]
    [InlineData(0, 11999, 11999, 0)]       // one suit runs through the whole list
    [InlineData(1, 9998, 9998, 9999)]
    [InlineData(1, 9999, 9999, 0)]         // two suits wrap at 10000
    [InlineData(2, 10000, 10000, 10001)]   // four suits start at 10000
    [InlineData(2, 11999, 11999, 10000)]
    public void SetBrandForWinUsesAndAdvancesTheCounter(int difficulty, int before, int used, int after)
    {
        var game = GameFixture.Create();
        game.data.GameDifficult = difficulty;
        // The counter is found by name so that one test body can set and read whichever of the
        // three belongs to the difficulty. The fixture's list has 12,000 deals, which is why one
        // and four suits turn round after 11999.
        var counter = difficulty switch { 0 => nameof(game.data.WinIDOne), 1 => nameof(game.data.WinIDTwo), _ => nameof(game.data.WinIDFour) };
        var p = typeof(Spider.Game.Data.DataManager).GetProperty(counter)!;
        p.SetValue(game.data, before);
        game.SetBrandForWin();
        Assert.Equal(GameFixture.Deal(used), game.initialBrand);
        Assert.Equal(after, p.GetValue(game.data));
    }

    [Fact]
    public void FourSuitWinGamesWalkFrom10000()
    {
        var game = GameFixture.Create();
        game.data.SettingDifficulty = 2;
        game.NewWinGame();
        Assert.Equal(GameFixture.Deal(10000), game.initialBrand);
        game.NewWinGame();
        Assert.Equal(GameFixture.Deal(10001), game.initialBrand);
        // A block of 26 ids shares a suit: id 30 gives 30 / 26 = 1 and so suit 0.
        Assert.All(Enumerable.Range(0, 104), id => Assert.Equal(new[] { 3, 0, 2, 1 }[id / 26], game.Table.Suit(id)));
    }

    [Fact]
    public void ReplayKeepsTheOldDifficultyAndDeal()
    {
        var game = GameFixture.Create();
        game.data.SettingDifficulty = 1;
        game.NewRandom();
        var deal = game.initialBrand.ToArray();
        game.data.SettingDifficulty = 2;
        game.Replay();
        Assert.Equal(1, game.data.GameDifficult);
        Assert.Equal(deal, game.initialBrand);
        // Id 90 tells the difficulties apart: with four suits 90 / 26 = 3 would give suit 1.
        Assert.Equal((1, 2), (game.Table.Difficulty, game.Table.Suit(90))); // two suits: ids 52..103 are suit 2
        game.NewRandom();
        Assert.Equal(2, game.data.GameDifficult);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 3)]
    public void ResetCountsAnAbandonedGameAsLost(bool playing, int lost, int streak)
    {
        var game = GameFixture.Create();
        game.data.GameDifficult = 1;
        // The streak and the loss belong to difficulty 1, the game being left; difficulty 2 is for
        // the game that follows and must stay without a loss.
        game.data.statistics[1].CWS = 3;
        game.data.SettingDifficulty = 2;
        game.Playing = playing;
        game.Scores = 321;
        game.data.IsUndo = true;
        game.NewWinGame();
        Assert.Equal((lost, streak), (game.data.statistics[1].GameLost, game.data.statistics[1].CWS));
        Assert.Equal(0, game.data.statistics[2].GameLost);
        Assert.Equal(500, game.Scores);
        Assert.False(game.data.IsUndo);
    }

    [Fact]
    public void ResetEmptiesTheTable()
    {
        var game = GameFixture.Create();
        game.NewRandom();
        var table = game.Table;
        table.Groups[4].Pop();
        table.Slots[0].Push(table.Piles[0].canMove.ToArray());
        game.Moves = 3;
        game.ResetGame();
        Assert.All(Enumerable.Range(0, 104), id => Assert.True(table.PileOf(id) is null && table.GroupOf(id) is null && !table.IsFront(id)));
        Assert.All(table.Slots, s => Assert.Empty(s.list));
        // IsNull must be false although no card is in a group now: a group that was dealt out,
        // like number 4 above, counts as undealt again after the reset.
        Assert.All(table.Groups, g => Assert.False(g.IsNull));
        Assert.Equal((500, 0, 0f), (table.Scores, table.Moves, table.Times));
    }

    [Fact]
    public void InitialBrandText()
    {
        var game = GameFixture.Create();
        game.initialBrand = Enumerable.Range(0, 104).ToArray();
        var text = game.GetInitialBrandStr();
        Assert.StartsWith("0|1|2|", text);
        Assert.EndsWith("|102|103", text);
    }

    [Fact]
    public void StateCodes()
    {
        var game = GameFixture.Create();
        game.NewRandom();
        // 0 means no game in play, 1 a game without a move yet, 2 a game with moves.
        Assert.Equal(0, game.State());
        game.Playing = true;
        Assert.Equal(1, game.State());
        game.Moves = 1;
        Assert.Equal(2, game.State());
        Assert.False(game.IsDead);
    }

    [Fact]
    public void DamagedSavedDealIsNotTaken()
    {
        var data = new Spider.Game.Data.DataManager(new Spider.Engine.Storage.PreferenceStore()) { LaunchCount = 2 };
        // One id repeated 104 times is not a deal, so initialBrand stays all zeros; the reversed
        // ids below are a valid order and are taken.
        data.SaveInitialBrand(Enumerable.Repeat(5, 104).ToArray());
        var game = GameFixture.Create(data);
        Assert.All(game.initialBrand, v => Assert.Equal(0, v));
        var deal = Enumerable.Range(0, 104).Reverse().ToArray();
        data.SaveInitialBrand(deal);
        Assert.Equal(deal, GameFixture.Create(data).initialBrand);
    }
}
