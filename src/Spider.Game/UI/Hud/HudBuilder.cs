/*
 * Assembles the node tree of the heads-up display and returns its working parts as a Hud. Build
 * makes the top bar, the bottom bar and the side strip, gives each command one button in the bar
 * and a twin in the strip, and then creates the components that act on those buttons. The parts
 * share one HudBindings object, through which they reach the game, and those that depend on the
 * window's shape get the AdaptiveController. The main parts are also stored on the UIController.
 * Nothing is kept here between calls.
 */
namespace Spider.Game.UI.Hud;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Adaptive;
using Spider.Game.Common;
using Spider.Game.Localization;
using Spider.Game.UI;
using Spider.Game.UI.Templates;

/// <summary>The heads-up display as built: its parts and what they act through.</summary>
public sealed record Hud(
    UITopPanel Top,
    UIBottomPanel Bottom,
    UILanMenu SideMenu,
    UIAtuoPlayBtn AutoPlay,
    HudShortcuts Shortcuts,
    HudBindings Bindings);

/// <summary>Builds the heads-up display in the panel manager's heads-up layer.</summary>
public static class HudBuilder
{
    public const float TopBarHeight = 60;
    /// <summary>
    /// Also the base from which BuildAutoPlay measures how high the auto-play button and hint
    /// counter sit in portrait.
    /// </summary>
    public const float BottomBarHeight = 180;
    public const float IconSize = 76;
    public const float SideIconSize = 60;
    public const float AutoPlayWidth = 300;
    public const float AutoPlayHeight = 84;
    /// <summary>
    /// Height of the auto-play button's lower edge above the bottom of the layer in landscape.
    /// </summary>
    public const float AutoPlayLandscapeY = 110;

    /// <summary>Dark see-through band behind the bars, so their white texts read on any background.</summary>
    public static readonly Color BarColor = new(0, 0, 0, 0.38f);

    /// <summary>
    /// Read with the same index as LabelKeys and UIBottomPanel.ButtonNames, so the three must be
    /// reordered together. GameButton also relies on undo being at index 4.
    /// </summary>
    private static readonly string[] Icons = ["icon_settings", "icon_daily", "icon_new_game", "icon_hint", "icon_undo"];
    private static readonly string[] LabelKeys =
    [
        LocalizationKeys.Settings, LocalizationKeys.DailyChallenge, LocalizationKeys.NewGame, LocalizationKeys.Hint, LocalizationKeys.Undo,
    ];

    public static Hud Build(UIController ui, HudBindings bindings, AdaptiveController? adaptive, TweenManager? tweens = null)
    {
        var kit = ui.kit;
        var layer = ui.Hud();
        // GameHud later finds this component on the layer and reads its scale to place the deal
        // label.
        layer.AddComponent(new HudScaler { adaptive = adaptive }).Apply();
        var top = BuildTop(kit, layer, bindings, adaptive);
        // AdsSetup looks this node up by name.
        var bottomBar = Bar(kit, new Node("BottomBar", layer), new Vector2(0.5f, 0), BottomBarHeight);
        ui.BottomCg = bottomBar.AddComponent<CanvasGroup>();
        var menu = BuildSideMenu(layer, bindings, adaptive, ui);

        // The bar's buttons fill the front, and each one's twin in the strip lies SideMenuStart
        // places further on: index 3 is the bar's hint, SideMenuStart + 3 the strip's.
        var buttons = new Node[UIBottomPanel.ButtonCount];
        var barRow = Row(bottomBar);
        var menuRow = Row(menu.menuRt!);
        // Bar and strip differ in button width, so each has its own list and settles on its own
        // shared font size.
        List<FitText> barLabels = [], menuLabels = [];
        for (var i = 0; i < UIBottomPanel.SideMenuStart; i++)
        {
            buttons[i] = GameButton(ui, barRow, i, IconSize, new Vector2(0, 0), barLabels);
            // The non-zero content size marks a strip button, whose icon and label are turned to
            // read upright.
            buttons[i + UIBottomPanel.SideMenuStart] = GameButton(ui, menuRow, i, SideIconSize, new Vector2(170, 136), menuLabels);
        }

        // Normal and disabled states get the same sprite, so swapping them alone changes nothing
        // on screen.
        var bottom = new UIBottomPanel
        {
            buttomTransforms = buttons,
            bindings = bindings,
            tweens = tweens ?? Tweens.Current,
            hint = kit.Sprite("icon_hint"),
            hint_Disable = kit.Sprite("icon_hint"),
            uodo = kit.Sprite("icon_undo"),
            uodo_Disable = kit.Sprite("icon_undo"),
        };
        foreach (var b in buttons)
        {
            // Searched in depth because in strip buttons the icon and label sit one level lower,
            // under "Content".
            var icon = b.FindDeep("Icon")!.GetComponent<Image>()!;
            var label = b.FindDeep("Label")!.GetComponent<Text>()!;
            // Twins carry the same node name, so both the bar's and the strip's hint land in these
            // lists and change their look together; undo works the same way.
            if (b.Name == UIBottomPanel.HintName) { bottom.image_hints.Add(icon); bottom.Text_hints.Add(label); }
            if (b.Name == UIBottomPanel.UndoName) { bottom.image_undos.Add(icon); bottom.Text_undos.Add(label); }
        }
        // Attached only now, with the button array and the lists complete.
        layer.AddComponent(bottom);

        // The banner height is passed as a function, so each layout change measures it afresh.
        var autoPlay = BuildAutoPlay(kit, layer, bindings, adaptive, menu.tipTextRt, () => BannerUnits(ui, bindings));
        var shortcuts = layer.AddComponent(new HudShortcuts { bindings = bindings, bottom = bottom, autoPlay = autoPlay });

        ui.uiTopPanel = top;
        ui.uiBottomPanel = bottom;
        ui.uiAtuoPlayBtn = autoPlay;
        return new Hud(top, bottom, menu, autoPlay, shortcuts, bindings);
    }

