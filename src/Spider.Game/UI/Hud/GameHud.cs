/*
 * Joins the heads-up display to one game in both directions: HudBindings gives the display its
 * reads and commands as delegates, and the game's events push score, time and moves back into it.
 * Attach fills the bindings, lets HudBuilder build the parts, and then connects the hooks that
 * need those parts. Hooks that hold a single delegate are wrapped, so a handler set earlier still
 * runs. Each call subscribes again and adds new nodes, so it belongs once to a scene.
 */
namespace Spider.Game.UI.Hud;

using System.Globalization;
using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Localization;
using Spider.Game.UI;
using Spider.Game.UI.Templates;

/// <summary>Puts the heads-up display on a game scene: the game's numbers and states in, the buttons' commands out.</summary>
public static class GameHud
{
    public static Hud Attach(UIController ui, GameScene scene)
    {
        var game = scene.Game;
        var controller = scene.Controller;
        var data = game.data;
        // The lambdas read game and settings at each call, so the display follows changes without
        // the bindings being refilled.
        var bindings = new HudBindings
        {
            Playing = () => game.Playing,
            CanPlay = () => game.CanPlay,
            Score = () => game.Scores,
            Times = () => game.Times,
            Moves = () => game.Moves,
            LeftHandMode = () => data.SettingLeftHandMode,
            ShowTimesMoves = () => data.SettingTimesMoves,
            BannerHeight = () => game.BannerHeight,
            // an ad over the table keeps the keys off it as a panel does
            PanelOpen = () => ui.IsPanelOpen || ui.services.Ads.AdOnScreen,
            OpenPanel = ui.Open,
            Undo = game.Undo,
            Redo = game.Redo,
            CopyDeal = () => CopyDeal(ui, scene),
            Deal = controller.SendStandby,
            StopHint = game.StopHint,
            Hint = game.Hint,
        };
        var hud = HudBuilder.Build(ui, bindings, controller.adpM, ui.tweens);
        var badge = HudBuilder.BuildVerdictBadge(ui, controller.adpM);
        // Null while the game has no solver hints.
        badge.verdict = () => game.solverHints?.Verdict;
        badge.texts = scene.Services.Texts;
        // Set after the build because it needs the finished button. The parts hold this same
        // bindings object, so they find the new command when they read the property. With play not
        // allowed the button stays up, yet the controller is still asked.
        bindings.AutoPlay = () =>
        {
            if (game.CanPlay) hud.AutoPlay.Show(false);
            controller.AutoPlay();
        };

        // The earlier handler is copied to a local first; reading game.AutoPlayButtonShow inside
        // the lambda would make it call itself without end.
        var autoPlayLook = game.AutoPlayButtonShow;
        game.AutoPlayButtonShow = show =>
        {
            autoPlayLook?.Invoke(show);
            hud.AutoPlay.Show(show);
        };
        if (hud.SideMenu.tipTextRt?.GetComponent<Text>() is { } tip) game.hintTexts.Add(tip);

        game.ScoreChanged += hud.Top.SetScoreText;
        game.TimeChanged += hud.Top.SetTimeText;
        game.MovesChanged += hud.Top.SetMoveText;
        // Wrapped in the same way as the auto-play hook, earlier handler first.
        var undoLook = game.UndoButtonDisable;
        game.UndoButtonDisable = b =>
        {
            undoLook?.Invoke(b);
            hud.Bottom.UndoButtonDisable(b);
        };
        // The hook only hears later changes, so the starting look is set by hand: no actions
        // disables undo, while a game that already holds 3 leaves it enabled.
        hud.Bottom.UndoButtonDisable(game.actions.Count == 0);
        // Without a current state the delegate gives null, which changes neither hint button.
        ui.Hud().AddComponent(new HintLookByState
        {
            bottom = hud.Bottom,
            currentState = () => controller.gameStateMachine.currentState is { } s ? (GameState)s.ID : null,
        });

        AttachDealLabel(ui, scene);
        AttachTooltips(ui);

        // A scene without this node gets no theme background; with the node but no
        // TableBackground, a theme change leaves the table as it is.
        if (scene.Node.Find("Background") is { } bg)
        {
            var table = bg.GetComponent<TableBackground>();
            ui.uiBackgroud = bg.AddComponent(new UIBackgroud
            {
                backGroundImage = bg.GetComponent<Image>(),
                getBGSprite = theme => scene.Resources.GetBGSprite(theme),
                onThemeChanged = theme => table?.SetBackground(theme),
                adaptive = controller.adpM,
            });
        }
        return hud;
    }

    // the code goes to the clipboard, and a toast says which
    private static void CopyDeal(UIController ui, GameScene scene)
    {
        // With no deal on the table or no world there is nothing to copy, and no toast appears.
        if (scene.Game.Deal is not { } deal || ui.World is not { } world) return;
        world.Clipboard.Text = deal.Code;
        ui.ShowMessage(string.Format(CultureInfo.InvariantCulture, scene.Services.Texts.GetString(LocalizationKeys.DealCopied), deal.Code), 2f);
    }

    private static void AttachTooltips(UIController ui)
    {
        var layer = ui.Hud();
        var tip = new Node("Tooltip", layer) { Size = new Vector2(160, 44) };
        // Neither the box nor its text takes the pointer, so a tip shown over a button cannot
        // steal the hover from it.
        tip.AddComponent(new Image { Color = UISkin.ToastColor, RaycastTarget = false });
        var text = PanelKit.Plain(new Node("Text", tip), "", 22, TextAnchor.MiddleCenter);
        text.Color = Color.White;
        text.RaycastTarget = false;
        tip.SetActive(false);
        // The keys are node names and the values the shortcuts shown, so renaming a button's node
        // means changing its entry too.
        layer.AddComponent(new UITooltips
        {
            keys = new Dictionary<string, string>
            {
                [UIBottomPanel.UndoName] = "Ctrl+Z",
                [UIBottomPanel.HintName] = "H",
                [UIBottomPanel.NewGame] = "N",
                ["AutoPlay"] = "A", // the auto-play button's node
            },
            tip = tip,
            tipText = text,
        });
    }

    private static void AttachDealLabel(UIController ui, GameScene scene)
    {
        // Pivot and anchors at zero pin the label to the layer's lower left corner.
        var node = new Node("DealLabel", ui.Hud()) { Size = new Vector2(640, 34), Pivot = Vector2.Zero };
        node.SetAnchors(Vector2.Zero);
        var text = node.AddComponent(new Text
        {
            FontSize = 22,
            Alignment = TextAnchor.LowerLeft,
            Color = new Color(1, 1, 1, 0.75f),
            RaycastTarget = false,
        });
        var services = scene.Services;
        // HudBuilder.Build puts the scaler on this layer, so it must have run before; without one,
        // scale 1 is used. The banner is converted twice: 100 pixels on a screen 1000 high are 192
        // units of a canvas 1920 high, and 384 units of a layer scaled by 0.5.
        var scaler = ui.Hud().GetComponent<HudScaler>();
        node.AddComponent(new UIDealLabel
        {
            text = text,
            deal = () => scene.Game.Deal,
            mode = () => services.Data.Mode,
            dailyDate = () => DailyData.Index2Date(services.Data.DailyGameID),
            texts = services.Texts,
            adaptive = scene.Controller.adpM,
            // canvas units of the banner in the units of the heads-up layer, which is scaled with the window
            banner = () => (ui.World?.ScreenHeight is > 0 and var h ? scene.Game.BannerHeight / h * ui.height : 0) / (scaler?.Scale ?? 1),
        });
    }
}
