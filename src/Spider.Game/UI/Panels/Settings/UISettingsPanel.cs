/*
 * Connects the preference switches, theme previews and links of the settings screen to stored data
 * and to the running game. The first opening runs FirstRun, which fills each switch from Data,
 * attaches its listener and draws the three previews; later openings reuse that state. From then
 * on a switch change goes through OnToggleChange, which stores the value and, where the game must
 * react at once, calls a sound service or a hook. Buttons take a separate path through
 * OnButtonClick to other panels, the browser or mail. Both paths choose their case by name, so
 * node names must match the constants here.
 */
namespace Spider.Game.UI.Panels.Settings;

using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Localization;
using Spider.Game.Services;
using Spider.Game.UI;
using Spider.Game.UI.Panels.Themes;

/// <summary>
/// The preferences hub: switches that write their setting and act at once, the difficulty choice, theme
/// previews and the links. Values are set before the listeners go on, so the first opening acts on nothing.
/// </summary>
public sealed class UISettingsPanel : UIScrollPanel
{
    public const string tipKey = LocalizationKeys.DifficultySetting;

    public const string Left = "left";
    public const string Middle = "middle";
    public const string Right = "right";
    public const string UnrestrictedDeal = "unrestrictedDeal";
    public const string CardFront = "cardFront";
    public const string CardBack = "cardBack";
    public const string Background = "background";
    public const string StatisticsName = "statistics";
    public const string Sound = "sound";
    public const string TimeMove = "time&move";
    public const string LockOrientation = "lockOrientation";
    public const string TapMove = "tapMove";
    public const string WinAni = "winAni";
    public const string AutoHint = "autoHint";
    public const string SolverHints = "solverHints";
    public const string LeftHand = "leftHand";
    public const string RuleName = "rule";
    public const string Rate = "rate";
    public const string FeedbackName = "feedback";
    public const string PrivacyPolicy = "privacyPolicy";

    /// <summary>How long the switches' messages stay.</summary>
    public const float MessageTime = 2;

    public static readonly Color SelectedLabel = Color.White;
    public static readonly Color UnselectedLabel = Color.Black;

    /// <summary>Labels of the one, two and four suit choices.</summary>
    public Text?[] difficultyTexts = new Text?[3];
    public Text? vText;

    /// <summary>Card front, card back, background.</summary>
    public Image?[] themeIms = new Image?[3];

    /// <summary>
    /// Set once by FirstRun and not cleared here; a second run would attach a second listener to
    /// each switch, and each change would then be handled twice.
    /// </summary>
    private bool ran;

    public override AniType aniType => AniType.Fade;
    public override UIPanelType Type => UIPanelType.Settings;

    /// <summary>
    /// Looked up through the controller at each use, so nothing here holds on to an older hooks
    /// object.
    /// </summary>
    private SettingsHooks Hooks => Controller.settingsHooks;

    /// <summary>Whether the first opening has set the switches up.</summary>
    public bool HasRun => ran;

    protected override void OnOpenAniStart(bool open)
    {
        if (!ran) FirstRun();
        base.OnOpenAniStart(open);
    }

    protected override void OnCloseAniStart(bool close)
    {
        if (close) Services.Ads.ShowItADOnSettingPanelClose();
    }

    private void FirstRun()
    {
        ran = true;
        if (vText != null) vText.Value = "V" + Hooks.Version();
        foreach (var toggle in AttachedNode.GetComponentsInChildren<Toggle>(true))
        {
            // The name is read once and captured by the listener, so renaming the node later does
            // not change which setting the switch writes.
            var name = toggle.Name;
            // A switch with an unknown name keeps the state it had and is logged. It still gets a
            // listener, so flipping it ends in the default case of OnToggleChange, which logs
            // again and stores nothing.
            if (!InitValue(toggle, name)) Log.Warning("toggleName init erro :" + name);
            toggle.OnValueChanged.AddListener(b => OnToggleChange(name, b));
        }
        UpdateThemeCardFront();
        UpdateThemeCardBack();
        UpdateThemeBackground();
    }

    private bool InitValue(Toggle toggle, string name)
    {
        var d = Data;
        switch (name)
        {
            case Sound: toggle.IsOn = d.SettingSoundControl; return true;
            case TapMove: toggle.IsOn = d.SettingTapMove; return true;
            case AutoHint: toggle.IsOn = d.SettingAutoHint; return true;
            case SolverHints: toggle.IsOn = d.SettingSolverHints; return true;
            case WinAni: toggle.IsOn = d.SettingWinAnimation; return true;
            case TimeMove: toggle.IsOn = d.SettingTimesMoves; return true;
            case LockOrientation: toggle.IsOn = d.SettingLockOrientation; return true;
            case LeftHand: toggle.IsOn = d.SettingLeftHandMode; return true;
            case UnrestrictedDeal: toggle.IsOn = d.SettingUnRestrictedDeal; return true;
            // Three switches show one stored number. With SettingDifficulty at 1, "middle" goes on
            // with a white label, while "left" and "right" go off with black ones. The label is
            // coloured here because no listener is attached yet to do it.
            case Left or Middle or Right:
                var index = DifficultyIndex(name);
                var chosen = d.SettingDifficulty == index;
                toggle.IsOn = chosen;
                SetLabel(index, chosen);
                return true;
            default: return false;
        }
    }