    private static UITopPanel BuildTop(PanelKit kit, Node layer, HudBindings bindings, AdaptiveController? adaptive)
    {
        var bar = Bar(kit, new Node("TopBar", layer), new Vector2(0.5f, 1), TopBarHeight);
        bar.AnchoredPosition = UITopPanel.PortraitPosition;
        // Width is not forced onto the children: the spacers keep their 12 units, and the leftover
        // goes to the three readouts, which alone are flexible.
        var row = bar.AddComponent(new HorizontalLayoutGroup
        {
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = false,
            ChildForceExpandHeight = true,
        });
        row.Padding = new Padding(8, 8, 0, 0);
        var top = new UITopPanel { bindings = bindings, adaptive = adaptive };
        // Children are laid out in the order they are created, so these calls also set the order
        // on the bar.
        top.uiLEs_P.Add(Spacer(bar, "PortraitStart"));
        top.text_score = Readout(kit, bar, "Score", LocalizationKeys.Score, "500");
        top.text_time = Readout(kit, bar, "Time", LocalizationKeys.Time, "00:00");
        top.text_move = Readout(kit, bar, "Moves", LocalizationKeys.Moves, "0");
        top.uiLEs_P.Add(Spacer(bar, "PortraitEnd"));
        // Time and moves get a group each so they can be faded apart from the score, which has
        // none.
        top.timeMoveCgs.Add(bar.Find("Time")!.AddComponent<CanvasGroup>());
        top.timeMoveCgs.Add(bar.Find("Moves")!.AddComponent<CanvasGroup>());
        bar.AddComponent(top);
        return top;
    }

    private static UILanMenu BuildSideMenu(Node layer, HudBindings bindings, AdaptiveController? adaptive, UIController ui)
    {
        var node = PanelKit.Stretch(new Node("LanMenu", layer));
        // Built lying down, 600 long and UILanMenu.Width thick; the strip is turned as a whole,
        // which is why its buttons hold counter-turned content.
        var strip = new Node("Menu", node) { Size = new Vector2(600, UILanMenu.Width) };
        strip.AddComponent(new Image { Color = BarColor });
        // the hint counter; on top of the buttons in both shapes, placed by the side menu in landscape
        var tip = new Node("TipText", layer) { Size = new Vector2(700, 48) };
        // A child of the layer and not of the strip, so it does not turn with it. In portrait the
        // listener in BuildAutoPlay places it.
        tip.SetAnchors(new Vector2(0.5f, 0));
        PanelKit.Plain(tip, "", 28, TextAnchor.MiddleCenter).Color = Color.White;
        return node.AddComponent(new UILanMenu
        {
            menuRt = strip,
            tipTextRt = tip,
            bindings = bindings,
            adaptive = adaptive,
            uiHeight = () => layer.RectSize.Y,
        });
    }

