/*
 * Builds the node trees of three panels and hands each panel object the texts, images and toggles
 * it later updates. Register ties each build method to its panel type's name. The two tall panels
 * start with TallDialog, whose SettingsList stacks rows downwards, so the order of the calls is
 * the order on screen. Helpers such as Segments, SwitchRow and StatRow then fill one row each, and
 * the confirmation is a plain dialog of fixed size. Nodes get their names from constants on the
 * panel classes where these exist, so names and build code have to change together.
 */
namespace Spider.Game.UI.Panels.Settings;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Localization;
using Spider.Game.UI;
using Spider.Game.UI.Templates;

/// <summary>The templates of the settings panel, the statistics panel and the reset confirmation.</summary>
public sealed class SettingsDesigns(PanelKit kit)
{
    public const float PanelWidth = 640;

    /// <summary>Space kept free above and below the tall panels.</summary>
    public const float Margin = 40;

    /// <summary>
    /// Link rows use this height too, so a change moves both groups.
    /// </summary>
    public const float SwitchRowHeight = 80;
    public const float BottomGap = 20;
    public static readonly Vector2 TrackSize = new(96, 56);
    public const float KnobSize = 48;

    /// <summary>
    /// Size of the whole reset dialog; the area for its question and button is what kit.Dialog
    /// leaves of it.
    /// </summary>
    private static readonly Vector2 ConfirmSize = new(560, 400);
    private static readonly Vector2 ButtonSize = new(220, 64);

    /// <summary>The switches in list order: object name and label key.</summary>
    public static readonly (string Name, string Key)[] Switches =
    [
        (UISettingsPanel.Sound, LocalizationKeys.Sound),
        (UISettingsPanel.TimeMove, LocalizationKeys.ShowTimeAndMoves),
        (UISettingsPanel.TapMove, LocalizationKeys.TapToMove),
        (UISettingsPanel.AutoHint, LocalizationKeys.AutoHint),
        (UISettingsPanel.SolverHints, LocalizationKeys.SolverHints),
        (UISettingsPanel.WinAni, LocalizationKeys.WinAnimation),
        (UISettingsPanel.LeftHand, LocalizationKeys.LeftHandMode),
        (UISettingsPanel.UnrestrictedDeal, LocalizationKeys.UnrestrictedDeal),
        (UISettingsPanel.LockOrientation, LocalizationKeys.LockScreenOrientation),
    ];

    /// <summary>The link buttons in list order: object name, label key and icon.</summary>
    public static readonly (string Name, string Key, string Icon)[] Links =
    [
        (UISettingsPanel.RuleName, LocalizationKeys.Rules, "icon_rules"),
        (UISettingsPanel.StatisticsName, LocalizationKeys.Statistics, "icon_statistics"),
        (UISettingsPanel.Rate, LocalizationKeys.RateUs, "icon_rate"),
        (UISettingsPanel.FeedbackName, LocalizationKeys.Feedback, "icon_email"),
        (UISettingsPanel.PrivacyPolicy, LocalizationKeys.PrivacyPolicy, "icon_privacy"),
    ];

    /// <summary>
    /// Names and keys are paired by index with each other and with the label slots Segments fills,
    /// so all must keep the same order and length.
    /// </summary>
    public static readonly string[] DifficultyNames = [UISettingsPanel.Left, UISettingsPanel.Middle, UISettingsPanel.Right];
    public static readonly string[] DifficultyKeys = [LocalizationKeys.OneSuit, LocalizationKeys.TwoSuits, LocalizationKeys.FourSuits];

    /// <summary>
    /// Each build gets a new SettingsDesigns around the kit passed in, so no state is carried from
    /// one panel to the next.
    /// </summary>
    public static PanelTemplates Register(PanelTemplates t) => t
        .Register(nameof(UIPanelType.Settings), (n, k) => new SettingsDesigns(k).BuildSettings(n))
        .Register(nameof(UIPanelType.Statistics), (n, k) => new SettingsDesigns(k).BuildStatistics(n))
        .Register(nameof(UIPanelType.RestConfirm), (n, k) => new SettingsDesigns(k).BuildRestConfirm(n));

