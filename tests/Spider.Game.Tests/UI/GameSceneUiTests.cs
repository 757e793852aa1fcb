namespace Spider.Game.Tests.UI;

using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Tests.Gameplay;
using Spider.Game.UI;

/// <summary>The panel manager over a real game scene; the controller's hooks are static, so this runs alone.</summary>
[Collection(nameof(GameSceneCollection))]
public class GameSceneUiTests
{
    [Fact]
    public void GameSeesOpenPanelsAndShowsItsMessagesAsToasts()
    {
        using var hooks = new PanelHooksScope();
        var host = new HeadlessHost(1280, 800);
        var tweens = new TweenManager();
        var scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = new DataManager(new PreferenceStore()),
            Tweens = tweens,
            Delays = new DelayManager(),
            Random = new Random(3),
        });
        var ui = UILayers.BuildFor(scene, tweens);
        host.StepSeconds(3);
        Assert.Same(ui.Node, scene.Node.GetChild(scene.Node.ChildCount - 1)); // drawn over the table
        Assert.False(GameController.IsPanelOpen());

        ui.Open(UIPanelType.Settings);
        Assert.True(GameController.IsPanelOpen());
        scene.Controller.showMessage!("hello", 2);
        Assert.Equal("hello", ui.ToastText);
        ui.CloseAll();
        Assert.False(GameController.IsPanelOpen());
    }
}
