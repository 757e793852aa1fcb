/*
 * Checks the short text that names a deal: a suit count of 1, 2 or 4, a dash, then a list index or
 * an R with a seed. TryParse turns text into a code, Code writes it back, Check also holds the
 * index against the length of the list, and the game's NewDeal deals from it. Difficulties 0, 1
 * and 2 stand for one, two and four suits.
 */
namespace Spider.Game.Tests.Gameplay;

using Spider.Game.Game;

public class DealCodeTests
{
    /// <summary>
    /// Without a suit count the current difficulty is taken, so 12345 at difficulty 2 means
    /// 4-12345. Random codes carry index -1 and keep their number as the seed; spaces around the
    /// text and a small r are accepted.
    /// </summary>
    [Theory]
    // text, difficulty when the text names none, difficulty, index (-1 random), seed
    [InlineData("4-12345", 0, 2, 12345, 0)]
    [InlineData("1-0", 2, 0, 0, 0)]
    [InlineData(" 2-9999 ", 0, 1, 9999, 0)]
    [InlineData("12345", 2, 2, 12345, 0)]
    [InlineData("2-R81422", 0, 1, -1, 81422)]
    [InlineData("2-r81422", 0, 1, -1, 81422)]
    [InlineData("R7", 2, 2, -1, 7)]
    [InlineData("1-2147483647", 0, 0, 2147483647, 0)]
    public void CodesReadAsTheDealTheyName(string text, int current, int difficulty, int index, int seed)
    {
        Assert.True(DealCode.TryParse(text, current, out var code));
        Assert.Equal((difficulty, index, seed), (code.Difficulty, code.Index, code.Seed));
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("3-100")]      // no game has three suits
    [InlineData("-5")]
    [InlineData("4-")]
    [InlineData("4-R")]
    [InlineData("1 2")]
    [InlineData("1,000")]
    [InlineData("2147483648")] // beyond any index or seed
    [InlineData("4-12-3")]
    [InlineData("+12")]
    public void TextThatIsNoCodeIsRefused(string text) => Assert.False(DealCode.TryParse(text, 0, out _));

    [Fact]
    public void EveryCodeWritesTextThatReadsBackAsItself()
    {
        DealCode[] codes = [DealCode.Stored(0, 0), DealCode.Stored(1, 9999), DealCode.Stored(2, 12345), DealCode.Random(0, 0), DealCode.Random(2, int.MaxValue)];
        foreach (var code in codes)
        {
            // read back at another current difficulty: the code carries its own
            Assert.True(DealCode.TryParse(code.Code, (code.Difficulty + 1) % 3, out var back));
            Assert.Equal(code, back);
        }
        Assert.Equal(["1-0", "2-9999", "4-12345", "1-R0", "4-R2147483647"], codes.Select(c => c.Code));
    }

    /// <summary>
    /// One suit may use the whole list, so among 20,000 deals 19999 passes and 20000 fails. A
    /// random code has no index to check, so 4-R5 passes.
    /// </summary>
    [Theory]
    // text, current difficulty, problem in a list of 20,000 deals
    [InlineData("4-10000", 0, DealCodeProblem.None)]
    [InlineData("4-9999", 0, DealCodeProblem.OutOfRange)]  // four suits play 10000-19999
    [InlineData("2-10000", 0, DealCodeProblem.OutOfRange)] // two suits 0-9999
    [InlineData("1-19999", 2, DealCodeProblem.None)]
    [InlineData("20000", 0, DealCodeProblem.OutOfRange)]
    [InlineData("4-R5", 0, DealCodeProblem.None)]
    [InlineData("deal", 0, DealCodeProblem.NotACode)]
    public void TypedCodesAreCheckedAgainstTheList(string text, int current, DealCodeProblem problem) =>
        Assert.Equal(problem, DealCode.Check(text, current, 20000, out _));

    [Fact]
    public void AStoredAndARandomCodeDealTheSameDealAgain()
    {
        var game = GameFixture.Create();
        game.NewRandom();
        // The code keeps the seed of this random deal, which is enough to make it again after
        // another deal has taken its place.
        var random = game.Deal!.Value;
        Assert.True(random.IsRandom);
        var first = game.initialBrand.ToArray();
        game.NewRandom();
        Assert.NotEqual(first, game.initialBrand);
        game.NewDeal(random);
        Assert.Equal(first, game.initialBrand);
        Assert.Equal(random.Code, game.data.DealCodeText);

        game.NewDeal(DealCode.Stored(2, 10003));
        Assert.Equal(GameFixture.Deal(10003), game.initialBrand);
        Assert.Equal((2, "4-10003"), (game.data.GameDifficult, game.Deal!.Value.Code));
        Assert.Equal(2, game.Table.Difficulty); // dressed in four suits
    }
}