    /// <summary>A dialog as tall as the screen allows, with a scrolling list under its title.</summary>
    private SettingsList TallDialog(Node node, string titleKey)
    {
        // The height of 600 is provisional: the anchors set below stretch the dialog over its
        // parent's height, and the size then counts as a difference. With -2 * Margin, a parent
        // 800 tall gives a dialog of 720.
        var content = kit.Dialog(node, new Vector2(PanelWidth, 600), titleKey);
        node.AnchorMin = new Vector2(0.5f, 0);
        node.AnchorMax = new Vector2(0.5f, 1);
        node.Size = new Vector2(PanelWidth, -2 * Margin);
        var list = PanelKit.ScrollList(content, "Scroll", 0);
        // the list stops short of the rounded bottom edge
        var view = list.Parent!;
        // Shortening by 20 takes 10 off each end; moving up by 10 puts the top edge back where it
        // was and leaves the whole gap at the bottom.
        view.Size = new Vector2(0, -BottomGap);
        view.AnchoredPosition = new Vector2(0, BottomGap / 2);
        return new SettingsList(list, kit);
    }

    /// <summary>
    /// Returns the panel with its difficulty labels, theme images and version text already
    /// assigned; the switches and links are reachable only through the names of their rows.
    /// </summary>
    public UIPanel BuildSettings(Node node)
    {
        var panel = new UISettingsPanel();
        var list = TallDialog(node, PanelKeys.Settings);

        list.Heading(UISettingsPanel.tipKey);
        Segments(list.Row("Difficulty", 68, 12), DifficultyNames, DifficultyKeys, panel.difficultyTexts);

        list.Heading(LocalizationKeys.Themes);
        ThemePreviews(list.Row("Themes", 210, 8), panel.themeIms);

        // The row itself carries the switch's name, because the toggle sits on the row and not on
        // a child.
        foreach (var (name, key) in Switches) SwitchRow(list.Row(name, SwitchRowHeight), key);
        foreach (var (name, key, icon) in Links) LinkRow(list.Row(name, SwitchRowHeight), key, icon);

        panel.vText = PanelKit.Plain(list.Row("Version", 56), "V", 22, TextAnchor.MiddleCenter);
        panel.vText.Color = UISkin.CloseColor;
        return panel;
    }

    /// <summary>Three toggles side by side in one group; the green backing shows on the chosen one.</summary>
    internal Toggle[] Segments(Node row, string[] names, string[] keys, Text?[] labels)
    {
        kit.Picture(row.AddComponent<Image>(), "tab_selected", SettingsList.TrackColor).RaycastTarget = false;
        var group = row.AddComponent<ToggleGroup>();
        var toggles = new Toggle[names.Length];
        // Cell i covers the fraction i/n to (i+1)/n of the row; the cast to float matters, since
        // integer division would put each left edge at 0. The size of -8 trims 4 from each side,
        // which leaves 8 between neighbours.
        for (var i = 0; i < names.Length; i++)
        {
            var cell = new Node(names[i], row)
            {
                AnchorMin = new Vector2((float)i / names.Length, 0),
                AnchorMax = new Vector2((float)(i + 1) / names.Length, 1),
                Size = new Vector2(-8, -8),
            };
            // The backing and the row's picture ignore taps, so this transparent image is what
            // makes the cell respond.
            SettingsList.HitArea(cell);
            var back = PanelKit.Stretch(new Node("Selected", cell));
            var backImage = kit.Picture(back.AddComponent<Image>(), "tab_selected", UISkin.ButtonColor);
            backImage.RaycastTarget = false;
            var label = kit.Label(new Node("Label", cell), keys[i], 26, TextAnchor.MiddleCenter);
            label.AttachedNode.Size = new Vector2(-12, 0);
            label.Color = Color.Black;
            // Labels are handed back through the caller's array, which must have at least as many
            // slots as there are names.
            labels[i] = label;
            // The backing is the toggle's Graphic, so it follows the on state, and the shared
            // group ties the cells into one choice.
            var toggle = cell.AddComponent(new Toggle { Graphic = backImage, TintTransition = false });
            toggle.Group = group;
            toggles[i] = toggle;
        }
        return toggles;
    }

