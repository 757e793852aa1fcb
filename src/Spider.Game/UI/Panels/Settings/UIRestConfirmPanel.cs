/*
 * Asks the player to confirm before one difficulty's record is zeroed. The statistics panel writes
 * Index and opens this popup; Btn0 hands Index back to that panel's ResetStatistic and closes the
 * popup, while other buttons go to the base class. The question is rebuilt at each opening,
 * because Index may have changed, and at each language change.
 */
namespace Spider.Game.UI.Panels.Settings;

using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Localization;
using Spider.Game.UI;

/// <summary>Asks before the record of one difficulty is cleared; the question follows the language.</summary>
public sealed class UIRestConfirmPanel : UIPanel
{
    public const string contentKey = LocalizationKeys.ConfirmResetRecord;
    public static readonly string[] contentKeys = [LocalizationKeys.OneSuit, LocalizationKeys.TwoSuits, LocalizationKeys.FourSuits];

    /// <summary>The difficulty to reset, set by the statistics panel before it opens this.</summary>
    public int Index;

    public Text? content;

    private bool ran;

    public override UIPanelType Type => UIPanelType.RestConfirm;
    public override bool IsPopup => true;

    protected override void OnOpenAniStart(bool open)
    {
        // Panels open many times, so the callback is added at the first opening alone; otherwise
        // each opening would add another.
        if (!ran)
        {
            ran = true;
            Services.Texts.AddOnLanguageChange(UpdateContent);
        }
        base.OnOpenAniStart(open);
        if (open) UpdateContent();
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName == Btn0)
        {
            Controller.GetPanel<UIStatisticPanel>(UIPanelType.Statistics).ResetStatistic(Index);
            Controller.Close(false);
        }
        else
        {
            base.OnButtonClick(buttonName);
        }
    }

    public void UpdateContent()
    {
        if (content == null) return;
        // Index 0, 1 or 2 picks its own name; a value outside, say 5, is pulled to 2 so the lookup
        // stays inside the array.
        var name = GetString(contentKeys[Math.Clamp(Index, 0, contentKeys.Length - 1)]);
        content.Value = LocalizedText.Insert(GetString(contentKey), [name]);
    }
}
