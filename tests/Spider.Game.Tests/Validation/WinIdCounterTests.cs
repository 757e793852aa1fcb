/*
 * Drives the game's choice of winnable deals over the shipped list and checks each dealt table
 * against the certificate. SetBrandForWin deals by the counter of the current GameDifficult, while
 * NewWinGame with an index asks for one daily deal. The tests cover a full round with its wrap,
 * the daily range, counters stored out of range and a list with an unreadable line. AssertDealt is
 * the shared check that the expected index was dealt and is proven.
 */
namespace Spider.Game.Tests.Validation;

using Spider.Engine.Storage;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Tests.Gameplay;

/// <summary>The winnable-deal counters, walking the shipped list, deal only what is proven for their difficulty.</summary>
public class WinIdCounterTests
{
    private static Spider.Game.Game.Game ShippedGame()
    {
        // The fixture's own one-deal board is only a placeholder for the shipped list set on the
        // next line.
        var game = GameFixture.Create(new DataManager(new PreferenceStore()), deals: 1);
        game.winBoard = ShippedList.Deals;
        return game;
    }

    private static int Counter(DataManager data, int difficulty) =>
        difficulty switch { 0 => data.WinIDOne, 1 => data.WinIDTwo, _ => data.WinIDFour };

    /// <summary>
    /// Compares card by card, mapping each list code through CardId, because initialBrand holds
    /// card ids.
    /// </summary>
    private static void AssertDealt(Spider.Game.Game.Game game, int index, int difficulty)
    {
        Assert.True(ShippedList.IsProven(index, difficulty), $"deal {index} is not proven at difficulty {difficulty}");
        var deal = ShippedList.Deals[index];
        for (var k = 0; k < deal.Length; k++)
            Assert.True(game.initialBrand[k] == WinBoardReader.CardId(deal[k]), $"difficulty {difficulty} did not deal list entry {index}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryGameOfARoundAndTheWrapPickProvenDeals(int difficulty)
    {
        var game = ShippedGame();
        game.data.SettingDifficulty = difficulty;
        game.NewWinGame();
        var seen = new HashSet<int>();
        game.data.GameDifficult = difficulty;
        // one full round of the counter and a little beyond its wrap
        var rounds = (difficulty == 1 ? 10000 : difficulty == 2 ? ShippedList.Deals.Count - 10000 : ShippedList.Deals.Count) + 3;
        for (var n = 0; n < rounds; n++)
        {
            // Read before the call, since SetBrandForWin moves the counter past the deal it picks.
            var index = Counter(game.data, difficulty);
            game.SetBrandForWin();
            AssertDealt(game, index, difficulty);
            seen.Add(index);
        }
        // The three rounds beyond the wrap repeat indices already seen, so the distinct count
        // equals the size of the range: 10003 rounds at difficulty 1 give 10000.
        Assert.Equal(rounds - 3, seen.Count);
    }

    [Fact]
    public void DailyDealsAreProvenAtEveryDifficulty()
    {
        var game = ShippedGame();
        for (var difficulty = 0; difficulty < 3; difficulty++)
        {
            game.data.SettingDifficulty = difficulty;
            // Both ends of the daily range, 6819 and 7184, with two indices between them.
            foreach (var index in new[] { 6819, 7000, 7183, 7184 })
            {
                game.NewWinGame(index);
                AssertDealt(game, index, difficulty);
            }
        }
    }

    /// <summary>
    /// The stored values lie below zero, past the end of the list, or inside it but in a part the
    /// difficulty does not use: 12345 is beyond the first 10000 for two suits, and 42 comes before
    /// the four-suit start at 10000.
    /// </summary>
    [Theory]
    [InlineData(0, -5)]
    [InlineData(0, 1_000_000)]
    [InlineData(1, 12_345)]
    [InlineData(2, 42)]
    [InlineData(2, 1_000_000)]
    public void ACounterOutOfItsRangeStillPicksAProvenDeal(int difficulty, int stored)
    {
        // a damaged store, or one left by a build whose list was longer
        var store = new PreferenceStore();
        // Written before the DataManager is built on this store, so the bad value arrives as saved
        // data.
        store.SetInt(difficulty switch { 0 => MyString.WIN_ID_ONE, 1 => MyString.WIN_ID_TWO, _ => MyString.WIN_ID_FOUR }, stored);
        var game = GameFixture.Create(new DataManager(store), deals: 1);
        game.winBoard = ShippedList.Deals;
        game.data.GameDifficult = difficulty;
        game.SetBrandForWin();
        // Which deal replaces the bad counter is left open; it only has to match some list entry
        // proven for this difficulty.
        Assert.Contains(Enumerable.Range(0, ShippedList.Deals.Count), i =>
            ShippedList.IsProven(i, difficulty) && ShippedList.Deals[i].Select(WinBoardReader.CardId).SequenceEqual(game.initialBrand));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 6819)]
    [InlineData(2, 10001)]
    public void ADamagedLineOfTheShippedListKeepsEveryLaterDealOnItsIndexAndIsPassedOver(int difficulty, int damaged)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "win.board");
        var lines = File.ReadAllText(path).Split('\n');
        // Cutting the line at 40 characters and adding a word makes it unreadable while the number
        // of lines stays the same.
        lines[damaged] = lines[damaged][..40] + " garbage";
        var warnings = new List<string>();
        var read = WinBoardReader.Read(string.Join('\n', lines), warnings.Add);

        Assert.Equal(ShippedList.Deals.Count, read.Deals.Count);
        Assert.True(read.IsEnough);
        Assert.Contains($"win.board:{damaged + 1}:", Assert.Single(warnings));
        // Samples every 997th deal from the one right after the damage; had the bad line been
        // dropped, they would all sit one index too low.
        for (var i = damaged + 1; i < read.Deals.Count; i += 997) Assert.Equal(ShippedList.Deals[i], read.Deals[i]);

        var game = GameFixture.Create(new DataManager(new PreferenceStore()), deals: 1);
        game.winBoard = read.Deals;
        game.data.GameDifficult = difficulty;
        switch (difficulty)
        {
            case 0: game.data.WinIDOne = damaged; break;
            case 1: game.data.WinIDTwo = damaged; break;
            default: game.data.WinIDFour = damaged; break;
        }
        game.SetBrandForWin();
        // the damaged deal is passed over for the next one of the range, still proven for the difficulty
        AssertDealt(game, damaged + 1, difficulty);
        // The counter ends one past the deal really dealt: with 5 damaged, 6 is dealt and 7 comes
        // next.
        Assert.Equal(damaged + 2, Counter(game.data, difficulty));
    }
}
