namespace Spider.Game.UI.Panels.Themes;

using System.Numerics;
using Spider.Engine.Input;
using Spider.Engine.Scene;
using Spider.Game.UI;

/// <summary>Where the keyboard is in the theme panel.</summary>
public enum ThemeFocusZone
{
    Tabs,
    Entries,
    Photo,
    Apply,
    Close,
}

/// <summary>
/// The theme panel from the keyboard: Tab and Shift+Tab go round the tabs, the entries, the photo button, Apply and the
/// close button; the arrows move within them (Left and Right switch tabs, the four arrows walk the entries' rows); Enter
/// or Space chooses an entry (or asks for its video when it is locked) or presses a button. The ring shows from the first key.
/// </summary>
public sealed class ThemeKeys(UIThemePanel panel)
{
    public ThemeFocusZone Zone { get; private set; } = ThemeFocusZone.Entries;

    /// <summary>The entry the keyboard is on, in the current tab's list order.</summary>
    public int Index { get; private set; }

    public bool Active { get; private set; }

    /// <summary>Back to the chosen entry of the tab, ring hidden until a key is pressed.</summary>
    public void Reset()
    {
        Active = false;
        Zone = ThemeFocusZone.Entries;
        Index = ChosenIndex();
    }

    public void Handle(InputState input)
    {
        var shift = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
        var acted = true;
        // the first Tab only shows where the keyboard is
        if (input.IsKeyPressed(Key.Tab)) Step(Active ? shift ? -1 : 1 : 0);
        else if (input.IsKeyPressed(Key.Left)) Sideways(-1);
        else if (input.IsKeyPressed(Key.Right)) Sideways(1);
        else if (input.IsKeyPressed(Key.Up)) Vertical(-1);
        else if (input.IsKeyPressed(Key.Down)) Vertical(1);
        else if (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space)) Press();
        else acted = false;
        if (!acted) return;
        Active = true;
        ShowRing();
    }

    private ThemeFocusZone[] Zones() => panel.CurrentTab == 0
        ? [ThemeFocusZone.Tabs, ThemeFocusZone.Entries, ThemeFocusZone.Apply, ThemeFocusZone.Close]
        : [ThemeFocusZone.Tabs, ThemeFocusZone.Entries, ThemeFocusZone.Photo, ThemeFocusZone.Apply, ThemeFocusZone.Close];

    private void Step(int by)
    {
        var zones = Zones();
        var at = Array.IndexOf(zones, Zone);
        Zone = zones[((at < 0 ? 0 : at) + by + zones.Length) % zones.Length];
        if (Zone == ThemeFocusZone.Entries) Index = ClampIndex(Index);
    }

    private void Sideways(int by)
    {
        switch (Zone)
        {
            case ThemeFocusZone.Tabs:
                panel.SelectTab((panel.CurrentTab + by + 3) % 3);
                Index = ChosenIndex();
                break;
            case ThemeFocusZone.Entries:
                Index = ClampIndex(Index + by);
                break;
            default:
                var buttons = Zones()[2..];
                Zone = buttons[(Array.IndexOf(buttons, Zone) + by + buttons.Length) % buttons.Length];
                break;
        }
    }

    private void Vertical(int by)
    {
        var columns = panel.Columns(panel.CurrentTab);
        var count = Entries().Count;
        switch (Zone)
        {
            case ThemeFocusZone.Tabs when by > 0:
                Zone = ThemeFocusZone.Entries;
                Index = ClampIndex(Index);
                break;
            case ThemeFocusZone.Entries when by < 0 && Index < columns:
                Zone = ThemeFocusZone.Tabs;
                break;
            case ThemeFocusZone.Entries when by > 0 && Index + columns >= count:
                Zone = Zones()[2];
                break;
            case ThemeFocusZone.Entries:
                Index = ClampIndex(Index + by * columns);
                break;
            case ThemeFocusZone.Photo or ThemeFocusZone.Apply or ThemeFocusZone.Close when by < 0:
                Zone = ThemeFocusZone.Entries;
                Index = ClampIndex(Index);
                break;
        }
    }

    private void Press()
    {
        switch (Zone)
        {
            case ThemeFocusZone.Entries when Entries().ElementAtOrDefault(Index) is { } entry:
                if (entry.IsLocked) entry.PressLock();
                else entry.Choose();
                break;
            case ThemeFocusZone.Photo:
                panel.OnButtonClick(panel.CurrentTab == 1 ? UIPanel.Btn0 : UIPanel.Btn1);
                break;
            case ThemeFocusZone.Apply:
                panel.OnButtonClick(UIPanel.Btn2);
                break;
            case ThemeFocusZone.Close:
                panel.OnButtonClick(UIPanel.CloseButton);
                break;
        }
    }

    private List<UIThemeToggle> Entries() => [.. panel.Entries(panel.CurrentTab)];

    private int ClampIndex(int index) => Math.Clamp(index, 0, Math.Max(0, Entries().Count - 1));

    private int ChosenIndex() => Math.Max(0, Entries().FindIndex(e => e.IsOn));

    /// <summary>What the ring is around now.</summary>
    public Node? Target() => Zone switch
    {
        ThemeFocusZone.Tabs => panel.toggles[panel.CurrentTab]?.Node,
        ThemeFocusZone.Entries => Entries().ElementAtOrDefault(Index)?.Node,
        ThemeFocusZone.Photo => panel.AttachedNode.FindDeep(panel.CurrentTab == 1 ? UIPanel.Btn0 : UIPanel.Btn1),
        ThemeFocusZone.Apply => panel.AttachedNode.FindDeep(UIPanel.Btn2),
        _ => panel.AttachedNode.FindDeep(UIPanel.CloseButton),
    };

    private void ShowRing()
    {
        if (panel.focusRing is not { } ring || Target() is not { } target) return;
        if (Zone == ThemeFocusZone.Entries) ScrollTo(target);
        var node = ring.AttachedNode;
        node.SetActive(true);
        node.SetAsLastSibling();
        var centre = panel.AttachedNode.WorldToLocal(target.LocalToWorld(target.LocalRect.Center));
        var size = target.RectSize * target.LossyScale / panel.AttachedNode.LossyScale;
        node.AnchoredPosition = centre;
        node.Size = size + new Vector2(14, 14);
    }

    // keeps the entry inside its list's window
    private void ScrollTo(Node entry)
    {
        if (entry.Parent is not { } list || list.Parent is not { } view) return;
        var top = -entry.AnchoredPosition.Y - UIThemePanel.CellGap / 2;
        var bottom = top + entry.RectSize.Y + UIThemePanel.CellGap;
        var offset = list.AnchoredPosition.Y;
        var height = view.RectSize.Y;
        if (top < offset) offset = top;
        else if (bottom > offset + height) offset = bottom - height;
        list.AnchoredPosition = list.AnchoredPosition with { Y = MathF.Max(0, offset) };
    }
}