    /// <summary>The two thin lines between three tabs; line 0 between tabs 0 and 1, line 1 between 1 and 2.</summary>
    internal static void TabLines(Node tabsRow, Color color, CanvasGroup?[] lineCgs)
    {
        // The count is fixed for three tabs, so lineCgs needs two slots.
        for (var line = 0; line < 2; line++)
        {
            var sep = new Node("Line" + line, tabsRow)
            {
                AnchorMin = new Vector2((line + 1) / 3f, 0.2f),
                AnchorMax = new Vector2((line + 1) / 3f, 0.8f),
                Size = new Vector2(2, 0),
            };
            var image = sep.AddComponent<Image>();
            image.Color = color;
            image.RaycastTarget = false;
            // Each line gets its own group, so the panel can treat the two separately.
            lineCgs[line] = sep.AddComponent<CanvasGroup>();
        }
    }

    /// <summary>
    /// Builds three equal cells, each a button with a picture above its label. The local arrays and
    /// the caller's images run in parallel, so an entry added to one is needed in all, and the
    /// divisor 3 must change with them.
    /// </summary>
    private void ThemePreviews(Node row, Image?[] images)
    {
        string[] names = [UISettingsPanel.CardFront, UISettingsPanel.CardBack, UISettingsPanel.Background];
        string[] keys = [LocalizationKeys.CardFront, LocalizationKeys.CardBack, LocalizationKeys.Background];
        Color[] flat = [Color.White, Color.FromBytes(0x2F, 0x6F, 0xB5), Color.FromBytes(0x2E, 0x7D, 0x4F)];
        for (var i = 0; i < names.Length; i++)
        {
            var cell = new Node(names[i], row)
            {
                AnchorMin = new Vector2(i / 3f, 0),
                AnchorMax = new Vector2((i + 1) / 3f, 1),
                Size = new Vector2(-16, 0),
            };
            kit.Picture(cell.AddComponent<Image>(), "button", SettingsList.TrackColor);
            cell.AddComponent<Button>();
            // In the settings panel's row of 210 the picture takes 10 to 158 from the top and the
            // label 162 to 206, so only 4 lie between them. A taller picture needs a taller row.
            var picture = SettingsList.Place(cell, "Preview", new Vector2(0.5f, 1), new Vector2(150, 148), new Vector2(0, -10));
            var image = picture.AddComponent<Image>();
            // A flat colour stands here at first; the image goes to the panel through the array.
            image.Color = flat[i];
            image.RaycastTarget = false;
            images[i] = image;
            var label = SettingsList.Place(cell, "Label", new Vector2(0.5f, 0), new Vector2(-12, 44), new Vector2(0, 4));
            // Place anchors to a single point, where a width of -12 would be negative. Spreading
            // the anchors along the cell's bottom edge turns it into the cell's width less 12.
            label.AnchorMin = Vector2.Zero;
            label.AnchorMax = new Vector2(1, 0);
            kit.Label(label, keys[i], 24, TextAnchor.MiddleCenter);
        }
    }

