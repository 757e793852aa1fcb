namespace Spider.Game.UI.Panels;

using Spider.Game.Common;
using Spider.Game.UI;

// Panels whose content comes with their own screens; each already opens, animates and closes as itself.

public sealed class UIThemePanel : UIScrollsPanel
{
    public override AniType aniType => AniType.Right2Left;
    public override UIPanelType Type => UIPanelType.Theme;
    public override bool IsPopup => true;

    /// <summary>The tab the panel opens on: 0 card fronts, 1 card backs, 2 backgrounds.</summary>
    public int StarIndex;
}

/// <summary>The one-time tip about holding the undo button; only its close button and the back key close it.</summary>
public sealed class UIUndoTipPanel : UIPanel
{
    public override UIPanelType Type => UIPanelType.UndoTip;

    public override void OnMaskClick() { }
}
