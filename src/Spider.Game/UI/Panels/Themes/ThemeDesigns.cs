/*
 * Builds the node tree of the theme panel and stores its parts in the fields of a UIThemePanel.
 * Build stacks four rows in a column (tabs, preview, pages, Apply) and then adds the entry
 * template, the file list and the focus ring to the panel's own node, outside that column. Tabs,
 * pages, photo buttons and loading pills are matched by position, 0 card front, 1 card back, 2
 * background, so their arrays must keep one order. Sample card pictures and theme entries are not
 * set here; the panel gets empty images, lists and a template to fill.
 */
namespace Spider.Game.UI.Panels.Themes;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Localization;
using Spider.Game.UI;
using Spider.Game.UI.Panels.Settings;
using Spider.Game.UI.Templates;

/// <summary>
/// The theme panel's template: three tabs, the preview (sample cards over the background), one page of entries per tab
/// (the backs and backgrounds pages with their photo button), Apply, the entry template and the in-game file list.
/// </summary>
public sealed class ThemeDesigns(PanelKit kit)
{
    public const float Margin = 40;
    public const float TabsHeight = 64;
    public const float BottomHeight = 76;
    public const float PhotoRowHeight = 68;
    public const float Spacing = 12;
    public const int SampleCards = 5;

    public static readonly Vector2 ApplySize = new(260, 64);
    public static readonly Vector2 PhotoButtonSize = new(320, 56);
    public static readonly Color FrameColor = Color.FromBytes(0x34, 0xA8, 0x53);
    public static readonly Color ShowColor = Color.FromBytes(0x1C, 0x4B, 0x33);
    public static readonly Color FocusColor = Color.FromBytes(0x2F, 0x80, 0xED);

    /// <summary>
    /// The order fixes which tab heads which page: entry k belongs to Page k and to slot k of the
    /// panel's arrays.
    /// </summary>
    private static readonly string[] TabKeys = [LocalizationKeys.CardFront, LocalizationKeys.CardBack, LocalizationKeys.Background];

    public UIPanel Build(Node node)
    {
        var panel = new UIThemePanel();
        var content = kit.Dialog(node, new Vector2(SettingsDesigns.PanelWidth, 600), PanelKeys.Themes);
        // The height of 600 given to Dialog does not last. These anchors span the parent's full
        // height and the negative size takes off a margin at each end, so a parent 1000 high gives
        // a panel of 920. They must come after Dialog to have the last word.
        node.AnchorMin = new Vector2(0.5f, 0);
        node.AnchorMax = new Vector2(0.5f, 1);
        node.Size = new Vector2(SettingsDesigns.PanelWidth, -2 * Margin);
        // The column sets the children's width and height, so the rows are sized through their
        // LayoutElement and not through Size.
        var column = content.AddComponent(new VerticalLayoutGroup
        {
            Spacing = Spacing,
            Padding = new Padding(0, 0, 0, 8),
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandHeight = false,
        });
        _ = column;

        Tabs(Row(content, "Tabs", TabsHeight, 0), panel);
        // Preview and pages ask for no fixed height and share what the other rows leave, in the
        // ratio PortraitShowHeight to 1. The panel keeps this LayoutElement, so the share can be
        // changed later.
        panel.showLE = Preview(Row(content, "Show", 0, UIThemePanel.PortraitShowHeight), panel).GetComponent<LayoutElement>();
        Pages(Row(content, "Pages", 0, 1), panel);
        var bottom = Row(content, "Bottom", BottomHeight, 0);
        kit.Button(bottom, UIPanel.Btn2, LocalizationKeys.Apply, Vector2.Zero, ApplySize);

        panel.themeTogglePfb = EntryTemplate(node);
        panel.fileList = new FileListDesigns(kit).Build(node);
        panel.focusRing = FocusRing(node);
        return panel;
    }

    private static Node Row(Node content, string name, float height, float flexible)
    {
        var row = new Node(name, content);
        row.AddComponent(new LayoutElement
        {
            MinHeight = height > 0 ? height : 120,
            PreferredHeight = height,
            FlexibleHeight = flexible,
        });
        return row;
    }

