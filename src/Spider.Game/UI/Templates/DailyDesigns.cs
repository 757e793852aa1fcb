/*
 * Builds the node trees of the daily calendar, achievements and leaderboards screens and returns
 * each as a panel object whose fields point at the nodes to be filled later. Register ties the
 * builders to panel names, and each build runs on a fresh instance around the PanelKit passed in.
 * The small helpers create nodes with provisional sizes, and the builders then set the real ones,
 * mostly through Place. The calendar does its placing in one nested function, which runs once
 * during the build and is also handed to the panel, so the same nodes can be rearranged for the
 * other orientation.
 */
namespace Spider.Game.UI.Templates;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Localization;
using Spider.Game.Services;
using Spider.Game.UI;
using Spider.Game.UI.Hud;
using Spider.Game.UI.Panels.Settings;
using Spider.Game.UI.Panels.Daily;

/// <summary>
/// Templates of the daily calendar and of the achievements and leaderboards screens. The calendar has two
/// arrangements: portrait puts the month's heading and progress above the grid and the buttons below it; landscape
/// puts them in a column left of the grid.
/// </summary>
internal sealed class DailyDesigns(PanelKit kit)
{
    public static readonly Color HeaderColor = Color.FromBytes(0x2E, 0x8B, 0x57);
    public static readonly Color WeekColor = Color.FromBytes(0x8A, 0x93, 0x9C);
    public static readonly Color ChosenColor = Color.FromBytes(0x34, 0xA8, 0x53);
    public static readonly Color TrackColor = Color.FromBytes(0x1F, 0x5F, 0x3B);
    public static readonly Color BarColor = Color.FromBytes(0xF2, 0xB1, 0x28);
    public static readonly Color PlayColor = Color.FromBytes(0xE8, 0x8A, 0x1A);

    /// <summary>
    /// Size of the whole dialog, title included; Lay takes 32 off the width, so 680 leaves 648
    /// units inside.
    /// </summary>
    private static readonly Vector2 PortraitSize = new(680, 1120);
    private static readonly Vector2 LandscapeSize = new(1160, 720);
    /// <summary>
    /// Used for the portrait header only; in landscape the header runs down its column and is
    /// ColumnWidth wide.
    /// </summary>
    private const float HeaderDepth = 230;
    private const float ColumnWidth = 420;
    /// <summary>
    /// Strip at the top of the grid for the weekday names; the Weeks rows share the height that
    /// remains.
    /// </summary>
    private const float WeekRow = 44;
    /// <summary>
    /// Lay puts cell i in row i / 7, so there may be at most 6 × 7 = 42 cells; further rows would
    /// fall below the grid.
    /// </summary>
    private const int Weeks = 6;

    /// <summary>
    /// Keys are taken from the enum members with nameof, so a renamed UIPanelType member changes
    /// its key too. The kit arrives only when a panel is built, which is why the instance is
    /// created inside each lambda.
    /// </summary>
    public static PanelTemplates Register(PanelTemplates t) => t
        .Register(nameof(UIPanelType.Daily), (n, k) => new DailyDesigns(k).BuildDaily(n))
        .Register(nameof(UIPanelType.Achievements), (n, k) => new DailyDesigns(k).BuildAchievements(n))
        .Register(nameof(UIPanelType.Leaderboards), (n, k) => new DailyDesigns(k).BuildLeaderboards(n));

    private static Node Box(string name, Node parent, Vector2 position, Vector2 size) =>
        new(name, parent) { Size = size, AnchoredPosition = position };

    /// <summary>
    /// The callers measure x and y from the parent's centre to the node's centre, with y growing
    /// upward, so hh - 44 is a row near the top. Anchors are left as they are: on a node with
    /// stretched anchors, w and h are added to the anchored span instead of being the full size.
    /// </summary>
    private static void Place(Node node, float x, float y, float w, float h)
    {
        node.AnchoredPosition = new Vector2(x, y);
        node.Size = new Vector2(w, h);
    }

    /// <summary>
    /// The text starts empty, and the 100 × 40 box only lasts until the caller places the node.
    /// </summary>
    private static Text Plain(string name, Node parent, float fontSize, TextAnchor anchor, Color color)
    {
        var text = PanelKit.Plain(Box(name, parent, Vector2.Zero, new Vector2(100, 40)), "", fontSize, anchor);
        text.Color = color;
        return text;
    }

