/*
 * Builds the node trees of the game's dialogs, the wand badge and the undo tip, and returns each
 * as a panel object whose fields point at the parts it will write to. Register maps panel names to
 * the builders, each run on a fresh instance with the kit passed in. Most builders call kit.Dialog
 * first and then fill the content node it returns, measuring from its centre with y growing
 * upward. Button nodes carry the names that panels compare in OnButtonClick, so a name matters
 * more than a position. Texts are either keyed for localization or left blank for the panel to
 * write.
 */
namespace Spider.Game.UI.Templates;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Localization;
using Spider.Game.UI;
using Spider.Game.UI.Panels;

/// <summary>
/// Templates of the win, new-game, rules, magic, rating, update and reward panels and of the wand badge and the
/// undo tip. Sizes fit a 720-unit-wide portrait window and an 800-unit-high landscape one.
/// </summary>
internal sealed class GamePanelDesigns(PanelKit kit)
{
    /// <summary>
    /// Pairs of this size sit side by side at x ±135, which leaves 30 units between them, or ±140,
    /// which leaves 40.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(240, 64);

    /// <summary>
    /// Keys come from the enum members through nameof, and the kit is only supplied when a panel is
    /// built, so each lambda creates its own instance.
    /// </summary>
    public static PanelTemplates Register(PanelTemplates t) => t
        .Register(nameof(UIPanelType.Win), (n, k) => new GamePanelDesigns(k).BuildWin(n))
        .Register(nameof(UIPanelType.NewGame), (n, k) => new GamePanelDesigns(k).BuildNewGame(n))
        .Register(nameof(UIPanelType.ChooseDeal), (n, k) => new GamePanelDesigns(k).BuildChooseDeal(n))
        .Register(nameof(UIPanelType.Rule), (n, k) => new GamePanelDesigns(k).BuildRule(n))
        .Register(nameof(UIPanelType.Magic), (n, k) => new GamePanelDesigns(k).BuildMagic(n))
        .Register(nameof(UIPanelType.MagicCount), (n, k) => new GamePanelDesigns(k).BuildMagicCount(n))
        .Register(nameof(UIPanelType.Feedback), (n, k) => new GamePanelDesigns(k).BuildFeedback(n))
        .Register(nameof(UIPanelType.Update), (n, k) => new GamePanelDesigns(k).BuildUpdate(n))
        .Register(nameof(UIPanelType.Reward), (n, k) => new GamePanelDesigns(k).BuildReward(n))
        .Register(nameof(UIPanelType.UndoTip), (n, k) => new GamePanelDesigns(k).BuildUndoTip(n))
        .Register(nameof(UIPanelType.LostWarning), (n, k) => new GamePanelDesigns(k).BuildLostWarning(n));

    private static Node Box(string name, Node parent, Vector2 position, Vector2 size) =>
        new(name, parent) { Size = size, AnchoredPosition = position };

    /// <summary>
    /// Its text follows a localization key; Plain is the counterpart for text that a panel writes
    /// itself.
    /// </summary>
    private Text Keyed(string name, Node parent, string key, Vector2 position, Vector2 size, float fontSize, TextAnchor anchor) =>
        kit.Label(Box(name, parent, position, size), key, fontSize, anchor);

    /// <summary>
    /// Starts empty, so it stays invisible until a value is written.
    /// </summary>
    private static Text Plain(string name, Node parent, Vector2 position, Vector2 size, float fontSize, TextAnchor anchor) =>
        PanelKit.Plain(Box(name, parent, position, size), "", fontSize, anchor);

