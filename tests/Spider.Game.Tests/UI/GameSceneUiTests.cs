/*
 * Builds a headless game scene with the panel manager on top and checks the link between them from
 * both sides. The table's controller must see panels opened through the manager and show messages
 * through it, and the button dump must give positions where a simulated pointer really hits.
 */
namespace Spider.Game.Tests.UI;

using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Localization;
using Spider.Game.UI;

/// <summary>The panel manager over a real game scene: the table asks it about open panels and shows its messages through it.</summary>
public class GameSceneUiTests
{
    /// <summary>
    /// Deals with a fixed random seed, then steps three seconds so that the opening animations are
    /// over before a test looks at the scene.
    /// </summary>
    private static (HeadlessHost Host, GameScene Scene, UIController Ui) Start(int width = 1280, int height = 800)
    {
        var host = new HeadlessHost(width, height);
        var scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = new DataManager(new PreferenceStore()),
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            Random = new Random(3),
        });
        var ui = UILayers.BuildFor(scene);
        host.StepSeconds(3);
        return (host, scene, ui);
    }

    [Fact]
    public void GameSeesOpenPanelsAndShowsItsMessagesAsToasts()
    {
        var (_, scene, ui) = Start();
        Assert.Same(ui.Node, scene.Node.GetChild(scene.Node.ChildCount - 1)); // drawn over the table
        // The controller's own view of the panels; they are opened through the manager below, and
        // this view must follow.
        var panels = scene.Controller.Panels;
        Assert.False(panels.IsPanelOpen);

        ui.Open(UIPanelType.Settings);
        Assert.True(panels.IsPanelOpen);
        panels.ShowMessage("hello", 2);
        Assert.Equal("hello", ui.ToastText);
        ui.CloseAll();
        Assert.False(panels.IsPanelOpen);
    }

    /// <summary>
    /// Uses a wide and a tall window, as the buttons sit in a different bar or menu in each.
    /// </summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void TheDumpListsTheButtonsOnShowByTheirTextsWhereAClickReachesThem(int width, int height)
    {
        var (host, _, ui) = Start(width, height);
        var hud = UIDump.Buttons(ui);
        // the five buttons of the bar or of the side menu, whichever the window shape shows, and the auto-play button only when offered
        Assert.Equal(5, hud.Count(b => b.name is LocalizationKeys.Settings or LocalizationKeys.Hint or LocalizationKeys.Undo
            or LocalizationKeys.NewGame or LocalizationKeys.DailyChallenge));
        var settings = Assert.Single(hud, b => b.name == LocalizationKeys.Settings);
        Assert.True(settings.enabled);

        // Press and release fall in different frames, at the position the dump reported, so a
        // wrong coordinate would leave the settings closed.
        host.Input.PressPointer(settings.sx, settings.sy);
        host.Step();
        host.Input.ReleasePointer(settings.sx, settings.sy);
        host.StepSeconds(0.5f);
        Assert.Equal(UIPanelType.Settings, ui.GetTop());
        var withPanel = UIDump.Buttons(ui);
        Assert.True(withPanel.Length > hud.Length, "the open panel's buttons join the list");
        // The dump lists the table's buttons first and the panel's after them, so the old length
        // splits the two groups. Covered buttons stay listed but are disabled.
        Assert.All(withPanel[..hud.Length], b => Assert.False(b.enabled, b.name + " is under the panel's mask"));
        Assert.Contains(withPanel[hud.Length..], b => b.enabled);
        Assert.All(withPanel, b => Assert.False(string.IsNullOrEmpty(b.name)));
        Assert.All(withPanel, b => Assert.InRange(b.sx, 0, width));
    }
}
