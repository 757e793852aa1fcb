using Spider.Common;

namespace Spider.UI;

/// <summary>The rating panel offered after some wins; closing it for real leads on to the win panel.</summary>
public sealed class UIFeedbackPanel : UIPanel
{
    public override UIPanelType Type => UIPanelType.Feedback;

    /// <summary>Whether the rating panel is offered after this win; never, until the rating rules are in.</summary>
    public static bool CanShowFB() => false;

    protected override void OnCloseAniStart(bool close)
    {
        if (close) Controller.Open(UIPanelType.Win);
    }

    public override void OnMaskClick() { }
}
