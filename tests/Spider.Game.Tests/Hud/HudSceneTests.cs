/*
 * Writes score, moves, time and undo history into a real game scene and reads them back from the
 * HUD that UILayers builds over it.
 */
namespace Spider.Game.Tests.Hud;

using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.Model;
using Spider.Game.UI;
using Spider.Game.UI.Hud;

/// <summary>The heads-up display over a real game scene.</summary>
public class HudSceneTests
{
    [Fact]
    public void GameNumbersAndUndoHistoryShowInTheHud()
    {
        var host = new HeadlessHost(1280, 800);
        var tweens = new TweenManager();
        // The scene gets this same manager as an option; the scope keeps it in use until the test
        // ends.
        using var scope = Tweens.Use(tweens);
        var scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = new DataManager(new PreferenceStore()),
            Tweens = tweens,
            Delays = new DelayManager(),
            Random = new Random(3),
        });
        var ui = UILayers.BuildFor(scene);
        host.StepSeconds(3);
        var top = ui.uiTopPanel!;
        var bottom = ui.uiBottomPanel!;
        Assert.All(bottom.Text_undos, t => Assert.Equal(UIBottomPanel.gray, t.Color)); // nothing to undo after the deal

        var game = scene.Game;
        game.Scores = 620;
        game.Moves = 7;
        // 62 full minutes are 3720 seconds; the 5.4 left over show as 05.
        game.TimesSet = 3725.4f;
        Assert.Equal(("620", "7", "62:05"), (top.text_score!.Value, top.text_move!.Value, top.text_time!.Value));

        game.AddAction(new ActionStandby(0));
        Assert.All(bottom.Text_undos, t => Assert.Equal(Engine.Rendering.Color.White, t.Color));
        // Takes the only action off the history, so grey must return without a frame being
        // stepped.
        game.GetLastAction();
        Assert.All(bottom.image_undos, i => Assert.Equal(UIBottomPanel.gray, i.Color));
        // Assert.All also passes on an empty list, so the count is checked too.
        Assert.Equal(2, bottom.image_undos.Count);
    }
}