    private void Tabs(Node row, UIThemePanel panel)
    {
        var toggles = new SettingsDesigns(kit).Segments(row, ["Tab0", "Tab1", "Tab2"], TabKeys, panel.menuTexts);
        // The toggles are copied into the array the panel already owns, so that array must have at
        // least as many slots as there are segments.
        for (var i = 0; i < toggles.Length; i++) panel.toggles[i] = toggles[i];
        SettingsDesigns.TabLines(row, panel.textGray, panel.lineCgs);
    }

    private static Node Preview(Node show, UIThemePanel panel)
    {
        show.AddComponent<Image>().Color = ShowColor;
        // The mask cuts off whatever part of the background picture or the cards reaches beyond
        // the preview strip.
        show.AddComponent<RectMask>();
        var bg = new Node("Background", show);
        bg.SetAnchors(new Vector2(0.5f, 0.5f));
        var bgImage = bg.AddComponent<Image>();
        bgImage.RaycastTarget = false;
        panel.bgIm = bgImage;
        var cards = PanelKit.Stretch(new Node("Cards", show));
        panel.cardIms = new Image?[SampleCards];
        for (var i = 0; i < SampleCards; i++)
        {
            var card = new Node("Card" + i, cards);
            card.SetAnchors(new Vector2(0.5f, 0.5f));
            var image = card.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            panel.cardIms[i] = image;
        }
        // the king in front of the queen in front of the jack
        panel.cardIms[2]!.AttachedNode.SetSiblingIndex(0);
        // Later siblings are drawn in front. From 0, 1, 2, 3, 4 the three calls lead to the order
        // 2, 1, 0, 3, 4, so card 0 covers card 1, which covers card 2, and cards 3 and 4 stay in
        // front of them.
        panel.cardIms[1]!.AttachedNode.SetSiblingIndex(1);
        panel.cardIms[0]!.AttachedNode.SetSiblingIndex(2);
        return show;
    }

    private void Pages(Node pages, UIThemePanel panel)
    {
        // Entry k of both arrays belongs to page k; the length test in the loop decides whether
        // that page gets a photo button.
        string[] photoButtons = ["", UIPanel.Btn0, UIPanel.Btn1];
        string[] photoKeys = ["", LocalizationKeys.CustomCardBack, LocalizationKeys.CustomBackground];
        // The frames are drawn once and shared by the three pages and the panel, which saves
        // making twelve textures per page.
        var spinner = LoadingFrames.Make(UISkin.TextColor);
        panel.loadingSps = spinner;
        for (var k = 0; k < 3; k++)
        {
            // The three pages fill the same area on top of each other, so each has its own
            // CanvasGroup by which it can be shown or hidden. Its own ToggleGroup keeps the choice
            // on one page apart from the others.
            var page = PanelKit.Stretch(new Node("Page" + k, pages));
            panel.panelCgs[k] = page.AddComponent<CanvasGroup>();
            panel.toggleGroups[k] = page.AddComponent<ToggleGroup>();
            var view = PanelKit.Stretch(new Node("Scroll", page));
            if (photoButtons[k].Length > 0)
            {
                // To free 68 units at the bottom, the view gets 68 shorter and its centre moves up
                // by half of that, 34. The button covers 4 to 60 of this strip, leaving 8 units
                // below the list.
                view.Size = new Vector2(0, -PhotoRowHeight);
                view.AnchoredPosition = new Vector2(0, PhotoRowHeight / 2);
                var button = kit.Button(page, photoButtons[k], photoKeys[k], Vector2.Zero, PhotoButtonSize);
                var at = button.AttachedNode;
                at.SetAnchors(new Vector2(0.5f, 0));
                at.Pivot = new Vector2(0.5f, 0);
                at.AnchoredPosition = new Vector2(0, 4);
            }
            var list = new Node("List", view)
            {
                AnchorMin = new Vector2(0, 1),
                AnchorMax = Vector2.One,
                Pivot = new Vector2(0.5f, 1),
            };
            view.AddComponent(new ScrollRect { Content = list, Horizontal = false, Vertical = true });
            panel.rects[k] = list;
            // Added after the scroll view, so the pill is drawn over the entries.
            Loading(page, panel, k, spinner[0]);
        }
    }

