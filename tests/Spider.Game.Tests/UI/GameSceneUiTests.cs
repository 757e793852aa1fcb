namespace Spider.Game.Tests.UI;

using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.UI;

/// <summary>The panel manager over a real game scene: the table asks it about open panels and shows its messages through it.</summary>
public class GameSceneUiTests
{
    [Fact]
    public void GameSeesOpenPanelsAndShowsItsMessagesAsToasts()
    {
        var host = new HeadlessHost(1280, 800);
        var tweens = new TweenManager();
        var scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = new DataManager(new PreferenceStore()),
            Tweens = tweens,
            Delays = new DelayManager(),
            Random = new Random(3),
        });
        var ui = UILayers.BuildFor(scene);
        host.StepSeconds(3);
        Assert.Same(ui.Node, scene.Node.GetChild(scene.Node.ChildCount - 1)); // drawn over the table
        var panels = scene.Controller.Panels;
        Assert.False(panels.IsPanelOpen);

        ui.Open(UIPanelType.Settings);
        Assert.True(panels.IsPanelOpen);
        panels.ShowMessage("hello", 2);
        Assert.Equal("hello", ui.ToastText);
        ui.CloseAll();
        Assert.False(panels.IsPanelOpen);
    }
}
