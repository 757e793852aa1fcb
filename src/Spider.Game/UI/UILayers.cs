namespace Spider.Game.UI;

using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Game;
using Spider.Game.UI.Hud;
using Spider.Game.UI.Panels;
using Spider.Game.UI.Templates;

/// <summary>
/// Builds the UI above the table: the heads-up layer, the panel layer and the toast layer, in drawing
/// order, with the panel manager on their common root.
/// </summary>
public static class UILayers
{
    public const string RootName = "UI";
    public const string HudName = "HUD";
    public const string PanelLayerName = "PanelLayer";
    public const string MessageLayerName = "MessageLayer";

    public static UIController Build(Node parent, TweenManager? tweens = null, UIServices? services = null, PanelTemplates? templates = null)
    {
        var root = PanelKit.Stretch(new Node(RootName, parent));
        var hud = PanelKit.Stretch(new Node(HudName, root));
        var panels = PanelKit.Stretch(new Node(PanelLayerName, root));
        var messages = PanelKit.Stretch(new Node(MessageLayerName, root));
        var controller = new UIController
        {
            panelLayer = panels,
            messageLayer = messages,
            UICanvas = root,
            UIBaseCg = hud.AddComponent<CanvasGroup>(),
            tweens = tweens ?? Tweens.Current,
            services = services ?? new UIServices(),
            templates = templates ?? PanelTemplates.Default,
        };
        root.AddComponent(controller);
        return controller;
    }

    /// <summary>The UI of a game scene: the layers above its table with the heads-up display, the game controller's hooks taken over.</summary>
    public static UIController BuildFor(GameScene scene, TweenManager? tweens = null, UIServices? services = null)
    {
        var ui = Build(scene.Node, tweens, services);
        ui.TakeOver(scene.Controller);
        GameHud.Attach(ui, scene, ui.tweens);
        if (scene.Controller.debug) ui.Node.AddComponent(new PanelTour { ui = ui });
        return ui;
    }

    /// <summary>The heads-up layer, below the panels.</summary>
    public static Node Hud(this UIController controller) => controller.UICanvas.Find(HudName)!;

    /// <summary>Lets the game controller ask about open panels and show its messages as toasts.</summary>
    public static void TakeOver(this UIController ui, GameController controller)
    {
        GameController.IsPanelOpen = () => ui.GetTop() != UIPanelType.Mask;
        GameController.ClosePanels = ui.CloseAll;
        controller.showMessage = ui.ShowMessage;
    }
}