    // a small pill at the page's top right: the turning dots and the percentage
    private void Loading(Node page, UIThemePanel panel, int k, Sprite firstFrame)
    {
        var pill = SettingsList.Place(page, "Loading", Vector2.One, new Vector2(150, 52), new Vector2(-8, -8));
        kit.Picture(pill.AddComponent<Image>(), "toast", UISkin.ToastColor).RaycastTarget = false;
        var dots = SettingsList.Place(pill, "Dots", new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(8, 0));
        var image = dots.AddComponent<Image>();
        image.Sprite = firstFrame;
        image.Color = Color.White;
        image.RaycastTarget = false;
        // Across the 150 units of the pill the dots end at 8 + 40 = 48 and the text starts at 150
        // - 8 - 92 = 50, so the two do not overlap.
        var text = PanelKit.Plain(SettingsList.Place(pill, "Text", new Vector2(1, 0.5f), new Vector2(92, 44), new Vector2(-8, 0)), "0%", 26, TextAnchor.MiddleCenter);
        text.Color = Color.White;
        panel.loadingGos[k] = pill;
        panel.loadingIms[k] = image;
        panel.loadingTexts[k] = text;
        // The pill starts hidden; the panel holds the node, image and text it needs to show and
        // update it.
        pill.SetActive(false);
    }

    private Node EntryTemplate(Node panelNode)
    {
        var entry = new Node("ThemeToggle", panelNode) { Size = new Vector2(100, 150) };
        // Inactive, because this node only serves as the pattern for entries and must not appear
        // in the panel itself.
        entry.SetActive(false);
        SettingsList.HitArea(entry);
        var toggle = entry.AddComponent(new Toggle { TintTransition = false });

        var details = PanelKit.Stretch(new Node("Details", entry)).AddComponent<Image>();
        details.RaycastTarget = false;
        details.PreserveAspect = true;

        // the frame goes round the picture, over its edge, with a tick in the corner
        var choose = PanelKit.Stretch(new Node("Choose", entry));
        // Size adds to the stretched area, so the frame stands out 7 units beyond the entry on
        // each side.
        choose.Size = new Vector2(14, 14);
        choose.AddComponent(new Image { Sprite = Outline, Type = ImageType.Sliced, Color = FrameColor, RaycastTarget = false });
        var chooseCg = choose.AddComponent<CanvasGroup>();
        // The frame is hidden by its alpha, not by deactivating the node, and lets clicks through
        // to the toggle whether it is visible or not.
        chooseCg.Alpha = 0;
        chooseCg.BlocksRaycasts = false;
        var check = SettingsList.Place(choose, "Check", Vector2.One, new Vector2(34, 34), new Vector2(4, 4));
        kit.Picture(check.AddComponent<Image>(), "circle", FrameColor).RaycastTarget = false;
        var tick = PanelKit.Stretch(new Node("Tick", check));
        tick.Size = new Vector2(-8, -8);
        kit.Picture(tick.AddComponent<Image>(), "icon_check", Color.White).RaycastTarget = false;

        var lockNode = PanelKit.Stretch(new Node("Lock", entry));
        // An invisible image that gives the lock layer a surface to click on. While the layer
        // blocks raycasts, its button takes the click and the toggle beneath does not.
        lockNode.AddComponent(new Image { Color = Color.White.WithAlpha(0) });
        var lockCg = lockNode.AddComponent<CanvasGroup>();
        lockNode.AddComponent(new Button { TintTransition = false });
        var mask = PanelKit.Stretch(new Node("LockMask", lockNode)).AddComponent<Image>();
        mask.Color = new Color(0.45f, 0.45f, 0.45f, 1);
        mask.RaycastTarget = false;
        mask.PreserveAspect = true;
        var badge = SettingsList.Place(lockNode, "Badge", new Vector2(0.5f, 0.5f), new Vector2(84, 84), Vector2.Zero);
        kit.Picture(badge.AddComponent<Image>(), "circle", new Color(0, 0, 0, 0.6f)).RaycastTarget = false;
        // Within the badge of 84 the padlock takes 8 to 46 units from the top, and the video icon
        // and the count lie below that, the count starting at 84 - 8 - 30 = 46.
        var padlock = SettingsList.Place(badge, "Icon", new Vector2(0.5f, 1), new Vector2(38, 38), new Vector2(0, -8));
        kit.Picture(padlock.AddComponent<Image>(), "icon_lock", Color.White).RaycastTarget = false;
        var video = SettingsList.Place(badge, "Video", new Vector2(0.5f, 0), new Vector2(26, 26), new Vector2(-12, 10));
        kit.Picture(video.AddComponent<Image>(), "icon_video", Color.White).RaycastTarget = false;
        var count = PanelKit.Plain(SettingsList.Place(badge, "Count", new Vector2(0.5f, 0), new Vector2(30, 30), new Vector2(14, 8)), "1", 24, TextAnchor.MiddleCenter);
        count.Color = Color.White;
        // The entry starts unlocked: the layer is unseen, lets clicks through and its button is
        // off. Locking an entry means changing all three values, or the layer would show without
        // reacting, or react without showing.
        lockCg.Alpha = 0;
        lockCg.BlocksRaycasts = false;
        lockCg.Interactable = false;

        entry.AddComponent(new UIThemeToggle
        {
            details = details,
            chooseCg = chooseCg,
            lockMask = mask,
            lockCg = lockCg,
            toggle = toggle,
            lockCount = count,
        });
        return entry;
    }

