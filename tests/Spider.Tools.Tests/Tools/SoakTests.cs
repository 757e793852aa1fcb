/*
 * Plays short seeded bot games at three difficulties and checks that they did enough to mean
 * something. A second test breaks a headless table by hand, to show that the invariant check can
 * fail at all.
 */
namespace Spider.Tools.Tests.Tools;

using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.States;
using Spider.Tools.Soak;

public class SoakTests
{
    // The full run (200 games per difficulty) is the tool's `soak` command; this keeps a short one in the suite.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ABotPlayingRandomStepsKeepsTheTableWhole(int difficulty)
    {
        // The seeds are 40, 41 and 42, so each difficulty plays its own repeatable games.
        var result = new SoakBot(40 + difficulty, GameInitState.ReadWinBoard()).Run(difficulty, count: 4, maxSteps: 150);
        Assert.Equal(4, result.Games);
        Assert.True(result.Moves > 100 && result.Undos > 10 && result.Deals > 0 && result.Wins > 0, result.ToString());
    }

    [Fact]
    public void TheInvariantsCatchACardInTwoPlaces()
    {
        var host = new HeadlessHost(1280, 800, seed: 7);
        var scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = new DataManager(new PreferenceStore()),
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            Random = new Random(7),
        });
        host.Step(2);
        var table = scene.Game.Table;
        Assert.Null(TableInvariants.Check(table));
        // The card stays in pile 1 as well. The null result just before shows the table was whole
        // until this line.
        table.Piles[0].canMove.Add(table.Piles[1].canMove[0]);
        Assert.NotNull(TableInvariants.Check(table));
    }
}
