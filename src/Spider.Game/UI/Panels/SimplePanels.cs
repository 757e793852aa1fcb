namespace Spider.Game.UI.Panels;

using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.UI;

/// <summary>The one-time tip about holding the undo button; only its close button and the back key close it.</summary>
public sealed class UIUndoTipPanel : UIPanel
{
    public override UIPanelType Type => UIPanelType.UndoTip;

    public override void OnMaskClick() { }
}

/// <summary>Says that the last move lost a winnable game and offers to take it back.</summary>
public sealed class UILostWarningPanel : UIPanel
{
    public Text? content;

    public override UIPanelType Type => UIPanelType.LostWarning;
    public override bool IsPopup => true;

    public void Set(string text)
    {
        if (content != null) content.Value = text;
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case Btn0:
                Controller.Close(false);
                Services.Controller?.Undo();
                break;
            case Btn1: Controller.Close(false); break;
            default: base.OnButtonClick(buttonName); break;
        }
    }
}
