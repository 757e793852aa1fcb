/*
 * Shows the statistics of one difficulty at a time under three tabs. Init attaches a listener to
 * each tab, and OnToggleChange does all the drawing: it reads the record from Data, fills the
 * texts and the pie, and remembers the tab in index. Opening the panel and resetting a record end
 * in the same method, so the display is built in one place. The reset button passes index to the
 * confirmation popup, which calls ResetStatistic if the player agrees.
 */
namespace Spider.Game.UI.Panels.Settings;

using Spider.Engine.Rendering;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.UI;

/// <summary>The record of one difficulty per tab, always opening on one suit; its reset asks first.</summary>
public sealed class UIStatisticPanel : UIScrollPanel
{
    public Toggle?[] toggles = new Toggle?[3];
    public Text?[] difficultyTexts = new Text?[3];
    public Color textGray = Color.FromBytes(0x8A, 0x93, 0x9C);
    public static readonly Color SelectedLabel = Color.White;

    /// <summary>Line 0 between tabs 0 and 1, line 1 between tabs 1 and 2.</summary>
    public CanvasGroup?[] lineCgs = new CanvasGroup?[2];
    public Image? pieIm;

    public Text? winRateText, countText, wwuText, hsText, asText, wstText, watText, wfmText, wamText, cwsText, hwsText;

    /// <summary>The tab on show.</summary>
    public int index;

    public override AniType aniType => AniType.Right2Left;
    public override UIPanelType Type => UIPanelType.Statistics;
    public override bool IsPopup => true;

    protected override void Init()
    {
        base.Init();
        for (var i = 0; i < toggles.Length; i++)
        {
            // Each listener needs its own copy: a for variable is shared by the closures, so after
            // the loop they would all pass 3.
            var tab = i;
            toggles[i]?.OnValueChanged.AddListener(b => OnToggleChange(tab, b));
        }
    }

    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        if (!open || toggles[0] is not { } first) return;
        // If tab 0 is already on, assigning true would be no change to report, so the handler is
        // called directly to refresh the figures. Otherwise switching the tab on reaches it
        // through the listener.
        if (first.IsOn) OnToggleChange(0, true);
        else first.IsOn = true;
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName == Btn0)
        {
            Controller.GetPanel<UIRestConfirmPanel>(UIPanelType.RestConfirm).Index = index;
            Controller.Open(UIPanelType.RestConfirm);
        }
        else
        {
            base.OnButtonClick(buttonName);
        }
    }

    public void OnToggleChange(int tab, bool b)
    {
        if (!b)
        {
            // A tab going off only greys its label; the figures and index are left to the tab
            // going on, so the order of the two calls does not matter.
            if (difficultyTexts[tab] is { } gray) gray.Color = textGray;
            return;
        }
        var t = StatisticTexts.Of(Data.StatisticsOf(tab));
        Set(winRateText, t.WinRate);
        if (pieIm != null) pieIm.FillAmount = t.Pie;
        Set(countText, t.Count);
        Set(wwuText, t.WinsWithoutUndo);
        Set(hsText, t.HighestScore);
        Set(asText, t.AverageScore);
        Set(wstText, t.ShortestTime);
        Set(watText, t.AverageTime);
        Set(wfmText, t.FewestMoves);
        Set(wamText, t.AverageMoves);
        Set(cwsText, t.CurrentStreak);
        Set(hwsText, t.LongestStreak);
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 1;
        if (difficultyTexts[tab] is { } label) label.Color = SelectedLabel;
        ShowLine(0, tab == 2);
        ShowLine(1, tab == 0);
        index = tab;
    }

    /// <summary>Zeroes the record of difficulty <paramref name="i"/> and shows it.</summary>
    public void ResetStatistic(int i)
    {
        Data.StatisticsOf(i).Reset();
        OnToggleChange(i, true);
    }

    private void ShowLine(int line, bool visible)
    {
        if (lineCgs[line] is { } cg) cg.Alpha = visible ? 1 : 0;
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