    /// <summary>Writes the setting of the switch and applies it at once.</summary>
    public void OnToggleChange(string name, bool value)
    {
        var d = Data;
        switch (name)
        {
            // Sound is switched through the master volume, 1 or 0. The message appears only when
            // sound goes off, as it tells the player that ads are not muted by this.
            case Sound:
                d.SettingSoundControl = value;
                Services.Sounds.SetMasterVolume(value ? 1 : 0);
                if (!value) ShowMessage(LocalizationKeys.AdSoundNotMuted);
                break;
            case TapMove: d.SettingTapMove = value; break;
            case AutoHint: d.SettingAutoHint = value; break;
            case SolverHints: d.SettingSolverHints = value; break;
            case WinAni: d.SettingWinAnimation = value; break;
            // The three cases with hooks store first and notify second, so a hook that reads the
            // setting back already finds the new value.
            case TimeMove:
                d.SettingTimesMoves = value;
                Hooks.ShowMoveAndTime(value);
                break;
            case LockOrientation:
                d.SettingLockOrientation = value;
                Hooks.OrientationLocked(value);
                break;
            case LeftHand:
                d.SettingLeftHandMode = value;
                Hooks.ChangeLayout();
                Hooks.ChangeLeftHandMode();
                break;
            case UnrestrictedDeal: d.SettingUnRestrictedDeal = value; break;
            // A change of difficulty can arrive as two calls, one for the segment going off and
            // one for the segment going on. The first only blackens its own label; the second
            // whitens its label, shows the message and stores the index. Going from "left" to
            // "right" thus stores 2 once, whichever call comes first.
            case Left or Middle or Right:
                var index = DifficultyIndex(name);
                SetLabel(index, value);
                if (!value) break;
                ShowMessage(LocalizationKeys.DifficultyAppliesNextGame);
                d.SettingDifficulty = index;
                break;
            default:
                Log.Warning("toggleName erro :" + name);
                break;
        }
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case RuleName: OnRuleClick(); break;
            case StatisticsName: OnStatisticsClick(); break;
            // The numbers are the theme panel's tab positions and also the slots of themeIms: 0
            // card front, 1 card back, 2 background. Keep all three in the same order.
            case CardFront: OpenTheme(0); break;
            case CardBack: OpenTheme(1); break;
            case Background: OpenTheme(2); break;
            case Rate: Services.Platform.OpenUrl(BuildSettings.Current.StorePageUrl); break;
            case FeedbackName: Services.Platform.EmailTo(BuildSettings.Current.SupportEmail, MyString.EMAIL_TITLE, MyString.EMAIL_TEXT); break;
            case PrivacyPolicy: OnPrivacyPolicyClick(); break;
            default: base.OnButtonClick(buttonName); break;
        }
    }

    public void OnStatisticsClick() => Controller.Open(UIPanelType.Statistics);

    public void OnRuleClick() => Controller.Open(UIPanelType.Rule);

    public void OnPrivacyPolicyClick() => Services.Platform.OpenUrl(BuildSettings.Current.PrivacyPolicyUrl);

    /// <summary>
    /// When Services.Resources is null, the sprite is null too and SetPreview leaves the image
    /// untouched. The two methods below rely on the same guard.
    /// </summary>
    public void UpdateThemeCardFront() => SetPreview(0, Services.Resources?.GetCardFrontBrand(Data.SettingCardFront));

    public void UpdateThemeCardBack() => SetPreview(1, Services.Resources?.GetCardBack(Data.SettingCardBack));

    public void UpdateThemeBackground() => SetPreview(2, Services.Resources?.GetBackgroundBrand(Data.SettingBG));

    private void OpenTheme(int tab)
    {
        // The tab is written before Open, so the theme panel can read it while it opens.
        Controller.GetPanel<UIThemePanel>(UIPanelType.Theme).StarIndex = tab;
        Controller.Open(UIPanelType.Theme);
    }

    // without the theme pictures the preview keeps its flat colour
    private void SetPreview(int index, Sprite? sprite)
    {
        // Both the image slot and the sprite must be present. White replaces the flat colour only
        // once there is a picture, because the image's colour would otherwise tint it.
        if (themeIms[index] is not { } image || sprite == null) return;
        image.Sprite = sprite;
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        image.Color = Color.White;
    }

    private void SetLabel(int index, bool chosen)
    {
        if (difficultyTexts[index] is { } text) text.Color = chosen ? SelectedLabel : UnselectedLabel;
    }

    private void ShowMessage(string key)
    {
        var text = GetString(key);
        // A ShowMessage hook takes precedence when one is set; otherwise the controller shows the
        // text. Both get the same duration.
        if (Hooks.ShowMessage is { } show) show(text, MessageTime);
        else Controller.ShowMessage(text, MessageTime);
    }

    /// <summary>
    /// The fallback stands for "right". Both callers have already matched one of the three names,
    /// so an unrelated name does not reach it.
    /// </summary>
    private static int DifficultyIndex(string name) => name switch { Left => 0, Middle => 1, _ => 2 };
}