    private static Image FocusRing(Node panelNode)
    {
        var ring = new Node("FocusRing", panelNode);
        // Only the anchor is set here. The ring starts hidden, and its size and place have to be
        // given before it is shown around something.
        ring.SetAnchors(new Vector2(0.5f, 0.5f));
        var image = ring.AddComponent(new Image { Sprite = Outline, Type = ImageType.Sliced, Color = FocusColor, RaycastTarget = false });
        ring.SetActive(false);
        return image;
    }

    /// <summary>A rounded outline, nine-sliced, drawn here: the interface pictures have none.</summary>
    private static Sprite Outline { get; } = MakeOutline();

    /// <summary>
    /// Runs once, when the static property is initialised, and the sprite is shared by the entry
    /// frames and the focus ring. It is drawn in white so that each image's own colour tints it.
    /// </summary>
    private static Sprite MakeOutline()
    {
        const int side = 48, stroke = 4, radius = 14;
        var texture = Texture.FromAlpha(side, side, Color.White, (x, y) =>
        {
            // d is the distance to the edge of a rounded square, negative inside: qx and qy
            // measure how far the point lies beyond the straight part of each side. On the left
            // edge at half height, x = 0 and y = 24 give qx = 14, qy = -10 and d = 14 - 14 = 0.
            var qx = MathF.Abs(x - side / 2f) - (side / 2f - radius);
            var qy = MathF.Abs(y - side / 2f) - (side / 2f - radius);
            var d = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
            // The stroke lies just inside the edge, from d = 0 to d = -4, with its middle at -2.
            // There the alpha is 2.5, clamped to 1; at d = 0 and d = -4 it is 0.5, which softens
            // both rims; at the centre, d = -24, it is 0.
            return Math.Clamp(0.5f - MathF.Abs(d + stroke / 2f) + stroke / 2f, 0, 1);
        }, "outline");
        // A border of 16 keeps the 14-unit corners whole when the sprite is sliced; only the
        // middle 16 of the 48 units stretch.
        return new Sprite(texture, name: "outline") { Border = new Vector4(radius + 2) };
    }
}
