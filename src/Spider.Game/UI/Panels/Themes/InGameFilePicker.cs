namespace Spider.Game.UI.Panels.Themes;

using Spider.Game.Common;
using Spider.Game.Services;
using Spider.Game.UI;

/// <summary>The platform's fallback file chooser: the list drawn over the theme panel, whose photo buttons are its only callers.</summary>
public sealed class InGameFilePicker(UIController ui) : IInGameFilePicker
{
    public void Pick(string title, IReadOnlyList<string> folders, Action<string?> picked)
    {
        if (ui.GetPanel<UIThemePanel>(UIPanelType.Theme).fileList is { } list) list.Pick(title, folders, picked);
        else picked(null);
    }
}