    /// <summary>The banner's height in canvas units: the portrait bar and what sits on it rise by this much.</summary>
    private static float BannerUnits(UIController ui, HudBindings bindings) =>
        ui.World?.ScreenHeight is > 0 and var h ? bindings.BannerHeight() / h * ui.height : 0;

    /// <summary>
    /// The tip node comes along because in portrait it is stacked above this button, and one
    /// listener places both.
    /// </summary>
    private static UIAtuoPlayBtn BuildAutoPlay(PanelKit kit, Node layer, HudBindings bindings, AdaptiveController? adaptive, Node? tip, Func<float> banner)
    {
        var node = new Node("AutoPlay", layer) { Size = new Vector2(AutoPlayWidth, AutoPlayHeight) };
        node.SetAnchors(new Vector2(0.5f, 0));
        node.Pivot = new Vector2(0.5f, 0);
        var frame = kit.Picture(node.AddComponent<Image>(), "button", UISkin.ButtonColor);
        node.AddComponent(new Button { TargetGraphic = frame });
        // The x offset is -150 + 46 = -104 from the middle, which puts the icon's centre 46 units
        // from the left edge; the icon covers 20 to 72.
        var icon = new Node("Icon", node) { Size = new Vector2(52, 52), AnchoredPosition = new Vector2(-AutoPlayWidth / 2 + 46, 2) };
        kit.Picture(icon.AddComponent(new Image { RaycastTarget = false }), "icon_auto_play", Color.White);
        var label = PanelKit.Stretch(new Node("Label", node));
        // On a stretched node the size is relative to the parent: 300 - 96 leaves 204 units, and
        // the shift by 36 makes them run from 84 to 288, clear of the icon.
        label.Size = new Vector2(-96, -8);
        label.AnchoredPosition = new Vector2(36, 2);
        Label(kit, label, LocalizationKeys.AutoPlay, 30);
        var button = node.AddComponent(new UIAtuoPlayBtn { bindings = bindings });
        // Starts hidden; the game brings it up through the AutoPlayButtonShow hook that GameHud
        // wraps.
        button.Show(false);
        // above the bottom bar in portrait; centred on the table beside the side menu in landscape, over the hint counter
        adaptive?.AddLinser((layout, _) =>
        {
            // Layouts 0 and 1 are portrait. Without a banner the lower edge is at 180 + 24 = 204
            // and the top at 288; a banner lifts both by its height. Layout 2 moves the button
            // left by half the side menu's width, and the rest move it right, keeping it centred
            // on the table.
            node.AnchoredPosition = layout switch
            {
                0 or 1 => new Vector2(0, BottomBarHeight + banner() + 24),
                2 => new Vector2(-UILanMenu.Width / 2, AutoPlayLandscapeY),
                _ => new Vector2(UILanMenu.Width / 2, AutoPlayLandscapeY),
            };
            // Without a banner this gives 180 + 84 + 60 = 324, above the button's top at 288. In
            // landscape the position is left to the side menu.
            if (layout is 0 or 1 && tip is not null) tip.AnchoredPosition = new Vector2(0, BottomBarHeight + banner() + AutoPlayHeight + 60);
        }, UITopPanel.LayoutPriority);
        return button;
    }

    /// <summary>A full-width band along the top or bottom edge (by its pivot).</summary>
    private static Node Bar(PanelKit kit, Node node, Vector2 pivot, float height)
    {
        // Both anchors sit at the pivot's height, so the band hugs that edge and grows inwards:
        // pivot y 1 with height 60 covers the top 60 units. Width 0 means exactly the parent's
        // width.
        node.AnchorMin = new Vector2(0, pivot.Y);
        node.AnchorMax = new Vector2(1, pivot.Y);
        node.Pivot = pivot;
        node.Size = new Vector2(0, height);
        kit.Picture(node.AddComponent(new Image()), "top_bar", BarColor);
        return node;
    }

    /// <summary>The buttons' own row, so that ordering them moves nothing else.</summary>
    private static Node Row(Node parent)
    {
        // The row sets the width of its buttons, and that width is what FitText fits their labels
        // to.
        var row = PanelKit.Stretch(new Node("Buttons", parent));
        row.AddComponent(new HorizontalLayoutGroup
        {
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
        });
        return row;
    }

