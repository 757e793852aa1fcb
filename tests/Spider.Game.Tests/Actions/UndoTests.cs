namespace Spider.Game.Tests.Actions;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.Actions;
using Spider.Game.Game.Model;
using Spider.Game.Tests.Gameplay;
using Spider.Game.Tests.Model;

public class UndoTests
{
    private static (HeadlessHost Host, GameScene Scene) Start(DataManager data) => SettledScene.Start(data, new Random(1));

    /// <summary>The undo command's walk back: a completion takes the record before it along.</summary>
    private static void UndoStep(Spider.Game.Game.Game game, Action done)
    {
        var action = game.GetLastAction()!;
        if (action.Type == ActionType.Complete) action.Undo(game, () => UndoStep(game, done));
        else action.Undo(game, done);
    }

    [Theory]
    // seed (its difficulty is seed mod 3), steps of play, completions the play reaches
    [InlineData(1, 60, 0)]
    [InlineData(2, 60, 0)]
    [InlineData(33, 100, 1)]
    [InlineData(36, 100, 1)]
    public void UndoAfterEachStepGivesBackTheTableBefore(int seed, int steps, int completions)
    {
        var data = new DataManager(new PreferenceStore());
        var (host, scene) = Start(data);
        var game = scene.Game;
        data.SettingDifficulty = seed % 3;
        game.random = new Random(seed);
        scene.Controller.NewRandomGame();
        host.StepSeconds(3);

        var rng = new Random(seed);
        var before = new Dictionary<int, string>();
        for (var step = 0; step < steps; step++)
        {
            before[game.actions.Count] = Table.Describe(game.Table);
            // no magic here: its digs may leave a stuck card that continues the run above it, which
            // the rebuilt run of a later undo then joins, so undo is not exact after a magic
            TablePlay.Play(game.Table, game.actions, rng, 1, magic: false);
            game.OnLayoutChange(game.layoutID, 1f); // show the step at once, as the play states would have
        }
        Assert.Contains(game.actions, a => a.Type == ActionType.Standby);
        Assert.True(game.actions.Count(a => a.Type == ActionType.Complete) >= completions);

        while (game.actions.Count > 0)
        {
            var done = false;
            UndoStep(game, () => done = true);
            for (var frames = 0; !done && frames < 300; frames++) host.Step(1);
            Assert.True(done, "the undo finished");
            host.StepSeconds(0.3f);
            Assert.True(before.TryGetValue(game.actions.Count, out var table), "undo stops where a step began");
            Assert.Equal(table, Table.Describe(game.Table));
            AssertShown(scene);
        }
    }

    /// <summary>Every pile card lies at its place in its pile showing the side it has; the stock waits on its group.</summary>
    private static void AssertShown(GameScene scene)
    {
        var game = scene.Game;
        var res = scene.Resources;
        foreach (var gh in game.ghs)
        {
            foreach (var c in gh.Cards)
            {
                Assert.Same(gh.Node, c.AttachedNode.Parent);
                Assert.True(Vector3.Distance(gh.Pos(c), c.AttachedNode.Position - scene.Table.Position) < 0.01f, c + " at its place");
                var side = c.isFront ? res.GetCardFront(c.suit, c.number, game.data.SettingCardFront) : res.GetCardBack(game.data.SettingCardBack);
                Assert.Same(side, c.image!.Sprite);
            }
        }

        foreach (var sh in game.shs.Where(s => !s.IsNull))
            Assert.All(sh.list, c => Assert.True(Vector3.Distance(sh.Pos(c), c.AttachedNode.Position - scene.Table.Position) < 0.01f));
    }

    [Fact]
    public void UndoingAMagicGivesTheWandBack()
    {
        var data = new DataManager(new PreferenceStore());
        var (host, scene) = Start(data);
        var game = scene.Game;
        data.MagicCount = 0;
        data.UsedMagicCount = 1;
        var table = Table.Describe(game.Table);
        var pile = game.ghs[0];
        var buried = pile.unKnow[2];
        var info = new magicInfo(pile.GetIndex(buried), 0, 3);
        var magic = new ActionMagic([info]);
        Assert.True(magic.Redo(game.Table));
        game.AddAction(magic);
        Assert.Same(buried, game.ghs[3].canMove[^1]);

        var done = false;
        UndoStep(game, () => done = true);
        host.StepSeconds(0.35f);
        Assert.True(done);
        Assert.Equal(table, Table.Describe(game.Table));
        Assert.Equal((1, 0), (data.MagicCount, data.UsedMagicCount));
        Assert.False(buried.isFront);
    }
}
