namespace Spider.Game.UI;

using Spider.Game.Common;

/// <summary>The dimming mask behind the top panel; the whole of it is one button.</summary>
public sealed class UIMaskPanel : UIPanel
{
    public override ButtonClick buttonClick => ButtonClick.ForSelf;

    public override AniType aniType => AniType.Fade;

    public override UIPanelType Type => UIPanelType.Mask;

    /// <summary>Fades in again from nothing (between a paused panel and the popup above it).</summary>
    public void ReShow()
    {
        cg.Alpha = 0;
        ShowAni(true, true);
    }

    public override void OnButtonClick(string buttonName) => Controller.OnMaskClick();
}
