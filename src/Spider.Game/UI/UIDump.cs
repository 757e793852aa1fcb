namespace Spider.Game.UI;
/// <summary>The panel manager's part of a state dump.</summary>
public static class UIDump
{
    /// <summary>"panels": the open panels by name, bottom first; "toast": the text on screen or null.</summary>
    public static IReadOnlyList<KeyValuePair<string, object?>> Fields(UIController ui) =>
    [
        new("panels", ui.PanelNames()),
        new("toast", ui.ToastText),
    ];
}
