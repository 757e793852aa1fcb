namespace Spider.Game.UI;

using System.Numerics;
using Spider.Engine.Input;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.UI.Panels.Daily;

/// <summary>A button on show as the dump lists it: its text (else its object name), its centre in window pixels, and
/// whether a click there would reach it and do anything (not while a panel's mask covers it).</summary>
public sealed record ButtonDump(string name, float sx, float sy, bool enabled);

/// <summary>The calendar as the dump shows it: the month's heading, the chosen day, crowns of the month, bar and arrows.</summary>
public sealed record CalendarDump(string heading, string first, int chosen, int monthCount, int monthAllCount, float fill, bool previous, bool next);

/// <summary>The panel manager's part of a state dump.</summary>
public static class UIDump
{
    /// <summary>"panels": the open panels by name, bottom first; "toast": the text on screen or null; "buttons": see
    /// <see cref="Buttons"/>; "calendar" once it was made.</summary>
    public static IReadOnlyList<KeyValuePair<string, object?>> Fields(UIController ui) =>
    [
        new("panels", ui.PanelNames()),
        new("toast", ui.ToastText),
        new("buttons", Buttons(ui)),
        new("calendar", ui.ExistPanel(UIPanelType.Daily) ? Calendar(ui.GetPanel<UIDailyPanel>(UIPanelType.Daily)) : null),
    ];

    private static CalendarDump? Calendar(UIDailyPanel panel) => panel.Month is not { } month ? null : new CalendarDump(
        panel.yearMonthText?.Value ?? "", month.First.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
        panel.ChosenItem?.day ?? 0, panel.monthCount, panel.monthAllCount, MathF.Round(panel.progressIm?.FillAmount ?? 0, 4),
        panel.leftBtnCg?.Interactable ?? false, panel.rightBtnCg?.Interactable ?? false);

    /// <summary>Every button of the heads-up display and of the open panels that can be seen, in drawing order, so that
    /// a script can aim at one by its name.</summary>
    public static ButtonDump[] Buttons(UIController ui)
    {
        if (ui.World is not { } world) return [];
        return new[] { ui.Hud() }.Concat(ui.OpenPanels.Select(p => p.AttachedNode))
            .SelectMany(root => root.GetComponentsInChildren<Button>())
            .Where(b => b.IsActiveAndEnabled && GroupState.At(b.AttachedNode).Alpha > 0)
            .Select(b =>
            {
                var node = b.AttachedNode;
                var centre = world.CanvasToScreenPoint(node.LocalToWorld(node.LocalRect.Center));
                return new ButtonDump(NameOf(b), Round(centre.X), Round(centre.Y), b.IsInteractable() && Reaches(world, node, centre));
            })
            .ToArray();
    }

    private static bool Reaches(World world, Node button, Vector2 pixel)
    {
        for (var n = Raycaster.Raycast(world, pixel)?.Node; n != null; n = n.Parent)
        {
            if (n == button) return true;
        }
        return false;
    }

    private static string NameOf(Button button) =>
        button.AttachedNode.GetComponentsInChildren<Text>().FirstOrDefault(t => t.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(t.Value))?.Value
        ?? button.AttachedNode.Name;

    private static float Round(float v) => MathF.Round(v, 1);
}