    /// <summary>
    /// Decoration only: without raycasts it does not catch taps, so anything to be tapped is built
    /// from Box and its own Image instead.
    /// </summary>
    private Image Icon(string name, Node parent, string sprite, Vector2 position, float size, Color color)
    {
        var image = kit.Picture(Box(name, parent, position, new Vector2(size, size)).AddComponent<Image>(), sprite, color);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The alpha given here is what shows until the panel changes it: 0 for parts that start
    /// hidden, 1 for visible ones.
    /// </summary>
    private static CanvasGroup Group(Node node, float alpha)
    {
        var group = node.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }

    /// <summary>A secondary button: same shape, quieter colour.</summary>
    private Button Secondary(Node parent, string name, string key, Vector2 position, Vector2 size)
    {
        // Relies on kit.Button putting an Image on the button's own node, which is then
        // recoloured.
        var button = kit.Button(parent, name, key, position, size);
        button.AttachedNode.GetComponent<Image>()!.Color = UISkin.CloseColor;
        return button;
    }

    /// <summary>A title the panel writes itself (from the update configuration) instead of a keyed one.</summary>
    private static Text FreeTitle(Node panel)
    {
        // Needs kit.Dialog to have run on this same node, since the Title must already exist. The
        // LocalizerText goes first so that it cannot write its keyed text over what the panel
        // sets.
        var text = panel.Find("Title")!.GetComponent<Text>()!;
        if (text.AttachedNode.GetComponent<LocalizerText>() is { } keyed) text.AttachedNode.RemoveComponent(keyed);
        text.Value = "";
        return text;
    }

    /// <summary>
    /// Lays out three columns, the row labels, this game and the best, with centres at x -175, 20
    /// and 200. The alignments given here are the portrait ones of UIWinPanel.ApplyLayout, which
    /// runs again at opening and swaps them in landscape.
    /// </summary>
    private UIPanel BuildWin(Node node)
    {
        var content = kit.Dialog(node, new Vector2(640, 560), LocalizationKeys.YouWin);
        // With the widths below, the columns span -270 to -80, -65 to 105 and 115 to 285, all
        // inside the 580-wide stripe, which ends at ±290.
        const float labelX = -175, nowX = 20, bestX = 200;
        var labelSize = new Vector2(190, 60);
        var valueSize = new Vector2(170, 60);
        var headingSize = new Vector2(170, 70); // two lines where the words are long
        var panel = new UIWinPanel
        {
            nowText = Keyed("NowHeading", content, LocalizationKeys.ThisGame, new Vector2(nowX, 182), headingSize, 24, TextAnchor.MiddleCenter),
            bestText = Keyed("BestHeading", content, LocalizationKeys.Best, new Vector2(bestX, 182), headingSize, 24, TextAnchor.MiddleCenter),
        };
        panel.nowText.Color = panel.bestText.Color = UISkin.CloseColor;
        // the won deal's code, over the row labels, to play it again or pass it on
        panel.dealText = Plain("DealCode", content, new Vector2(labelX, 182), labelSize, 22, TextAnchor.MiddleLeft);
        // Sits at the headings' height in the label column, whose top is otherwise free;
        // ApplyLayout does not touch its alignment.
        panel.dealText.Color = UISkin.CloseColor;

        // Builds one result row at height y and hands its parts back through out parameters,
        // straight into the panel's fields. The best value and the new-record mark occupy the same
        // rectangle, so only one of them may be visible at a time.
        Text Row(string name, string key, float y, out Text now, out Text best, out Text record, out CanvasGroup[] groups)
        {
            var stripe = Box(name + "Row", content, new Vector2(0, y), new Vector2(580, 64));
            kit.Picture(stripe.AddComponent<Image>(), "button", new Color(0.90f, 0.91f, 0.90f)).RaycastTarget = false;
            var label = Keyed(name + "Label", content, key, new Vector2(labelX, y), labelSize, 28, TextAnchor.MiddleLeft);
            now = Plain("Now" + name, content, new Vector2(nowX, y), valueSize, 32, TextAnchor.MiddleCenter);
            // A node of its own around the value, so that its CanvasGroup can hide the old best
            // without touching the mark.
            var bestNode = Box("Best" + name, content, new Vector2(bestX, y), valueSize);
            best = PanelKit.Plain(new Node("Value", bestNode), "", 32, TextAnchor.MiddleCenter);
            var mark = Box(name + "Record", content, new Vector2(bestX, y), valueSize);
            // the trophy beside the new best, the words under them across the column
            record = PanelKit.Plain(Box("Value", mark, new Vector2(0, 14), new Vector2(110, 32)), "", 28, TextAnchor.MiddleCenter);
            record.Color = UISkin.RecordColor;
            Icon("Trophy", mark, "icon_trophy", new Vector2(-64, 14), 28, UISkin.RecordColor);
            var markText = kit.Label(Box("Text", mark, new Vector2(0, -15), new Vector2(170, 30)), LocalizationKeys.NewRecord, 18, TextAnchor.MiddleCenter);
            markText.VerticalOverflow = VerticalWrapMode.Overflow; // the CJK faces stand taller than the box
            markText.Color = UISkin.RecordColor;
            // The order is fixed by UIWinPanel.Row, which sets element 0 to 0 and element 1 to 1
            // on a record. A score of 500 against a best of 400 hides the old value and shows the
            // mark; swapping the two would turn that round.
            groups = [Group(bestNode, 1), Group(mark, 0)];
            return label;
        }

        // Rows are 80 apart and their stripes 64 high, so 16 units stay free between them.
        panel.scoreText = Row("Score", LocalizationKeys.Score, 110, out panel.nowScoreText, out panel.bestScoreText, out panel.recordScoreText, out panel.bestScoreCgs);
        panel.timeText = Row("Time", LocalizationKeys.Time, 30, out panel.nowTimeText, out panel.bestTimeText, out panel.recordTimeText, out panel.bestTimeCgs);
        panel.moveText = Row("Move", LocalizationKeys.Moves, -50, out panel.nowMoveText, out panel.bestMoveText, out panel.recordMoveText, out panel.bestMoveCgs);

        // Half a button plus 12 above the lower edge, so the buttons end 12 units from it; other
        // builders use the same sum.
        var bottom = -content.RectSize.Y / 2 + ButtonSize.Y / 2 + 12;
        kit.Button(content, UIPanel.Btn0, LocalizationKeys.Continue, new Vector2(-135, bottom), ButtonSize);
        Secondary(content, UIPanel.Btn1, LocalizationKeys.NewGame, new Vector2(135, bottom), ButtonSize);
        return panel;
    }

    /// <summary>
    /// Five buttons 92 apart and 64 high, which leaves 28 between them. Names do not follow the
    /// order on screen: Btn4 sits above Btn3, so moving a button must not change its name.
    /// </summary>
    private UIPanel BuildNewGame(Node node)
    {
        var content = kit.Dialog(node, new Vector2(560, 640), LocalizationKeys.NewGame);
        var size = new Vector2(420, 64);
        kit.Button(content, UIPanel.Btn0, LocalizationKeys.WinnableDeal, new Vector2(0, 208), size);
        kit.Button(content, UIPanel.Btn1, LocalizationKeys.RandomDeal, new Vector2(0, 116), size);
        kit.Button(content, UIPanel.Btn2, LocalizationKeys.Replay, new Vector2(0, 24), size);
        Secondary(content, UIPanel.Btn4, LocalizationKeys.ChooseDeal, new Vector2(0, -68), size);
        var daily = kit.Button(content, UIPanel.Btn3, LocalizationKeys.DailyChallenge, new Vector2(0, -160), size).AttachedNode;
        var dot = Icon("RedDot", daily, "red_dot", Vector2.Zero, 30, Color.White).AttachedNode;
        // Anchored to the button's upper right corner and pulled 14 left and 10 down, so the
        // 30-unit dot overlaps the corner slightly: 1 unit past the side and 5 above the top.
        dot.SetAnchors(Vector2.One);
        dot.AnchoredPosition = new Vector2(-14, -10);
        // the code of the deal on the table, to write down or to type again
        var code = Plain("DealCode", content, new Vector2(0, -236), new Vector2(480, 36), 24, TextAnchor.MiddleCenter);
        // The dot starts visible, so the panel has to lower its alpha when there is nothing to
        // point at.
        return new UINewGamePanel { redPoitCg = Group(dot, 1), dealText = code };
    }

    private UIPanel BuildChooseDeal(Node node)
    {
        var content = kit.Dialog(node, new Vector2(560, 420), LocalizationKeys.ChooseDeal);
        // Rows are measured down from the upper edge: the hint takes 8 to 72, the field 90 to 154
        // and the problem text 166 to 226.
        var top = content.RectSize.Y / 2;
        Keyed("Hint", content, LocalizationKeys.DealFieldHint, new Vector2(0, top - 40), new Vector2(500, 64), 22, TextAnchor.MiddleCenter);
        var box = Box("Field", content, new Vector2(0, top - 122), new Vector2(360, 64));
        box.AddComponent(new Image { Color = new Color(0.9f, 0.91f, 0.92f), RaycastTarget = false });
        // A plain Text, not an input control: nothing here reads keys, so typed characters show
        // only when the panel writes them.
        var field = Plain("Value", box, Vector2.Zero, new Vector2(340, 60), 34, TextAnchor.MiddleCenter);
        var problem = Plain("Problem", content, new Vector2(0, top - 196), new Vector2(520, 60), 22, TextAnchor.MiddleCenter);
        // Blank until the panel has a problem to report; it has its own strip, so the message
        // moves nothing else.
        problem.Color = Color.FromBytes(0xC6, 0x28, 0x28);
        var bottom = -top + ButtonSize.Y / 2 + 12;
        kit.Button(content, UIPanel.Btn0, LocalizationKeys.Play, new Vector2(-135, bottom), ButtonSize);
        Secondary(content, UIPanel.Btn1, LocalizationKeys.Cancel, new Vector2(135, bottom), ButtonSize);
        return new UIChooseDealPanel { field = field, problemText = problem };
    }

    /// <summary>
    /// One set of nodes serves all the pages: the returned arrays hold each page's sprite and text
    /// key, and the panel swaps them in. Six pages come from five pictures and the final list of
    /// keys.
    /// </summary>
    private UIPanel BuildRule(Node node)
    {
        var content = kit.Dialog(node, new Vector2(640, 712), LocalizationKeys.Rules);
        // From here heights stack downward: 348 for the picture, 6 of space, 130 for the text, 6
        // more, then the dots' centre 26 lower, at top - 516.
        var top = content.RectSize.Y / 2;
        var picture = Box("Picture", content, new Vector2(0, top - 174), new Vector2(560, 348)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // room for four lines: the longest rules texts of some languages need them
        var text = Plain("Content", content, new Vector2(0, top - 348 - 6 - 65), new Vector2(576, 130), 22, TextAnchor.MiddleCenter);

        var dotsY = top - 348 - 6 - 130 - 6 - 26;
        var sheet = new[] { "rule_1", "rule_2", "rule_3", "rule_4", "rule_5" };
        // a last page lists the keys in the picture's place
        var keys = Keyed("Keys", content, LocalizationKeys.KeysList, new Vector2(0, top - 174), new Vector2(560, 348), 24, TextAnchor.MiddleCenter);
        // Shares the picture's rectangle, so it stays inactive until its own page is shown.
        keys.AttachedNode.SetActive(false);
        // One dot per page, centred as a group: six dots sit at (i - 2.5) × 36, from -90 to 90.
        // The 2f keeps the half that integer division would drop, which would shift the row by 18.
        var dots = new Image[sheet.Length + 1];
        for (var i = 0; i < dots.Length; i++)
            dots[i] = Icon("Point" + i, content, "circle", new Vector2((i - (dots.Length - 1) / 2f) * 36, dotsY), 20, UISkin.CloseColor);

        // Uses Box instead of Icon because Icon turns raycasts off, and the arrow's picture is
        // what a tap has to hit. The group lets the panel fade an arrow.
        CanvasGroup Arrow(string name, string sprite, float x)
        {
            var arrow = Box(name, content, new Vector2(x, dotsY), new Vector2(56, 56));
            kit.Picture(arrow.AddComponent<Image>(), sprite, UISkin.CloseColor).PreserveAspect = true;
            arrow.AddComponent<Button>();
            return Group(arrow, 1);
        }

        var prev = Arrow(UIPanel.Btn1, "icon_arrow_left", -190);
        var next = Arrow(UIPanel.Btn2, "icon_arrow_right", 190);
        var button = kit.Button(content, UIPanel.Btn0, LocalizationKeys.Next, new Vector2(0, -top + ButtonSize.Y / 2 + 8), ButtonSize);
        // The arrays share the page index, so their lengths must agree. sps ends in null for the
        // keys page, and keysPage is 5, the index after the last picture; contentKeys has
        // KeysTitle at that index only while RuleTexts has as many entries as sheet.
        return new UIRulePanel
        {
            im = picture,
            sps = [.. sheet.Select(n => kit.Sprite(n)), null],
            contentKeys = [.. LocalizationKeys.RuleTexts, LocalizationKeys.KeysTitle],
            keysText = keys,
            keysPage = sheet.Length,
            content = text,
            points = dots,
            pointSps = [kit.Sprite("ring"), kit.Sprite("circle")],
            btnText = button.AttachedNode.GetComponentInChildren<Text>(true),
            prevCg = prev,
            nextCg = next,
        };
    }

    /// <summary>
    /// Besides the dialog's content it builds an info button on the dialog node itself, a main
    /// button whose label and video icon the panel controls, and a tip that starts hidden.
    /// </summary>
    private UIPanel BuildMagic(Node node)
    {
        var content = kit.Dialog(node, new Vector2(580, 460), LocalizationKeys.MagicWand);
        var info = Box(UIPanel.Btn2, node, Vector2.Zero, new Vector2(PanelKit.CloseSize, PanelKit.CloseSize));
        // Anchor and pivot both at the upper left corner, so the offset of 8, -8 is the exact
        // margin from the dialog's corner.
        info.SetAnchors(new Vector2(0, 1));
        info.Pivot = new Vector2(0, 1);
        info.AnchoredPosition = new Vector2(8, -8);
        kit.Picture(info.AddComponent<Image>(), "icon_info", UISkin.CloseColor).PreserveAspect = true;
        info.AddComponent<Button>();

        var top = content.RectSize.Y / 2;
        Icon("Wand", content, "icon_magic_wand", new Vector2(0, top - 56), 96, UISkin.ButtonColor);
        Keyed("Message", content, LocalizationKeys.NoMovesLeft, new Vector2(0, top - 136), new Vector2(520, 56), 28, TextAnchor.MiddleCenter);

        var main = kit.Button(content, UIPanel.Btn0, LocalizationKeys.UseMagicWand, new Vector2(0, -40), new Vector2(360, 64));
        var label = main.AttachedNode.GetComponentInChildren<Text>(true)!;
        // Without its LocalizerText the label is the panel's to write; unlike FreeLabel, this
        // leaves the current text in place.
        if (label.AttachedNode.GetComponent<LocalizerText>() is { } keyed) label.AttachedNode.RemoveComponent(keyed);
        // Makes room for the video icon: in a 360-wide button the label shrinks to 250 and, moved
        // 20 right, begins at -105, while the icon ends at -108.
        label.AttachedNode.Size = new Vector2(-110, 0);
        label.AttachedNode.AnchoredPosition = new Vector2(20, 0);
        var ad = Icon("Video", main.AttachedNode, "icon_video", new Vector2(-130, 0), 44, Color.White);
        Secondary(content, UIPanel.Btn1, LocalizationKeys.NewGame, new Vector2(0, -top + 32 + 8), new Vector2(360, 64));

        // over the wand and the message, never in the way of a tap
        var tip = Box("Tip", content, new Vector2(0, top - 96), new Vector2(540, 180));
        kit.Picture(tip.AddComponent<Image>(), "button", new Color(0.2f, 0.22f, 0.25f)).RaycastTarget = false;
        var tipText = kit.Label(Box("Text", tip, Vector2.Zero, new Vector2(500, 160)), LocalizationKeys.MagicWandTip, 26, TextAnchor.MiddleCenter);
        tipText.Color = Color.White;
        // Alpha 0 hides the tip until the panel raises it. Blocking raycasts is switched off
        // separately, so the tip lets taps through even while it is visible.
        var tipCg = Group(tip, 0);
        tipCg.BlocksRaycasts = false;
        tipCg.Interactable = false;
        // The video icon's group starts at 0 as well, so the main button shows only its label
        // until the panel decides otherwise.
        return new UIMagicPanel { tipCg = tipCg, adCg = Group(ad.AttachedNode, 0), btn0Text = label };
    }

    /// <summary>
    /// Not a dialog: it uses the whole node as a frame and hangs a small badge from its upper edge.
    /// </summary>
    private UIPanel BuildMagicCount(Node node)
    {
        // rests just below the heads-up top bar, clear of its texts
        const float belowTopBar = 96;
        PanelKit.Stretch(node);
        // Shrinks the stretched node by 96 and lowers its centre by 48, so the top edge drops by
        // 96 while the bottom edge stays where it was. Both lines have to change together.
        node.Size = new Vector2(0, -belowTopBar);
        node.AnchoredPosition = new Vector2(0, -belowTopBar / 2);
        // Anchor and pivot sit at the middle of the upper edge, so the badge hangs down from there
        // and stays centred at any window width.
        var badge = new Node("Badge", node)
        {
            AnchorMin = new Vector2(0.5f, 1),
            AnchorMax = new Vector2(0.5f, 1),
            Pivot = new Vector2(0.5f, 1),
            Size = new Vector2(180, 64),
        };
        var image = kit.Picture(badge.AddComponent<Image>(), "button", UISkin.PanelColor);
        image.RaycastTarget = false;
        Icon("Wand", badge, "icon_magic_wand", new Vector2(-48, 0), 44, UISkin.ButtonColor);
        var count = Plain("Count", badge, new Vector2(24, 0), new Vector2(90, 56), 32, TextAnchor.MiddleCenter);
        return new UIMagicCountPanel { aniRt = badge, text = count };
    }

    private UIPanel BuildFeedback(Node node)
    {
        var content = kit.Dialog(node, new Vector2(660, 380), LocalizationKeys.EnjoyingGame);
        Keyed("Question", content, LocalizationKeys.TapStarsToRate, new Vector2(0, 66), new Vector2(560, 80), 26, TextAnchor.MiddleCenter);
        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // Centred on the third star: i - 2 runs from -2 to 2, giving x -192 to 192, with 12
            // units between the 84-wide stars. The name carries the index from 0, so a tap on star
            // i arrives as Btn followed by i.
            var star = Box("Btn" + i, content, new Vector2((i - 2) * 96, -40), new Vector2(84, 84));
            stars[i] = kit.Picture(star.AddComponent<Image>(), "icon_star_outline", UISkin.CloseColor);
            stars[i].PreserveAspect = true;
            star.AddComponent<Button>();
        }
        // All stars start with the outline sprite; starSps holds both looks, outline first, for
        // the panel to switch between.
        return new UIFeedbackPanel
        {
            starIms = stars,
            starSps = [kit.Sprite("icon_star_outline"), kit.Sprite("icon_star_filled")],
        };
    }

    /// <summary>
    /// The title, body and both button labels are freed from their keys or built blank, so the
    /// panel must write all four texts before they show anything.
    /// </summary>
    private UIPanel BuildUpdate(Node node)
    {
        var content = kit.Dialog(node, new Vector2(600, 460), LocalizationKeys.Ok);
        var title = FreeTitle(node);
        var text = Plain("Content", content, new Vector2(0, 50), new Vector2(536, 230), 26, TextAnchor.MiddleCenter);
        var bottom = -content.RectSize.Y / 2 + ButtonSize.Y / 2 + 12;
        var decline = Secondary(content, UIPanel.Btn1, LocalizationKeys.Cancel, new Vector2(-140, bottom), ButtonSize);
        var update = kit.Button(content, UIPanel.Btn0, LocalizationKeys.Ok, new Vector2(140, bottom), ButtonSize);
        // The close button is looked up on the dialog node, not in the content, and handed over so
        // the panel can control it.
        return new UIUpdatePanel
        {
            title = title,
            content = text,
            exitText = FreeLabel(decline),
            updateText = FreeLabel(update),
            closeButton = node.Find(UIPanel.CloseButton),
        };
    }

    private UIPanel BuildReward(Node node)
    {
        // The dialog has to exist before FreeTitle and the close button lookup below, as both
        // search this node.
        var content = kit.Dialog(node, new Vector2(560, 420), LocalizationKeys.Ok);
        var title = FreeTitle(node);
        node.Find(UIPanel.CloseButton)?.SetActive(false); // only the button takes the reward
        var top = content.RectSize.Y / 2;
        Icon("Wand", content, "icon_magic_wand", new Vector2(0, top - 50), 84, UISkin.ButtonColor);
        // Filled from the checker at opening; without one, the title, this text and the button's
        // label stay blank, though the button still claims.
        var text = Plain("Content", content, new Vector2(0, 0), new Vector2(500, 110), 26, TextAnchor.MiddleCenter);
        // Named Btn0 because UIUpdateRewardPanel claims on that name alone and passes other names
        // to its base class.
        var claim = kit.Button(content, UIPanel.Btn0, LocalizationKeys.Claim, new Vector2(0, -top + ButtonSize.Y / 2 + 12), ButtonSize);
        return new UIUpdateRewardPanel { title = title, content = text, rewardText = FreeLabel(claim) };
    }

    private UIPanel BuildUndoTip(Node node)
    {
        var content = kit.Dialog(node, new Vector2(560, 400), LocalizationKeys.Undo);
        var top = content.RectSize.Y / 2;
        Icon("Icon", content, "icon_undo", new Vector2(0, top - 50), 80, UISkin.ButtonColor);
        Keyed("Tip", content, LocalizationKeys.UndoTip, new Vector2(0, 0), new Vector2(500, 110), 28, TextAnchor.MiddleCenter);
        // Carries the close button's own name instead of a numbered one, so the panel needs no
        // fields or handling of its own for it.
        kit.Button(content, UIPanel.CloseButton, LocalizationKeys.Ok, new Vector2(0, -top + ButtonSize.Y / 2 + 12), ButtonSize);
        return new UIUndoTipPanel();
    }

    private UIPanel BuildLostWarning(Node node)
    {
        var content = kit.Dialog(node, new Vector2(560, 320), LocalizationKeys.Undo);
        var top = content.RectSize.Y / 2;
        // Blank, unlike the undo tip's keyed text: the panel supplies the wording.
        var text = Plain("Content", content, new Vector2(0, 40), new Vector2(500, 120), 28, TextAnchor.MiddleCenter);
        var bottom = -top + ButtonSize.Y / 2 + 12;
        // Half a button plus 10 to each side of the centre, x ±130, leaves 20 units between the
        // pair.
        kit.Button(content, UIPanel.Btn0, LocalizationKeys.Undo, new Vector2(-ButtonSize.X / 2 - 10, bottom), ButtonSize);
        Secondary(content, UIPanel.Btn1, LocalizationKeys.Close, new Vector2(ButtonSize.X / 2 + 10, bottom), ButtonSize);
        return new UILostWarningPanel { content = text };
    }

    /// <summary>The label of a button, freed from its key so the panel can write it.</summary>
    private static Text FreeLabel(Button button)
    {
        // Expects a Text on the button or beneath it, as kit.Button makes. Removing the
        // LocalizerText keeps the key from overwriting the panel's wording, and the label stays
        // blank until the panel writes it.
        var label = button.AttachedNode.GetComponentInChildren<Text>(true)!;
        if (label.AttachedNode.GetComponent<LocalizerText>() is { } keyed) label.AttachedNode.RemoveComponent(keyed);
        label.Value = "";
        return label;
    }
}
