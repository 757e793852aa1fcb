/*
 * Registers builders that turn an empty node into a panel, keyed by panel type name.
 * PanelTemplates.Create makes the node in its layer, runs the builder with the controller's kit,
 * then sets the controller and attaches the returned component. A builder must therefore create
 * its child nodes first and return the component unattached, because UIClick looks for buttons
 * when it awakes and tells them apart by node name.
 */
namespace Spider.Game.UI.Templates;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.UI;
using Spider.Game.UI.Panels;
using Spider.Game.UI.Panels.Settings;
using Spider.Game.UI.Panels.Themes;

/// <summary>The game's panel templates: each panel's frame, title and buttons. Later screens fill their content areas.</summary>
internal sealed class PanelDesigns(PanelKit kit)
{
    /// <summary>
    /// Dialog takes 32 off the width and 88 off the height for the content area: 608 x 512 here,
    /// 528 x 312 for the smaller size.
    /// </summary>
    private static readonly Vector2 Large = new(640, 600);
    private static readonly Vector2 Dialog = new(560, 400);
    private static readonly Vector2 ButtonSize = new(220, 64);

    /// <summary>
    /// Each build wraps the kit passed to that call, so one registered table can serve controllers
    /// with different skins. Registering a name again replaces its builder, so the order of the
    /// chain decides which one wins.
    /// </summary>
    public static PanelTemplates Register(PanelTemplates t) => SettingsDesigns.Register(t)
        .Register(nameof(UIPanelType.Mask), (n, _) => BuildMask(n))
        .Register(nameof(UIPanelType.Message), (n, k) => new PanelDesigns(k).BuildMessage(n))
        .Register(nameof(UIPanelType.MagicCount), (n, k) => new PanelDesigns(k).BuildMagicCount(n))
        .Register(nameof(UIPanelType.Theme), (n, k) => new ThemeDesigns(k).Build(n))
        .Register(nameof(UIPanelType.NewGame), (n, k) => new PanelDesigns(k).Framed(n, Large, PanelKeys.NewGame, new UINewGamePanel()))
        .Register(nameof(UIPanelType.Rule), (n, k) => new PanelDesigns(k).Framed(n, Large, PanelKeys.Rules, new UIRulePanel()))
        .Register(nameof(UIPanelType.Win), (n, k) => new PanelDesigns(k).Framed(n, Large, PanelKeys.YouWin, new UIWinPanel()))
        .Register(nameof(UIPanelType.Magic), (n, k) => new PanelDesigns(k).Framed(n, Dialog, PanelKeys.MagicWand, new UIMagicPanel()))
        .Register(nameof(UIPanelType.Feedback), (n, k) => new PanelDesigns(k).Framed(n, Dialog, PanelKeys.EnjoyingGame, new UIFeedbackPanel()))
        .Register(nameof(UIPanelType.Update), (n, k) => new PanelDesigns(k).Framed(n, Dialog, PanelKeys.UpdateTitle, new UIUpdatePanel()))
        .Register(nameof(UIPanelType.Reward), (n, k) => new PanelDesigns(k).Framed(n, Dialog, PanelKeys.RewardTitle, new UIUpdateRewardPanel()))
        .Register(nameof(UIPanelType.Exit), (n, k) => new PanelDesigns(k).BuildExit(n))
        .Register(nameof(UIPanelType.UndoTip), (n, k) => new PanelDesigns(k).BuildUndoTip(n));

    /// <summary>
    /// Drops the content node Dialog returns; the panel is constructed before the frame exists, but
    /// is attached only after this returns.
    /// </summary>
    private UIPanel Framed(Node node, Vector2 size, string titleKey, UIPanel panel)
    {
        kit.Dialog(node, size, titleKey);
        return panel;
    }

    private static UIPanel BuildMask(Node node)
    {
        PanelKit.Stretch(node);
        node.AddComponent<Image>().Color = UISkin.MaskColor;
        node.AddComponent<Button>().TintTransition = false;
        return new UIMaskPanel();
    }

    private UIPanel BuildMessage(Node node)
    {
        // at the bottom edge, clear of the centred dialogs
        node.SetAnchors(new Vector2(0.5f, 0));
        node.Pivot = new Vector2(0.5f, 0);
        node.Size = new Vector2(720, 64);
        // With anchor and pivot both at the bottom centre, this is the gap between the two bottom
        // edges.
        node.AnchoredPosition = new Vector2(0, UIMessage.BottomGap);
        var image = kit.Picture(node.AddComponent<Image>(), "toast", UISkin.ToastColor);
        image.RaycastTarget = false;
        var text = PanelKit.Plain(new Node("Text", node), "", 28, TextAnchor.MiddleCenter);
        text.Color = Color.White;
        // Must follow Plain, which stretches the node and resets its size; -48 then leaves 24
        // units free at each side.
        text.AttachedNode.Size = new Vector2(-48, 0);
        return new UIMessage();
    }

    private UIPanel BuildMagicCount(Node node)
    {
        PanelKit.Stretch(node);
        var badge = new Node("Badge", node)
        {
            AnchorMin = new Vector2(0.5f, 1),
            AnchorMax = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f, 1),
            Size = new Vector2(180, 64),
        };
        var image = kit.Picture(badge.AddComponent<Image>(), "button", UISkin.PanelColor);
        image.RaycastTarget = false;
        PanelKit.Plain(new Node("Count", badge), "0", 32, TextAnchor.MiddleCenter);
        return new UIMagicCountPanel { aniRt = badge };
    }

    private UIPanel BuildExit(Node node)
    {
        var content = kit.Dialog(node, Dialog, PanelKeys.Quit);
        var question = kit.Label(new Node("Question", content), PanelKeys.QuitQuestion, 30, TextAnchor.MiddleCenter).AttachedNode;
        // Set after Label, whose stretching would overwrite it. The text loses 64 + 24 = 88 units
        // of height and moves up 44, so its top stays put and the bottom 88 are free for buttons.
        question.Size = new Vector2(0, -ButtonSize.Y - 24);
        question.AnchoredPosition = new Vector2(0, (ButtonSize.Y + 24) / 2);
        // 110 + 12 = 122 puts the two button centres 244 apart, leaving a gap of 24.
        var half = ButtonSize.X / 2 + 12;
        // In a content area 312 high the centre lies at -156 + 32 + 8 = -116, so the button ends 8
        // above the bottom edge.
        kit.Button(content, UIPanel.Btn0, PanelKeys.Quit, new Vector2(-half, -content.RectSize.Y / 2 + ButtonSize.Y / 2 + 8), ButtonSize);
        kit.Button(content, UIPanel.Btn1, PanelKeys.Cancel, new Vector2(half, -content.RectSize.Y / 2 + ButtonSize.Y / 2 + 8), ButtonSize);
        return new UIExitPanel();
    }

    private UIPanel BuildUndoTip(Node node)
    {
        var content = kit.Dialog(node, Dialog, PanelKeys.Undo);
        kit.Label(new Node("Tip", content), PanelKeys.UndoTip, 30, TextAnchor.MiddleCenter);
        return new UIUndoTipPanel();
    }
}