    /// <summary>
    /// Alpha starts at 1, so whatever the group covers is visible until its alpha is changed.
    /// </summary>
    private static CanvasGroup Group(Node node)
    {
        var group = node.AddComponent<CanvasGroup>();
        group.Alpha = 1;
        return group;
    }

    /// <summary>
    /// Takes no raycasts, so the picture does not catch taps meant for the node that holds it.
    /// </summary>
    private Image Icon(string name, Node parent, string sprite, Color color)
    {
        var image = kit.Picture(Box(name, parent, Vector2.Zero, new Vector2(48, 48)).AddComponent<Image>(), sprite, color);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The icon ignores raycasts, so the outer node gets a hit area of its own to make the Button
    /// tappable. The callers pass a UIPanel.Btn constant as the name, the kind OnButtonClick
    /// compares. The stretched icon follows whatever size Lay gives the button.
    /// </summary>
    private Button IconButton(Node parent, string name, string sprite)
    {
        var node = Box(name, parent, Vector2.Zero, new Vector2(64, 64));
        SettingsList.HitArea(node);
        var icon = Icon("Icon", node, sprite, Color.White);
        PanelKit.Stretch(icon.AttachedNode);
        return node.AddComponent<Button>();
    }

    /// <summary>
    /// The fill is a stretched child of the track, so placing the track sizes both. Progress is
    /// shown through FillAmount, from 0 to 1 horizontally, not by changing the width, and the bar
    /// starts empty.
    /// </summary>
    private (Image Track, Image Fill) Bar(Node parent, string name, Color track, Color fill)
    {
        var node = Box(name, parent, Vector2.Zero, new Vector2(300, 24));
        var trackImage = kit.Picture(node.AddComponent<Image>(), "progress_track", track);
        trackImage.RaycastTarget = false;
        var fillImage = kit.Picture(PanelKit.Stretch(new Node("Fill", node)).AddComponent<Image>(), "progress_fill", fill);
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.RaycastTarget = false;
        fillImage.FillAmount = 0;
        return (trackImage, fillImage);
    }

    /// <summary>
    /// Creates all nodes first and leaves their positions to Lay at the end. Header, Grid and Gps
    /// are boxes within the content, so Lay places their children in the box's own coordinates,
    /// while the play button hangs directly on the content.
    /// </summary>
    private UIPanel BuildDaily(Node node)
    {
        var content = kit.Dialog(node, PortraitSize, LocalizationKeys.DailyChallenge);
        var header = Box("Header", content, Vector2.Zero, Vector2.One);
        kit.Skin.Backdrop(header, "panel", HeaderColor).RaycastTarget = false;

        var heading = Plain("YearMonth", header, 34, TextAnchor.MiddleCenter, Color.White);
        heading.AttachedNode.AddComponent(new FitText { maxSize = 34, minSize = 20 });
        var left = IconButton(header, UIPanel.Btn2, "icon_arrow_left");
        var right = IconButton(header, UIPanel.Btn3, "icon_arrow_right");
        var month = Plain("Month", header, 28, TextAnchor.MiddleLeft, Color.White);
        var label = kit.Label(Box("Label", header, Vector2.Zero, new Vector2(100, 40)), LocalizationKeys.MonthProgress, 24, TextAnchor.MiddleLeft);
        label.Color = Color.White;
        label.AttachedNode.AddComponent(new FitText { maxSize = 24, minSize = 14 });
        var crown = Icon("Crown", header, "icon_crown", BarColor);
        var progress = Plain("Progress", header, 28, TextAnchor.MiddleRight, Color.White);
        var (track, fill) = Bar(header, "Bar", TrackColor, BarColor);
        // the bar fills 60 % for twenty crowns and the rest for the month's other days: both marks under it
        var target = Plain("Target", track.AttachedNode, 18, TextAnchor.UpperRight, Color.White.WithAlpha(0.85f));
        // The width of 0 is relative to the anchors set next: spanning 0 to 1, the label becomes
        // as wide as the track and its right-aligned text ends where the bar ends. At y -28 and 24
        // high it starts 4 units below the bar.
        Place(target.AttachedNode, 0, -28, 0, 24);
        target.AttachedNode.AnchorMin = new Vector2(0, 0.5f);
        target.AttachedNode.AnchorMax = new Vector2(1, 0.5f);
        var twenty = Plain("Twenty", track.AttachedNode, 18, TextAnchor.UpperCenter, Color.White.WithAlpha(0.85f));
        twenty.Value = "20";
        // Anchored at 60 % of the track, so the mark keeps its point at any bar width: about 350
        // of 584 units in portrait and 218 of 364 in landscape.
        twenty.AttachedNode.SetAnchors(new Vector2(0.6f, 0.5f));
        Place(twenty.AttachedNode, 0, -28, 60, 24);

        var grid = Box("Grid", content, Vector2.Zero, Vector2.One);
        var weekTexts = new Text[7];
        for (var i = 0; i < 7; i++) weekTexts[i] = Plain("Week" + i, grid, 22, TextAnchor.MiddleCenter, WeekColor);
        var days = new UIDayItem[CalendarMonth.CellCount];
        // One group shared by all the day cells, so that their toggles act as a single choice.
        var cells = grid.AddComponent<ToggleGroup>();
        for (var i = 0; i < days.Length; i++) days[i] = Day(grid, i, cells);

        // Holds both buttons, so Lay can move them together and the panel can reach them as one
        // through GpsGo.
        var gps = Box("Gps", content, Vector2.Zero, Vector2.One);
        var achievements = kit.Button(gps, UIPanel.Btn0, LocalizationKeys.Achievements, Vector2.Zero, new Vector2(300, 60));
        var leaderboards = kit.Button(gps, UIPanel.Btn1, LocalizationKeys.Leaderboards, Vector2.Zero, new Vector2(300, 60));
        foreach (var b in new[] { achievements, leaderboards })
        {
            // Relies on kit.Button putting an Image on the button's node and a Text on it or
            // beneath it; the null-forgiving operators would otherwise end in an exception.
            b.AttachedNode.GetComponent<Image>()!.Color = UISkin.CloseColor;
            b.AttachedNode.GetComponentInChildren<Text>(true)!.AttachedNode.AddComponent(new FitText { maxSize = 26, minSize = 14 });
        }
        var play = kit.Button(content, UIPanel.Btn4, LocalizationKeys.Play, Vector2.Zero, new Vector2(420, 72));
        play.AttachedNode.GetComponent<Image>()!.Color = PlayColor;
        play.AttachedNode.GetComponentInChildren<Text>(true)!.FontSize = 32;

        // Sets every position afresh from the orientation alone, so it can run repeatedly and in
        // any order. hw and hh are half the inner size: -hw is the left edge, hh the top edge.
        void Lay(bool landscape)
        {
            // Must come first, because all the sums below start from node.Size.
            node.Size = landscape ? LandscapeSize : PortraitSize;
            var size = node.Size - new Vector2(32, PanelKit.TitleHeight + 16);
            var (hw, hh) = (size.X / 2, size.Y / 2);
            float gridW, gridH, gridX, gridY;
            if (landscape)
            {
                // The column takes the left 420 of 1128 inner units. Centre 8 with height size.Y -
                // 16 puts its top at hh and its bottom at -hh + 16, and the grid uses the same two
                // values to line up with it.
                Place(header, -hw + ColumnWidth / 2, 8, ColumnWidth, size.Y - 16);
                Place(heading.AttachedNode, 0, hh - 44, ColumnWidth - 150, 56);
                Place(left.AttachedNode, -ColumnWidth / 2 + 40, hh - 44, 56, 56);
                Place(right.AttachedNode, ColumnWidth / 2 - 40, hh - 44, 56, 56);
                // Such offsets are the column's edge plus a margin plus half the node's width:
                // -210 + 28 + 50 = -132 leaves the text 28 units inside the column.
                Place(month.AttachedNode, -ColumnWidth / 2 + 28 + 50, hh - 124, 100, 44);
                Place(label.AttachedNode, -ColumnWidth / 2 + 136 + 100, hh - 124, 200, 44);
                Place(crown.AttachedNode, -ColumnWidth / 2 + 48, hh - 180, 40, 40);
                Place(progress.AttachedNode, 30, hh - 180, ColumnWidth - 120, 44);
                Place(track.AttachedNode, 0, hh - 226, ColumnWidth - 56, 24);
                // Here the two buttons and the play button lie on the header's rectangle; its
                // backdrop takes no raycasts, so it does not catch their taps.
                Place(gps, -hw + ColumnWidth / 2, -50, ColumnWidth, 160);
                Place(achievements.AttachedNode, 0, 40, ColumnWidth - 60, 60);
                Place(leaderboards.AttachedNode, 0, -40, ColumnWidth - 60, 60);
                Place(play.AttachedNode, -hw + ColumnWidth / 2, -hh + 68, ColumnWidth - 60, 72);
                (gridW, gridH) = (size.X - ColumnWidth - 16, size.Y - 16);
                (gridX, gridY) = (hw - gridW / 2, 8);
            }
            else
            {
                Place(header, 0, hh - HeaderDepth / 2, size.X, HeaderDepth);
                // The header's upper edge in its own coordinates, 115. The bar at top - 156 = -41
                // leaves room for the marks under it, which end at -81, well above the lower edge
                // at -115.
                var top = HeaderDepth / 2;
                Place(heading.AttachedNode, 0, top - 44, size.X - 180, 56);
                Place(left.AttachedNode, -size.X / 2 + 48, top - 44, 56, 56);
                Place(right.AttachedNode, size.X / 2 - 48, top - 44, 56, 56);
                Place(month.AttachedNode, -size.X / 2 + 32 + 60, top - 112, 120, 44);
                Place(label.AttachedNode, -size.X / 2 + 160 + 120, top - 112, 240, 44);
                Place(crown.AttachedNode, size.X / 2 - 170, top - 112, 40, 40);
                Place(progress.AttachedNode, size.X / 2 - 32 - 60, top - 112, 120, 44);
                Place(track.AttachedNode, 0, top - 156, size.X - 64, 24);
                // The grid height below leaves 200 units free at the bottom for the buttons: play
                // reaches from 16 to 88 above the lower edge, and the pair's box from 118 to 182.
                // Changing one of these numbers means checking the 200.
                Place(gps, 0, -hh + 150, size.X, 64);
                Place(achievements.AttachedNode, -size.X / 4 - 4, 0, size.X / 2 - 24, 60);
                Place(leaderboards.AttachedNode, size.X / 4 + 4, 0, size.X / 2 - 24, 60);
                Place(play.AttachedNode, 0, -hh + 52, 420, 72);
                (gridW, gridH) = (size.X, size.Y - HeaderDepth - 16 - 200);
                (gridX, gridY) = (0, hh - HeaderDepth - 16 - gridH / 2);
            }
            Place(grid, gridX, gridY, gridW, gridH);
            // Portrait shares 648 units among seven columns, about 92.6 each; landscape shares
            // 1128 - 420 - 16 = 692, about 98.9 each.
            var cellW = gridW / 7;
            var cellH = (gridH - WeekRow) / Weeks;
            for (var i = 0; i < 7; i++) Place(weekTexts[i].AttachedNode, -gridW / 2 + cellW * (i + 0.5f), gridH / 2 - WeekRow / 2, cellW, WeekRow);
            for (var i = 0; i < days.Length; i++)
            {
                // Cells run row by row, so index 9 is row 1, column 2. The added half reaches the
                // cell's centre, and the 6 units taken off its size leave a gap between
                // neighbours.
                var (row, col) = (i / 7, i % 7);
                Place(days[i].AttachedNode, -gridW / 2 + cellW * (col + 0.5f), gridH / 2 - WeekRow - cellH * (row + 0.5f), cellW - 6, cellH - 6);
            }
        }

        // Replaces the provisional sizes before the panel is returned, so portrait is the starting
        // arrangement.
        Lay(false);
        // Lay captures the nodes built above, so applyLayout works only on this panel's own tree.
        return new UIDailyPanel
        {
            dayItems = days,
            weekTexts = weekTexts,
            leftBtnCg = Group(left.AttachedNode),
            rightBtnCg = Group(right.AttachedNode),
            yearMonthText = heading,
            monthText = month,
            targetText = target,
            progressText = progress,
            progressIm = fill,
            progressTexts = [label, progress, target],
            GpsGo = gps,
            applyLayout = Lay,
        };
    }

    /// <summary>
    /// The index only names the node: Lay decides where the cell sits, and what it shows is written
    /// through the UIDayItem.
    /// </summary>
    private UIDayItem Day(Node grid, int index, ToggleGroup group)
    {
        var cell = Box("Day" + index, grid, Vector2.Zero, new Vector2(80, 80));
        SettingsList.HitArea(cell);
        var chosenNode = PanelKit.Stretch(new Node("Chosen", cell));
        // On a stretched node Size is added to the parent's, so -10 leaves 5 units free on each
        // side and the circle still follows the cell when Lay resizes it.
        chosenNode.Size = new Vector2(-10, -10);
        var chosen = kit.Picture(chosenNode.AddComponent<Image>(), "circle", ChosenColor);
        chosen.PreserveAspect = true;
        chosen.RaycastTarget = false;
        var todayNode = PanelKit.Stretch(new Node("Today", cell));
        todayNode.Size = new Vector2(-4, -4);
        var today = kit.Picture(todayNode.AddComponent<Image>(), "ring", BarColor);
        today.PreserveAspect = true;
        today.RaycastTarget = false;
        var number = PanelKit.Plain(PanelKit.Stretch(new Node("Text", cell)), "", 28, TextAnchor.MiddleCenter);
        var crownNode = PanelKit.Stretch(new Node("Crown", cell));
        crownNode.Size = new Vector2(-14, -14);
        // Gets no sprite here; the image is handed over as completeIm, with its own group to show
        // or hide it.
        var crown = crownNode.AddComponent<Image>();
        crown.PreserveAspect = true;
        crown.RaycastTarget = false;
        // The toggle shows its state through the chosen circle instead of a tint.
        var toggle = cell.AddComponent(new Toggle { Graphic = chosen, TintTransition = false });
        toggle.Group = group;
        // The initializer runs before AddComponent, so the cell already has its CanvasGroup when
        // the UIDayItem is added.
        var item = cell.AddComponent(new UIDayItem
        {
            completeIm = crown,
            completeCg = Group(crownNode),
            text = number,
            toggle = toggle,
            cg = Group(cell),
            todayCg = Group(today.AttachedNode),
        });
        return item;
    }

    /// <summary>
    /// Divides the content height evenly among the achievements, so a longer list makes thinner
    /// rows while the texts keep their fixed heights and offsets. With none, the float division
    /// gives infinity, but the loop does not run and the panel gets an empty array.
    /// </summary>
    private UIPanel BuildAchievements(Node node)
    {
        var content = kit.Dialog(node, new Vector2(640, 700), LocalizationKeys.Achievements);
        var rows = new AchievementRow[GameServiceIds.Achievements.Count];
        var rowHeight = content.RectSize.Y / rows.Length;
        for (var i = 0; i < rows.Length; i++)
        {
            // The first centre lies half a row below the top edge; the 8 units off the height
            // separate the rows.
            var row = Box("Row" + i, content, new Vector2(0, content.RectSize.Y / 2 - rowHeight * (i + 0.5f)), new Vector2(content.RectSize.X, rowHeight - 8));
            kit.Picture(row.AddComponent<Image>(), "button", Color.FromBytes(0xEE, 0xF0, 0xF2)).RaycastTarget = false;
            var icon = Icon("Icon", row, "icon_trophy", UIAchievementsPanel.LockedColor);
            Place(icon.AttachedNode, -content.RectSize.X / 2 + 44, 0, 56, 56);
            var name = Plain("Name", row, 26, TextAnchor.MiddleLeft, UISkin.TextColor);
            Place(name.AttachedNode, -20, 14, 360, 36);
            var goal = Plain("Goal", row, 19, TextAnchor.MiddleLeft, WeekColor);
            Place(goal.AttachedNode, -20, -18, 360, 28);
            var state = Plain("State", row, 22, TextAnchor.MiddleRight, UISkin.TextColor);
            // The state text and the bar share a centre 90 units from the right edge, one above
            // the other.
            Place(state.AttachedNode, content.RectSize.X / 2 - 90, 14, 150, 32);
            var (track, fill) = Bar(row, "Bar", Color.FromBytes(0xD5, 0xDA, 0xDF), BarColor);
            Place(track.AttachedNode, content.RectSize.X / 2 - 90, -18, 140, 14);
            rows[i] = new AchievementRow { icon = icon, name = name, goal = goal, state = state, bar = fill };
        }
        return new UIAchievementsPanel { rows = rows };
    }

    /// <summary>
    /// Rows are built before any scores are known, so the panel gets exactly this many to fill.
    /// </summary>
    private const int BoardRows = 10;

    private UIPanel BuildLeaderboards(Node node)
    {
        var content = kit.Dialog(node, new Vector2(640, 720), LocalizationKeys.Leaderboards);
        var (w, h) = (content.RectSize.X, content.RectSize.Y);
        var tabsRow = Box("Tabs", content, new Vector2(0, h / 2 - 30), new Vector2(w, 56));
        kit.Picture(tabsRow.AddComponent<Image>(), "tab_selected", Color.FromBytes(0xE4, 0xE8, 0xEC)).RaycastTarget = false;
        var group = tabsRow.AddComponent<ToggleGroup>();
        var tabs = new Toggle[UILeaderboardsPanel.TabKeys.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            // Each tab spans its share of the strip by anchors, a third each if there were three,
            // and loses 4 units on every side. The cast to float matters: integer division would
            // give 0 for every left edge.
            var cell = new Node("Tab" + i, tabsRow)
            {
                AnchorMin = new Vector2((float)i / tabs.Length, 0),
                AnchorMax = new Vector2((float)(i + 1) / tabs.Length, 1),
                Size = new Vector2(-8, -8),
            };
            SettingsList.HitArea(cell);
            var back = kit.Picture(PanelKit.Stretch(new Node("Selected", cell)).AddComponent<Image>(), "tab_selected", UISkin.ButtonColor);
            back.RaycastTarget = false;
            var label = kit.Label(new Node("Label", cell), UILeaderboardsPanel.TabKeys[i], 22, TextAnchor.MiddleCenter);
            label.AttachedNode.Size = new Vector2(-10, 0);
            label.AttachedNode.AddComponent(new FitText { maxSize = 22, minSize = 12 });
            tabs[i] = cell.AddComponent(new Toggle { Graphic = back, TintTransition = false });
            tabs[i].Group = group;
        }
        var rows = new (Text, Text, Text)[BoardRows];
        // The rows start 70 below the top, 12 under the tab strip, and together take h - 80, which
        // leaves 10 units free at the bottom.
        var rowHeight = (h - 80) / BoardRows;
        for (var i = 0; i < rows.Length; i++)
        {
            var y = h / 2 - 70 - rowHeight * (i + 0.5f);
            var row = Box("Row" + i, content, new Vector2(0, y), new Vector2(w, rowHeight - 6));
            // Only even rows get a background, which makes the stripes; odd rows carry no Image.
            if (i % 2 == 0) kit.Picture(row.AddComponent<Image>(), "button", Color.FromBytes(0xEE, 0xF0, 0xF2)).RaycastTarget = false;
            var rank = Plain("Rank", row, 24, TextAnchor.MiddleCenter, WeekColor);
            Place(rank.AttachedNode, -w / 2 + 50, 0, 80, rowHeight - 6);
            var score = Plain("Score", row, 26, TextAnchor.MiddleLeft, UISkin.TextColor);
            Place(score.AttachedNode, -60, 0, 220, rowHeight - 6);
            var date = Plain("Date", row, 22, TextAnchor.MiddleRight, WeekColor);
            Place(date.AttachedNode, w / 2 - 110, 0, 190, rowHeight - 6);
            rows[i] = (rank, score, date);
        }
        // Centred over the rows and blank, so it shows nothing until the panel writes to it.
        var empty = Plain("Empty", content, 26, TextAnchor.MiddleCenter, WeekColor);
        Place(empty.AttachedNode, 0, 0, w - 40, 60);
        return new UILeaderboardsPanel { tabs = tabs, rows = rows, emptyText = empty };
    }
}
