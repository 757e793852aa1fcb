namespace Spider.Game.UI.Panels;

using Spider.Engine.Rendering;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Localization;
using Spider.Game.UI;
using Spider.Game.UI.Templates;

/// <summary>The rules slideshow: one picture and text per page, page dots, and a button that goes on or finishes.</summary>
public sealed class UIRulePanel : UIPanel
{
    public Image[] points = [];

    /// <summary>Dot pictures: 0 = another page, 1 = this page.</summary>
    public Sprite?[] pointSps = [];

    public Image? im;
    public Sprite?[] sps = [];
    public Text? content;
    public Text? btnText;

    /// <summary>The key list, shown in the picture's place on <see cref="keysPage"/>.</summary>
    public Text? keysText;
    public int keysPage = -1;
    public string[] contentKeys = LocalizationKeys.RuleTexts;
    public int index;

    /// <summary>The arrows beside the dots; hidden where they would lead off the pages.</summary>
    public CanvasGroup? prevCg, nextCg;

    public override UIPanelType Type => UIPanelType.Rule;

    public override bool IsPopup => true;

    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        if (!open) return;
        index = 0;
        ShowPage();
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case Btn0:
            case Btn2:
                index++;
                ShowPage();
                break;
            case Btn1:
                if (index > 0) index--;
                ShowPage();
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }

    /// <summary>Shows page <see cref="index"/>; past the last page the panel closes.</summary>
    public void ShowPage()
    {
        if (index >= sps.Length)
        {
            Controller.Close(false);
            return;
        }
        var onKeys = index == keysPage;
        if (im != null)
        {
            im.Sprite = sps[index];
            im.AttachedNode.SetActive(!onKeys);
        }
        keysText?.AttachedNode.SetActive(onKeys);
        if (content != null && index < contentKeys.Length) Skin.BindKey(content, contentKeys[index]);
        for (var i = 0; i < points.Length; i++)
        {
            var sprite = pointSps.ElementAtOrDefault(i == index ? 1 : 0);
            if (sprite != null) points[i].Sprite = sprite;
            points[i].Color = i == index ? UISkin.ButtonColor : UISkin.CloseColor;
        }
        var last = index == sps.Length - 1;
        if (btnText != null) Skin.BindKey(btnText, last ? LocalizationKeys.Done : LocalizationKeys.Next);
        SetArrow(prevCg, index > 0);
        SetArrow(nextCg, !last);
    }

    private static void SetArrow(CanvasGroup? group, bool on)
    {
        if (group == null) return;
        group.Alpha = on ? 1 : 0;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }
}
