namespace Spider.Game.Game;

using Spider.Engine.Logging;
using Spider.Engine.UI;
using Spider.Game.Common;

/// <summary>What the table asks of the panels above it. The interface implements it; a bare table has <see cref="NoPanels"/>.</summary>
public interface ITablePanels
{
    /// <summary>Some panel is open: the clock, the idle hint and the dead-position offer wait.</summary>
    bool IsPanelOpen { get; }

    void CloseAll();

    /// <summary>A short message on screen for <paramref name="seconds"/>.</summary>
    void ShowMessage(string text, float seconds);

    /// <summary>Runs the after-win sequence; false when there is none to run.</summary>
    bool WinUI();

    /// <summary>Shows or hides the whole heads-up display (hidden while a win animation plays).</summary>
    void ShowUIBase(bool show);

    /// <summary>The magic offer: nothing can be done, or the Hint button found nothing to show.</summary>
    void OpenMagic();

    /// <summary>The update or reward prompt when the game starts.</summary>
    void PromptAtLaunch();

    /// <summary>The update prompt after a deal, <paramref name="gameCount"/> games since launch.</summary>
    void PromptAfterDeal(int gameCount);
}

/// <summary>
/// A table without panels: none is ever open, messages show on the table's own line (when it has one), there is
/// no after-win sequence and no prompt, and the magic offer is only logged.
/// </summary>
public sealed class NoPanels(Text? line, DelayManager delays) : ITablePanels
{
    public bool IsPanelOpen => false;

    public void CloseAll() { }

    public void ShowMessage(string text, float seconds)
    {
        if (line is null) return;
        line.Value = text;
        line.AttachedNode.SetActive(true);
        delays.DelayCallBack(seconds, () => line.AttachedNode.SetActive(false), line.Node);
    }

    public bool WinUI() => false;

    public void ShowUIBase(bool show) { }

    public void OpenMagic() => Log.Info(Game.MagicOfferLog);

    public void PromptAtLaunch() { }

    public void PromptAfterDeal(int gameCount) { }
}
