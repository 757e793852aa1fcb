namespace Spider.Game.UI.Panels;

using Spider.Game.Common;
using Spider.Game.UI;

/// <summary>Asks whether to quit; "Btn0" closes it and leaves the game, anything else just closes it.</summary>
public sealed class UIExitPanel : UIPanel
{
    public override UIPanelType Type => UIPanelType.Exit;

    public override void OnButtonClick(string buttonName)
    {
        Controller.Close(false);
        if (buttonName == Btn0) Services.Platform.HomeQuit();
    }
}
