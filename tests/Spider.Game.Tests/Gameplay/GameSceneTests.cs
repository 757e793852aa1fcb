/*
 * Runs the full game scene on a headless host and checks the controller's states, the cards'
 * positions and what is saved. Start builds a scene over a given data manager, and time passes
 * through the host's Step and StepSeconds. A new game goes from InitSendCardState to Player within
 * three seconds, while a saved one starts in DataSendCardState; play commands need Player, which
 * is why tests step three seconds before using them. Giving the same data manager to Start twice
 * stands for a second launch.
 */
namespace Spider.Game.Tests.Gameplay;

using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.States;

/// <summary>The scene and its controller keep static instances; run these one at a time.</summary>
public class GameSceneTests
{
    /// <summary>
    /// With board left null the scene reads the packaged deal list; the fixed random seed keeps
    /// random deals the same from run to run.
    /// </summary>
    private static (HeadlessHost Host, GameScene Scene) Start(DataManager data, int[][]? board = null)
    {
        var host = new HeadlessHost(1280, 800);
        var scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = data,
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            WinBoard = board,
            Random = new Random(3),
        });
        return (host, scene);
    }

    [Fact]
    public void FirstLaunchDealsAWinnableGameAndSettles()
    {
        var data = new DataManager(new PreferenceStore());
        var (host, scene) = Start(data);
        host.Step(1);
        Assert.Equal("InitSendCardState", scene.Controller.CurrentStateName);
        Assert.True(scene.Game.HasWinBoard); // the packaged win.board was read
        host.StepSeconds(3);

        var game = scene.Game;
        Assert.Equal("Player", scene.Controller.CurrentStateName);
        Assert.True(game.CanPlay && game.Playing);
        // 54 cards are dealt, 44 face down as listed here and one face up on each of the ten
        // piles; the other 50 stay in the stock.
        Assert.Equal([5, 5, 5, 5, 4, 4, 4, 4, 4, 4], game.ghs.Select(g => g.unKnow.Count));
        Assert.Equal(10, game.ghs.Sum(g => g.canMove.Count));
        Assert.Equal(50, game.shs.Sum(s => s.list.Count));
        Assert.Equal((500, 0, 0), (game.Scores, game.Moves, game.Times));
        Assert.Equal(1, scene.Controller.LaunchCount);
        Assert.Equal(1, data.WinIDOne); // deal 0 was used
        Assert.All(game.ghs, gh => Assert.All(gh.Cards, c => Assert.Same(gh.Node, c.AttachedNode.Parent)));
        // every card sits where its pile says, the top card shows its face
        foreach (var gh in game.ghs)
        {
            // Pos is relative to the table, so the table's own position is taken off before
            // comparing.
            foreach (var c in gh.Cards)
                Assert.Equal(gh.Pos(c), c.AttachedNode.Position - scene.Table.Position, new Vec3Comparer(0.01f));
        }

        Assert.All(game.ghs, gh => Assert.Equal("face", gh.canMove[0].image!.AttachedNode.Name));
        Assert.NotNull(game.ghs[0].canMove[0].image!.Sprite);
    }

    [Fact]
    public void DumpListsTheModelInOrder()
    {
        var (host, scene) = Start(new DataManager(new PreferenceStore()));
        host.StepSeconds(3);
        var fields = GameDump.Fields(scene);
        // Order counts as well as names: a field added among the first 21, or between redo, deal
        // and focus, breaks this test.
        Assert.Equal(["state", "score", "moves", "time", "playing", "canPlay", "difficulty", "mode", "piles", "stock",
            "foundations", "initialBrand", "history", "launchCount", "layout", "cardSize", "cards", "clock", "hints", "magicCount", "language"], fields.Select(f => f.Key).Take(21));
        var json = System.Text.Json.JsonSerializer.Serialize(fields.ToDictionary(f => f.Key, f => f.Value));
        Assert.Contains("\"state\":\"Player\"", json);
        Assert.Contains("\"unKnow\":[", json);
        Assert.Contains("\"isNull\":false", json);
        Assert.Equal(["redo", "deal", "focus"], fields.Select(f => f.Key).SkipWhile(k => k != "redo").Take(3));
        Assert.Contains("\"deal\":{\"difficulty\":0,\"index\":0,\"code\":\"1-0\"}", json);
        Assert.Contains("\"focus\":{\"pile\":0,\"count\":1,\"holding\":false}", json);
    }

    [Fact]
    public void SecondLaunchResumesTheSavedDeal()
    {
        var data = new DataManager(new PreferenceStore());
        var (host, scene) = Start(data);
        host.StepSeconds(3);
        var deal = scene.Game.initialBrand.ToArray();
        // Quitting must leave a saved game behind; the second scene reads it from the same data
        // manager, so its deal has to match the copy taken above.
        host.Quit();
        Assert.True(data.HaveData);

        var (host2, scene2) = Start(data);
        host2.Step(1);
        Assert.Equal("DataSendCardState", scene2.Controller.CurrentStateName);
        host2.StepSeconds(1);
        Assert.Equal("Player", scene2.Controller.CurrentStateName);
        Assert.Equal(2, scene2.Controller.LaunchCount);
        Assert.Equal(deal, scene2.Game.initialBrand);
        Assert.Equal(44, scene2.Game.ghs.Sum(g => g.unKnow.Count));
    }

    [Fact]
    public void ShortDealListShowsMessageAndDealsRandom()
    {
        var data = new DataManager(new PreferenceStore());
        // Twenty deals are too few for the list to be used. The message shows at once, the game is
        // dealt at random, and WinIDOne stays at 0 because no listed deal was taken.
        var (host, scene) = Start(data, GameFixture.Board(20));
        host.Step(1);
        Assert.True(scene.Message.AttachedNode.ActiveSelf);
        Assert.Equal(GameInitState.ShortListMessage, scene.Message.Value);
        host.StepSeconds(3);
        Assert.Equal("Player", scene.Controller.CurrentStateName);
        Assert.True(Spider.Game.Game.Game.IsDeal(scene.Game.initialBrand));
        Assert.Equal(0, data.WinIDOne);
        host.StepSeconds(5);
        Assert.False(scene.Message.AttachedNode.ActiveSelf);
    }

    [Fact]
    public void StockDealAndNewGameCountALoss()
    {
        var data = new DataManager(new PreferenceStore());
        var (host, scene) = Start(data);
        host.StepSeconds(3);
        scene.Controller.SendStandby();
        Assert.Equal("SendStandby", scene.Controller.CurrentStateName);
        host.StepSeconds(1);
        Assert.Equal("Player", scene.Controller.CurrentStateName);
        // A stock deal costs one point and counts as one move. It puts a card on each pile, 10 +
        // 10 = 20 face up, and takes the last group first.
        Assert.Equal((499, 1), (scene.Game.Scores, scene.Game.Moves));
        Assert.Equal(20, scene.Game.ghs.Sum(g => g.canMove.Count + g.unMove.Count));
        Assert.True(scene.Game.shs[4].IsNull);

        scene.Controller.NewRandomGame();
        // The game was still in play, so dropping it counts as lost at once, before the new deal
        // has run.
        Assert.Equal(1, data.statistics[0].GameLost);
        Assert.Equal(GameMode.Random, data.Mode);
        host.StepSeconds(3);
        Assert.Equal((500, 0), (scene.Game.Scores, scene.Game.Moves));
        Assert.Equal(50, scene.Game.shs.Sum(s => s.list.Count));
    }

    [Fact]
    public void OverlappingRelayoutRunsTheEarlierCallbackAtOnce()
    {
        var (host, scene) = Start(new DataManager(new PreferenceStore()));
        host.StepSeconds(3);
        var calls = new List<string>();
        var gh = scene.Game.ghs[2];
        gh.ResetCardPos(() => calls.Add("first"), true, 0);
        host.Step(3);
        // The first relayout is still moving cards here. Its callback must not be lost, so it is
        // called inside this second call, before that returns.
        gh.ResetCardPos(() => calls.Add("second"), true, 0);
        Assert.Equal(["first"], calls);
        host.StepSeconds(0.5f);
        Assert.Equal(["first", "second"], calls);
        Assert.Empty(gh.rbTweeners);

        // A pile without cards has nothing to move, yet its callback still comes, and later rather
        // than inside the call.
        var empty = scene.Game.ghs[5];
        empty.Clear();
        empty.ResetCardPos(() => calls.Add("empty"), true, 0);
        Assert.Equal(2, calls.Count);
        host.StepSeconds(0.3f);
        Assert.Equal("empty", calls[^1]);
    }

    [Fact]
    public void FlipTurnsTheFaceAtHalfTime()
    {
        var (host, scene) = Start(new DataManager(new PreferenceStore()));
        host.StepSeconds(3);
        var card = scene.Game.ghs[0].canMove[0];
        var face = card.image!.Sprite;
        // isFront changes before the animation starts; the picture follows it halfway through,
        // when the card has narrowed.
        card.isFront = false;
        card.FilpAni(true);
        host.Step(3); // 0.05 s: still narrowing, old face
        Assert.Same(face, card.image.Sprite);
        Assert.InRange(card.AttachedNode.LocalScale.X, 0.01f, 0.99f);
        host.StepSeconds(0.3f);
        Assert.NotSame(face, card.image.Sprite); // the back now
        Assert.Equal(1f, card.AttachedNode.LocalScale.X, 3);
    }

    [Fact]
    public void CommandsAreDroppedOutsidePlay()
    {
        var data = new DataManager(new PreferenceStore());
        var (host, scene) = Start(data);
        host.Step(2);
        // The deal is still running after two steps, so neither command may change the state.
        scene.Controller.SendStandby();
        scene.Controller.Undo();
        Assert.Equal("InitSendCardState", scene.Controller.CurrentStateName);
        host.StepSeconds(3);
        // With tap-to-move switched off, PushAll must leave the controller in Player.
        data.SettingTapMove = false;
        scene.Controller.PushAll(scene.Game.ghs[0].canMove[0]);
        Assert.Equal("Player", scene.Controller.CurrentStateName);
    }

    /// <summary>
    /// The expected number of hints shown is 1 - hints: the restricted game shows 1 - 0 = 1 and
    /// stays in Player, the unrestricted one shows 1 - 1 = 0 and deals.
    /// </summary>
    [Theory]
    [InlineData(false, "Player", 0)]
    [InlineData(true, "SendStandby", 1)]
    public void EmptyPileBlocksTheStockUnlessUnrestricted(bool unrestricted, string state, int hints)
    {
        var data = new DataManager(new PreferenceStore()) { SettingUnRestrictedDeal = unrestricted };
        var (host, scene) = Start(data);
        host.StepSeconds(3);
        var shown = new List<string>();
        scene.Game.EmptyPileHint = shown.Add;
        scene.Game.ghs[3].Clear();
        scene.Controller.SendStandby();
        Assert.Equal(state, scene.Controller.CurrentStateName);
        Assert.Equal(1 - hints, shown.Count);
    }

    [Fact]
    public void PauseSavesFlushesAndSlowsDown()
    {
        // A fresh name keeps runs from sharing a file, and the finally block deletes it even when
        // an assertion fails.
        var file = Path.Combine(Path.GetTempPath(), "spider-pause-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var data = new DataManager(PreferenceStore.Open(file));
            var (host, scene) = Start(data);
            host.StepSeconds(3);
            host.Pause();
            // The frame rate drops to 1 while the game is paused and goes back to 60 on resuming.
            Assert.Equal(1, host.World.TargetFrameRate);
            // A second store opened on the same file sees what has reached the disk, which proves
            // that pausing wrote the data out and did not just change it in memory.
            var reopened = new DataManager(PreferenceStore.Open(file));
            Assert.True(reopened.HaveData);
            Assert.Equal(1, reopened.LaunchCount);
            Assert.Equal(scene.Game.initialBrand, reopened.GetInitialBrand());
            host.Resume();
            Assert.Equal(60, host.World.TargetFrameRate);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void DealtStockIsSavedInTheHistory()
    {
        var data = new DataManager(new PreferenceStore());
        var (host, scene) = Start(data);
        host.StepSeconds(3);
        scene.Controller.SendStandby();
        // Stepping lets the stock deal finish before the game is closed; the saved history must
        // then begin with that deal.
        host.StepSeconds(1);
        host.Quit();
        Assert.True(data.HaveData);
        Assert.StartsWith("1-4", data.UndoInfoStr);
    }

    /// <summary>
    /// Compares x and y within a tolerance and leaves z out, so a difference in depth does not fail
    /// a position check.
    /// </summary>
    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<System.Numerics.Vector3>
    {
        public bool Equals(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
            Math.Abs(a.X - b.X) <= tolerance && Math.Abs(a.Y - b.Y) <= tolerance;

        /// <summary>
        /// Values that compare equal must have equal hash codes; with a tolerance, one constant for
        /// all vectors keeps that rule.
        /// </summary>
        public int GetHashCode(System.Numerics.Vector3 v) => 0;
    }

    /// <summary>
    /// The layout follows from the window's shape and the hand setting: an upright window gives 0,
    /// or 1 for the left hand, and a wide one with the left hand gives 3.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, false, 0)]
    [InlineData(720, 1280, true, 1)]
    [InlineData(1280, 600, true, 3)]
    public void ResizingTheWindowSwitchesTheLayoutAndReplacesTheCards(int width, int height, bool leftHand, int layout)
    {
        var data = new DataManager(new PreferenceStore()) { SettingLeftHandMode = leftHand };
        var (host, scene) = Start(data);
        host.StepSeconds(3);
        host.Input.Resize(width, height);
        // The new size takes effect as the host steps. Afterwards the cards themselves must have
        // moved to the places the new layout gives them, not just the layout number changed.
        host.Step(2);

        Assert.Equal(layout, scene.Controller.adpM!.CurrentLayout);
        foreach (var gh in scene.Game.ghs)
        {
            foreach (var c in gh.Cards)
                Assert.Equal(gh.Pos(c), c.AttachedNode.Position - scene.Table.Position, new Vec3Comparer(0.01f));
        }
    }
}
