namespace Spider.Game.UI.Panels;

using Spider.Game.Common;
using Spider.Game.UI;

/// <summary>The one-time tip about holding the undo button; only its close button and the back key close it.</summary>
public sealed class UIUndoTipPanel : UIPanel
{
    public override UIPanelType Type => UIPanelType.UndoTip;

    public override void OnMaskClick() { }
}
