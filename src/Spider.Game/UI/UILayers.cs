namespace Spider.Game.UI;

using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Game;
using Spider.Game.Services;
using Spider.Game.UI.Ads;
using Spider.Game.UI.Hud;
using Spider.Game.UI.Panels;
using Spider.Game.UI.Panels.Daily;
using Spider.Game.UI.Panels.Settings;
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

    /// <summary>The layers under <paramref name="parent"/>, their panels drawn in the skin of <paramref name="services"/>.</summary>
    public static UIController Build(Node parent, SceneServices services, PanelTemplates? templates = null)
    {
        var root = PanelKit.Stretch(new Node(RootName, parent));
        var hud = PanelKit.Stretch(new Node(HudName, root));
        var panels = PanelKit.Stretch(new Node(PanelLayerName, root));
        panels.AddComponent(new PanelFit()).Apply();
        var messages = PanelKit.Stretch(new Node(MessageLayerName, root));
        var controller = new UIController
        {
            panelLayer = panels,
            messageLayer = messages,
            UICanvas = root,
            UIBaseCg = hud.AddComponent<CanvasGroup>(),
            tweens = services.Tweens,
            services = services,
            kit = new PanelKit(new UISkin(services.UISprites, services.Texts)),
            templates = templates ?? PanelTemplates.Default,
        };
        root.AddComponent(controller);
        if (services.Gps.Client is LocalGameServices local) local.Screens = new GameServiceScreens(controller);
        // the store reads the window's shape whenever the orientation lock is switched on, by the panel or not
        services.Data.CurrentScreenOrientation = () =>
            root.World is { } w ? ScreenOrientation.Of(w.ScreenWidth, w.ScreenHeight) : ScreenOrientation.Portrait;
        return controller;
    }

    /// <summary>
    /// The UI of a game scene: the layers above its table with the heads-up display. From now on the table asks
    /// these panels whether one is open, and its messages, the after-win sequence and the prompts go to them.
    /// </summary>
    public static UIController BuildFor(GameScene scene)
    {
        var ui = Build(scene.Node, scene.Services);
        scene.Services.Panels = ui;
        var hud = GameHud.Attach(ui, scene);
        ui.settingsHooks = new SettingsHooks
        {
            ShowMoveAndTime = hud.Top.ShowMoveAndTime,
            ChangeLayout = scene.Controller.ChangeLayout,
            ChangeLeftHandMode = hud.Bottom.ChangeLeftHandMode,
        };
        if (scene.Controller.debug) ui.AttachedNode.AddComponent(new PanelTour { ui = ui });
        AdsSetup.Connect(scene, ui);
        return ui;
    }

    /// <summary>The heads-up layer, below the panels.</summary>
    public static Node Hud(this UIController controller) => controller.UICanvas.Find(HudName)!;
}
