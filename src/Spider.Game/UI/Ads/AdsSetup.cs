/*
 * Fills the hooks of the analytics and the ad manager for one game scene, largely with delegates
 * that look a value up when asked, so later changes in the game or window need no further push.
 * Connect handles each service only if it has the concrete type expected here and leaves another
 * implementation untouched. The heads-up display has to be built first, because the ad manager's
 * bottom bar is found by node name in that layer.
 */
namespace Spider.Game.UI.Ads;

using Spider.Engine.Scene;
using Spider.Game.Common;
using Spider.Game.Game;
using Spider.Game.Services;
using Spider.Game.Services.Ads;

/// <summary>
/// Plugs the ad policy and the analytics of a game scene into its table and panels: what they read (the top panel,
/// the canvas, the game's figures), where the house ads draw, and which feature each promotion opens.
/// </summary>
public static class AdsSetup
{
    public const string OverlayName = "Ads";

    public static void Connect(GameScene scene, UIController ui)
    {
        var services = scene.Services;
        if (services.Analytics is MyAnalytics analytics) ConnectAnalytics(analytics, scene, ui);
        if (services.Ads is GameAdManager ads) ConnectAds(ads, scene, ui);
    }

    private static void ConnectAnalytics(MyAnalytics analytics, GameScene scene, UIController ui)
    {
        var game = scene.Game;
        var facts = analytics.Facts;
        facts.GameState = game.State;
        facts.Seconds = () => game.Times;
        facts.Moves = () => game.Moves;
        // A square window, or a scene without a world, does not count as landscape.
        facts.Landscape = () => scene.Node.World is { } w && w.ScreenWidth > w.ScreenHeight;
        facts.TopPanel = ui.GetTop;
        facts.ScreenOff = scene.Services.Java.GetSceenOff;
    }

    private static void ConnectAds(GameAdManager ads, GameScene scene, UIController ui)
    {
        var services = scene.Services;
        ads.data = services.Data;
        ads.delays = services.Delays;
        ads.clock = services.Clock;
        ads.analytics = services.Analytics;
        ads.java = services.Java;
        ads.adaptive = scene.Controller.adpM;
        ads.TopPanel = ui.GetTop;
        // Comparing with true turns a missing animation manager into "not playing".
        ads.WinAnimationPlaying = () => scene.Controller.winAnimtionManage?.IsPlaying == true;
        ads.CanvasHeight = () => ui.height;
        // The hook receives a text key, not a text; it is looked up when the message is shown.
        ads.ShowMessage = (key, seconds) => services.Panels.ShowMessage(services.Texts.GetString(key), seconds);
        ads.FirstInTime = () => scene.Controller.FirstInTime;
        // HudBuilder gives this node its name, so the two must change together.
        ads.Bottom = ui.Hud().Find("BottomBar");
        // The overlay, the promotions' target and the loading animation are set up only for the
        // house client.
        if (ads.configclient is HouseAdClient house)
        {
            var overlay = new Node(OverlayName, ui.UICanvas).AddComponent(new HouseAdOverlay { client = house, texts = services.Texts });
            house.Overlay = overlay;
            house.ScreenHeight = () => scene.Node.World?.ScreenHeight ?? 0;
            house.OpenFeature = id => Open(ui, id);
            ads.loadingAni = overlay.Loading;
        }
        // Attached after the fields above are filled, so the component never runs without them.
        scene.Node.AddComponent(ads);
        if (scene.Controller.debug) ui.AttachedNode.AddComponent(new AdDebugKeys { ads = ads });
    }

    /// <summary>The feature a promotion points at.</summary>
    public static UIPanelType PanelOf(string promotion) => promotion switch
    {
        HousePromotion.Daily => UIPanelType.Daily,
        HousePromotion.Themes => UIPanelType.Theme,
        HousePromotion.Statistics => UIPanelType.Statistics,
        _ => UIPanelType.NewGame,
    };

    private static void Open(UIController ui, string promotion)
    {
        var panel = PanelOf(promotion);
        // A panel already on top is not opened a second time. A promotion that PanelOf does not
        // name leads to the new-game panel.
        if (ui.GetTop() != panel) ui.Open(panel);
    }
}
