namespace Spider.Game.UI;

using Spider.Game.UI.Hud;

public sealed partial class UIController
{
    /// <summary>The heads-up elements, reached by the rest of the game through the manager.</summary>
    public UIBackgroud? uiBackgroud;
    public UIBottomPanel? uiBottomPanel;
    public UITopPanel? uiTopPanel;
    public UIAtuoPlayBtn? uiAtuoPlayBtn;
}
