namespace Spider.Game.UI;

using Spider.Game.Common;
using Spider.Game.UI.Panels.Daily;

/// <summary>The calendar as the dump shows it: the month's heading, the chosen day, crowns of the month, bar and arrows.</summary>
public sealed record CalendarDump(string heading, string first, int chosen, int monthCount, int monthAllCount, float fill, bool previous, bool next);

/// <summary>The panel manager's part of a state dump.</summary>
public static class UIDump
{
    /// <summary>"panels": the open panels by name, bottom first; "toast": the text on screen or null; "calendar" once it was made.</summary>
    public static IReadOnlyList<KeyValuePair<string, object?>> Fields(UIController ui) =>
    [
        new("panels", ui.PanelNames()),
        new("toast", ui.ToastText),
        new("calendar", ui.ExistPanel(UIPanelType.Daily) ? Calendar(ui.GetPanel<UIDailyPanel>(UIPanelType.Daily)) : null),
    ];

    private static CalendarDump? Calendar(UIDailyPanel panel) => panel.Month is not { } month ? null : new CalendarDump(
        panel.yearMonthText?.Value ?? "", month.First.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
        panel.ChosenItem?.day ?? 0, panel.monthCount, panel.monthAllCount, MathF.Round(panel.progressIm?.FillAmount ?? 0, 4),
        panel.leftBtnCg?.Interactable ?? false, panel.rightBtnCg?.Interactable ?? false);
}