    /// <summary>A whole row that switches on a tap, with the label on the left and the switch on the right.</summary>
    private void SwitchRow(Node row, string key)
    {
        SettingsList.HitArea(row);
        // The right inset is 96 + 24 = 120. The track and its offset of 8 use 104 of that, which
        // keeps 16 clear between label and track.
        SettingsList.Between(kit, row, "Label", 8, TrackSize.X + 24, key, 28, TextAnchor.MiddleLeft);
        var track = SettingsList.Place(row, "Track", new Vector2(1, 0.5f), TrackSize, new Vector2(-8, 0));
        var trackImage = kit.Picture(track.AddComponent<Image>(), "toggle_track", SettingsList.TrackColor);
        trackImage.RaycastTarget = false;
        var knob = SettingsList.Place(track, "Knob", new Vector2(0.5f, 0.5f), new Vector2(KnobSize, KnobSize), Vector2.Zero);
        var knobImage = kit.Picture(knob.AddComponent<Image>(), "toggle_knob", Color.White);
        knobImage.RaycastTarget = false;
        SettingsList.Underline(row);
        row.AddComponent(new Toggle { TargetGraphic = trackImage });
        // The travel is (96 - 48) / 2 - 4 = 20. A knob centred 20 from the middle reaches 44 of
        // the track's half width of 48, so 4 of the track still shows beyond it.
        row.AddComponent(new UISwitch { image = trackImage, knob = knob, knobTravel = (TrackSize.X - KnobSize) / 2 - 4 });
    }

    /// <summary>A whole row that is one button: icon, label and an arrow.</summary>
    private void LinkRow(Node row, string key, string icon)
    {
        var hit = SettingsList.HitArea(row);
        var iconNode = SettingsList.Place(row, "Icon", new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(8, 0));
        kit.Picture(iconNode.AddComponent<Image>(), icon, UISkin.ButtonColor).RaycastTarget = false;
        // The left inset of 72 clears the icon, which ends at 8 + 48 = 56; the right inset of 56
        // clears the arrow, which starts 44 from the edge.
        SettingsList.Between(kit, row, "Label", 72, 56, key, 28, TextAnchor.MiddleLeft);
        var arrow = SettingsList.Place(row, "Arrow", new Vector2(1, 0.5f), new Vector2(36, 36), new Vector2(-8, 0));
        kit.Picture(arrow.AddComponent<Image>(), "icon_arrow_right", UISkin.CloseColor).RaycastTarget = false;
        SettingsList.Underline(row);
        // The target is the transparent hit area, so the tint is turned off and the row shows no
        // colour change when pressed.
        row.AddComponent(new Button { TargetGraphic = hit, TintTransition = false });
    }

    /// <summary>
    /// Fills the panel's arrays as well as its single fields: toggles and difficultyTexts need
    /// three slots, lineCgs two.
    /// </summary>
    public UIPanel BuildStatistics(Node node)
    {
        var panel = new UIStatisticPanel();
        var list = TallDialog(node, PanelKeys.Statistics);

        var tabsRow = list.Row("Tabs", 68, 16);
        var tabs = Segments(tabsRow, ["Tab0", "Tab1", "Tab2"], DifficultyKeys, panel.difficultyTexts);
        for (var i = 0; i < tabs.Length; i++)
        {
            panel.toggles[i] = tabs[i];
            // Segments has just painted the labels black and filled the array, so this colour must
            // be set after that call.
            panel.difficultyTexts[i]!.Color = panel.textGray;
        }
        TabLines(tabsRow, panel.textGray, panel.lineCgs);

        Pie(list.Row("Pie", 230, 8), panel);
        // Each row hands back its value text, which shows "-" until the panel writes a figure.
        panel.countText = StatRow(list, LocalizationKeys.GamesPlayed);
        panel.wwuText = StatRow(list, LocalizationKeys.WinsWithoutUndo);
        panel.hsText = StatRow(list, LocalizationKeys.HighestScore);
        panel.asText = StatRow(list, LocalizationKeys.AverageScore);
        panel.wstText = StatRow(list, LocalizationKeys.ShortestWinTime);
        panel.watText = StatRow(list, LocalizationKeys.AverageWinTime);
        panel.wfmText = StatRow(list, LocalizationKeys.FewestMoves);
        panel.wamText = StatRow(list, LocalizationKeys.AverageMoves);
        panel.cwsText = StatRow(list, LocalizationKeys.CurrentStreak);
        panel.hwsText = StatRow(list, LocalizationKeys.LongestStreak);

        var resetRow = list.Row("Reset", 96);
        kit.Button(resetRow, UIPanel.Btn0, LocalizationKeys.Reset, new Vector2(0, -8), ButtonSize);
        return panel;
    }

