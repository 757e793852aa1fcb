namespace Spider.Game.UI.Panels;

using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.UI;
using Spider.Game.UI.Hud;

/// <summary>The new-game choices: a winnable deal, a random one, this deal again, or the daily challenge.</summary>
public sealed class UINewGamePanel : UIPanel
{
    /// <summary>The red dot on the daily-challenge choice, shown until today's challenge is done.</summary>
    public CanvasGroup? redPoitCg;

    /// <summary>"Deal 4-12345" (or the daily date) of the deal on the table.</summary>
    public Text? dealText;

    public override AniType aniType => AniType.Down2Up;

    public override UIPanelType Type => UIPanelType.NewGame;

    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        if (open && redPoitCg != null) redPoitCg.Alpha = Services.Daily.IsTodayChange ? 0 : 1;
        if (open && dealText != null)
            dealText.Value = UIDealLabel.Of(Services, Game?.game.Deal);
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName == Btn4)
        {
            Controller.Open(UIPanelType.ChooseDeal);
            return;
        }
        if (buttonName is not (Btn0 or Btn1 or Btn2 or Btn3))
        {
            base.OnButtonClick(buttonName);
            return;
        }
        Controller.CloseAll();
        var game = Game;
        switch (buttonName)
        {
            case Btn0: game?.NewWinGame(); break;
            case Btn1: game?.NewRandomGame(); break;
            case Btn2: game?.Replay(); break;
            default: Controller.Open(UIPanelType.Daily); break;
        }
    }
}