    /// <summary>
    /// Button <paramref name="index"/> of a bar: a see-through hit area with icon and label. A non-zero
    /// <paramref name="content"/> size puts them in a box turned a quarter back, for the turned side strip.
    /// </summary>
    private static Node GameButton(UIController ui, Node row, int index, float iconSize, Vector2 content, List<FitText> labels)
    {
        var kit = ui.kit;
        var node = new Node(UIBottomPanel.ButtonNames[index], row);
        // Invisible, but it makes the whole button area answer the pointer; the icon is no raycast
        // target.
        node.AddComponent(new Image { Color = Color.Clear });
        var holder = node;
        if (content != Vector2.Zero)
        {
            // Turned by 90 degrees, the box's first measure runs along the button's height: 170 by
            // 136 fills 136 across and 170 up.
            holder = new Node("Content", node) { Size = content, LocalEulerAngles = new Vector3(0, 0, -90) };
            holder.SetAnchors(new Vector2(0.5f, 0.5f));
        }
        var icon = new Node("Icon", holder) { Size = new Vector2(iconSize, iconSize), AnchoredPosition = new Vector2(0, iconSize * 0.35f) };
        icon.SetAnchors(new Vector2(0.5f, 0.5f));
        var image = kit.Picture(icon.AddComponent(new Image { RaycastTarget = false }), Icons[index], Color.White);
        // The label's centre lies 20 units, half its height, below the icon's lower edge. For a 76
        // unit icon that edge is at 26.6 - 38 = -11.4 and the centre at -31.4.
        var label = new Node("Label", holder)
        {
            AnchorMin = new Vector2(0, 0.5f),
            AnchorMax = new Vector2(1, 0.5f),
            Size = new Vector2(-10, 40),
            AnchoredPosition = new Vector2(0, iconSize * 0.35f - iconSize / 2 - 20),
        };
        labels.Add(Label(kit, label, LabelKeys[index], 24).AttachedNode.GetComponent<FitText>()!);
        // Each label gets the same list object, which is still filling, so the first label also
        // sees those added after it.
        labels[^1].group = labels;
        node.AddComponent(new Button { TargetGraphic = image });
        // Index 4 is undo, in the bar and in the strip. The first-use flag is read through a
        // delegate, so a change in the saved data is noticed without rebuilding.
        if (index == 4)
        {
            node.AddComponent(new OnButtonPressed
            {
                readFirstShowUndoTip = () => ui.services.Data.FirstShowUndoTip,
                showUndoTip = () => ui.Open(UIPanelType.UndoTip),
            });
        }
        return node;
    }

    private static Text Label(PanelKit kit, Node node, string key, float size)
    {
        var text = kit.Label(node, key, size, TextAnchor.MiddleCenter);
        text.Color = Color.White;
        // The floor is 60 percent of the wanted size: 24 gives 14.4, rounded to 14, and 30 gives
        // 18.
        node.AddComponent(new FitText { maxSize = size, minSize = MathF.Round(size * 0.6f) });
        return text;
    }

    /// <summary>
    /// Fixed at 12 units with no share of the leftover width; BuildTop hands both spacers to the
    /// top panel.
    /// </summary>
    private static LayoutElement Spacer(Node bar, string name) =>
        new Node(name, bar).AddComponent(new LayoutElement { PreferredWidth = 12, FlexibleWidth = 0 });

    /// <summary>A label and its value side by side, centred in an equal share of the bar.</summary>
    private static Text Readout(PanelKit kit, Node bar, string name, string key, string initial)
    {
        // BuildTop finds the time and moves groups again by this name.
        var group = new Node(name, bar);
        group.AddComponent(new LayoutElement { FlexibleWidth = 1 });
        group.AddComponent(new HorizontalLayoutGroup
        {
            ChildAlignment = TextAnchor.MiddleCenter,
            Spacing = 10,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = false,
            ChildForceExpandHeight = true,
        });
        // The label is given a text key, the value a literal text that the top panel replaces.
        var label = kit.Label(new Node("Label", group), key, 24, TextAnchor.MiddleRight);
        label.Color = new Color(1, 1, 1, 0.75f);
        // Overflow lets a long translation run past its rect instead of wrapping onto a second
        // line in a bar only 60 units high.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var value = PanelKit.Plain(new Node("Value", group), initial, 28, TextAnchor.MiddleLeft);
        value.Color = Color.White;
        value.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return value;
    }
}