    /// <summary>The win rate as a green slice over a grey disc, the percentage in a white centre.</summary>
    private void Pie(Node row, UIStatisticPanel panel)
    {
        var size = new Vector2(180, 180);
        var disc = SettingsList.Place(row, "PieBack", new Vector2(0.5f, 1), size, Vector2.Zero);
        kit.Picture(disc.AddComponent<Image>(), "circle", SettingsList.TrackColor).RaycastTarget = false;
        var fill = PanelKit.Stretch(new Node("Pie", disc));
        var pie = kit.Picture(fill.AddComponent<Image>(), "circle", UISkin.ButtonColor);
        // Only the part given by FillAmount is drawn, from 0 for nothing to 1 for the full disc,
        // so a win rate can be used as it is.
        pie.Type = ImageType.Filled;
        pie.FillMethod = FillMethod.Radial360;
        pie.FillOrigin = 2; // from the top, clockwise
        pie.FillAmount = 0;
        pie.RaycastTarget = false;
        panel.pieIm = pie;
        // The centre is added after the slice to lie over it; 180 less 120 leaves a ring 30 wide.
        var centre = SettingsList.Place(disc, "Centre", new Vector2(0.5f, 0.5f), new Vector2(120, 120), Vector2.Zero);
        kit.Picture(centre.AddComponent<Image>(), "circle", UISkin.PanelColor).RaycastTarget = false;
        panel.winRateText = PanelKit.Plain(new Node("Rate", centre), "0%", 36, TextAnchor.MiddleCenter);
        var label = SettingsList.Place(row, "Label", new Vector2(0.5f, 0), new Vector2(400, 44), Vector2.Zero);
        kit.Label(label, LocalizationKeys.WinRate, 26, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// Adds a row named after its label key, with the label on the left and the value on the right,
    /// and returns the value for the panel to keep.
    /// </summary>
    private Text StatRow(SettingsList list, string key)
    {
        var row = list.Row(key, 60);
        SettingsList.Between(kit, row, "Label", 8, 180, key, 26, TextAnchor.MiddleLeft);
        // The unkeyed text takes "-" literally instead of looking it up. The stretched layout from
        // Between is then replaced: with both anchors on the right edge, 168 is a real width, and
        // the value ends 8 from that edge. It takes up 176 of the 180 that the label leaves free.
        var value = SettingsList.Between(kit, row, "Value", 0, 8, "-", 26, TextAnchor.MiddleRight, keyed: false);
        value.AttachedNode.AnchorMin = new Vector2(1, 0);
        value.AttachedNode.Size = new Vector2(168, 0);
        value.AttachedNode.Pivot = new Vector2(1, 0.5f);
        value.AttachedNode.AnchoredPosition = new Vector2(-8, 0);
        value.Color = UISkin.ButtonColor;
        SettingsList.Underline(row);
        return value;
    }

    public UIPanel BuildRestConfirm(Node node)
    {
        var panel = new UIRestConfirmPanel();
        var content = kit.Dialog(node, ConfirmSize, PanelKeys.Reset);
        // The question starts empty and is kept in panel.content, so the panel has to supply the
        // wording.
        var question = PanelKit.Plain(new Node("Question", content), "", 30, TextAnchor.MiddleCenter);
        // The text area gives up 64 + 24 = 88 of its height and moves up by half of that, which
        // frees the 88 at the bottom for the button.
        question.AttachedNode.Size = new Vector2(-16, -ButtonSize.Y - 24);
        question.AttachedNode.AnchoredPosition = new Vector2(0, (ButtonSize.Y + 24) / 2);
        panel.content = question;
        // The offset is from the centre, so the content must already have its size. At a height of
        // 300 it is -150 + 32 + 8 = -110, which leaves 8 below the button and 16 between it and
        // the question.
        kit.Button(content, UIPanel.Btn0, LocalizationKeys.Ok, new Vector2(0, -content.RectSize.Y / 2 + ButtonSize.Y / 2 + 8), ButtonSize);
        return panel;
    }
}
