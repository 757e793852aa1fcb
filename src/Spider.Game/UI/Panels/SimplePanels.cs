namespace Spider.Game.UI.Panels;

using Spider.Game.Common;
using Spider.Game.UI;

// Panels whose content comes with their own screens; each already opens, animates and closes as itself.

public sealed class UIDailyPanel : UIPanel
{
    public override AniType aniType => AniType.Fade;
    public override UIPanelType Type => UIPanelType.Daily;

    /// <summary>Set before opening after a daily game was won: the calendar shows the day just completed.</summary>
    public bool AutoOpen;
}

/// <summary>The one-time tip about holding the undo button; only its close button and the back key close it.</summary>
public sealed class UIUndoTipPanel : UIPanel
{
    public override UIPanelType Type => UIPanelType.UndoTip;

    public override void OnMaskClick() { }
}
