/*
 * Shows the texts of a waiting update reward and pays it out in magic wands. Opening fills the
 * labels from the checker, which UpdatePrompt sets before it opens the panel at launch. Btn0 and
 * the escape key both lead to Claim, while a tap on the mask does nothing.
 */
namespace Spider.Game.UI.Panels;

using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Localization;
using Spider.Game.Services;
using Spider.Game.UI;

/// <summary>Hands out the wand promised for updating; only its button and the back key take it (and close).</summary>
public sealed class UIUpdateRewardPanel : UIPanel
{
    /// <summary>One magic wand is the reward.</summary>
    public const int RewardCount = 1;

    public Text? title, content, rewardText;

    public UpdateChecker? checker;

    /// <summary>
    /// The checker set on the panel wins over the one in Services.
    /// </summary>
    private UpdateChecker? Checker => checker ?? Services.Updates;

    public override UIPanelType Type => UIPanelType.Reward;

    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        if (Checker is not { } c) return;
        if (title != null) title.Value = c.GetRewardTitle();
        if (content != null) content.Value = c.GetRewardContent(RewardCount);
        if (rewardText != null) rewardText.Value = c.GetRewardBtnText();
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName == Btn0) Claim();
        else base.OnButtonClick(buttonName);
    }

    public override void OnEscape() => Claim();

    public override void OnMaskClick() { }

    /// <summary>
    /// Pays even without a checker: the wand is still added and only ConsumeReward is skipped.
    /// </summary>
    private void Claim()
    {
        Controller.Close(false);
        Data.MagicCount += RewardCount;
        Controller.ShowMessage(GetString(LocalizationKeys.GotOneMagicWand), 2);
        Checker?.ConsumeReward();
    }
}
