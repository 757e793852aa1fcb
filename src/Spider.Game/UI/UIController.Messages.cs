namespace Spider.Game.UI;

using Spider.Game.Common;
using Spider.Game.Game;
using Spider.Game.Game.States;
using Spider.Game.UI.Panels;

public sealed partial class UIController
{
    /// <summary>Shows the toast for <paramref name="timer"/> seconds; a new one replaces the text and restarts the time.</summary>
    public void ShowMessage(string str, float timer) => GetPanel<UIMessage>(UIPanelType.Message).Show(str, timer);

    /// <summary>The lost-game warning with its Undo button; one at a time.</summary>
    public void OfferUndo(string text)
    {
        var panel = GetPanel<UILostWarningPanel>(UIPanelType.LostWarning);
        panel.Set(text);
        if (!stack.Contains(panel)) Open(UIPanelType.LostWarning);
    }

    /// <summary>The toast text on screen, or null.</summary>
    public string? ToastText =>
        dicPanel.TryGetValue(UIPanelType.Message, out var p) ? ((UIMessage)p).Showing : null;

    /// <summary>Shows or hides the magic wand counter; counted, so it hides when the last caller lets go.</summary>
    public void ShowMagicCount(bool b) => GetPanel<UIMagicCountPanel>(UIPanelType.MagicCount).ShowHide(b);

    /// <summary>After a win: the interstitial, then the rating panel or the win panel.</summary>
    public void WinUI()
    {
        FillWinPanel();
        services.Ads.ShowItWin();
        waitingForInterstitial = true;
    }

    bool ITablePanels.WinUI()
    {
        WinUI();
        return true;
    }

    // the win state took the figures before the statistics changed
    private void FillWinPanel()
    {
        if (services.Controller?.gameStateMachine.StateDictionary.GetValueOrDefault((uint)GameState.GameWin) is not GameWinState win) return;
        var r = win.Result;
        GetPanel<UIWinPanel>(UIPanelType.Win).Set(r.Score, r.Time, r.Moves, r.BestScore, r.BestTime, r.BestMoves);
    }

    private void AfterInterstitial()
    {
        waitingForInterstitial = false;
        if (UIFeedbackPanel.CanShowFB(services))
        {
            Open(UIPanelType.Feedback);
        }
        else
        {
            Open(UIPanelType.Win);
            services.Ads.ShowItWinDelay();
        }
    }
}
