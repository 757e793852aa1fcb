namespace Spider.Game.Tests.Flow;

using Spider.Game.Game.States;
using Spider.Game.Tests.Gameplay;
using Spider.Tools.Soak;

[Collection(nameof(GameSceneCollection))]
public class SoakTests
{
    // The full run (200 games per difficulty) is the tool's `soak` command; this keeps a short one in the suite.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ABotPlayingRandomStepsKeepsTheTableWhole(int difficulty)
    {
        var result = new SoakBot(40 + difficulty, GameInitState.ReadWinBoard()).Run(difficulty, count: 4, maxSteps: 150);
        Assert.Equal(4, result.Games);
        Assert.True(result.Moves > 100 && result.Undos > 10 && result.Deals > 0 && result.Wins > 0, result.ToString());
    }

    [Fact]
    public void TheInvariantsCatchACardInTwoPlaces()
    {
        var game = GameFixture.Create();
        game.NewRandom();
        Assert.Null(TableInvariants.Check(game));
        game.ghs[0].canMove.Add(game.ghs[1].canMove[0]);
        Assert.NotNull(TableInvariants.Check(game));
    }
}
