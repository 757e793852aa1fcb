namespace Spider.Game.UI.Panels;

using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Localization;
using Spider.Game.UI;

/// <summary>
/// The magic wand offer when play is stuck: use a wand, or without one watch a video for one; a new game;
/// or a tip explaining the wand. The wand counter shows while this panel does.
/// </summary>
public sealed class UIMagicPanel : UIPanel
{
    public const string RewardPlacement = "magic_wand";

    public CanvasGroup? tipCg;
    public CanvasGroup? adCg;
    public Text? btn0Text;
    public string key0 = LocalizationKeys.Claim;
    public string key1 = LocalizationKeys.UseMagicWand;

    private bool tipShown;
    private bool tipArmed;

    public override UIPanelType Type => UIPanelType.Magic;

    /// <summary>Whether the tip is up; it goes at the next press anywhere.</summary>
    public bool TipShown => tipShown;

    /// <summary>With no wand the main button offers one for a video ("claim x1"), else it uses one.</summary>
    public void RefreshStyle() => RefreshStyle(Data.MagicCount);

    /// <summary>The style for <paramref name="count"/> wands.</summary>
    public void RefreshStyle(int count)
    {
        var none = count <= 0;
        if (adCg != null) adCg.Alpha = none ? 1 : 0;
        if (btn0Text != null) btn0Text.Value = none ? GetString(key0) + " x1" : GetString(key1);
    }

    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        Controller.ShowMagicCount(true);
        if (open) RefreshStyle();
    }

    protected override void OnCloseAniStart(bool close)
    {
        Controller.ShowMagicCount(false);
        HideTip();
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case Btn0:
                Claim();
                break;
            case Btn1:
                Controller.Open(UIPanelType.NewGame);
                break;
            case Btn2:
                ShowTip();
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }

    protected override void Update()
    {
        if (!tipShown) return;
        // the press that ends the tip comes after the frame of the click that showed it
        if (!tipArmed) tipArmed = true;
        else if (World?.Input.PointerPressed() == true) HideTip();
    }

    private void Claim()
    {
        var data = Data;
        if (data.MagicCount > 0)
        {
            Controller.CloseAll();
            Game?.UseMagic();
            return;
        }
        if (!Services.Ads.IsRewardLoaded)
        {
            Controller.ShowMessage(GetString(LocalizationKeys.AdNotLoaded), 2);
            return;
        }
        Services.Ads.ShowRewardAd(RewardPlacement, earned =>
        {
            if (!earned) return;
            data.MagicCount += 1;
            RefreshStyle();
            Controller.GetPanel<UIMagicCountPanel>(UIPanelType.MagicCount).UpdateCount();
            Controller.ShowMessage(GetString(LocalizationKeys.MagicWandByVideo), 2);
        });
    }

    private void ShowTip()
    {
        tipShown = true;
        tipArmed = false;
        if (tipCg != null) tipCg.Alpha = 1;
    }

    private void HideTip()
    {
        tipShown = false;
        if (tipCg != null) tipCg.Alpha = 0;
    }
}
