namespace Spider.Game.UI.Panels;

using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Services;
using Spider.Game.UI;

/// <summary>
/// Asks the player to update, with the texts of the update configuration. A forced update (type 3) cannot be
/// dismissed: the player updates or declining ends the app.
/// </summary>
public sealed class UIUpdatePanel : UIPanel
{
    public const int ForcedType = 3;

    public Text? title, content, exitText, updateText;

    /// <summary>Shown at app launch (true) or after a deal (false).</summary>
    public bool launch;
    public int updateType;

    /// <summary>The close cross, hidden for a forced update.</summary>
    public Node? closeButton;

    /// <summary>The checker the panel reads; the scene's own unless one is given.</summary>
    public UpdateChecker? checker;

    private UpdateChecker? Checker => checker ?? Services.Updates;

    public override UIPanelType Type => UIPanelType.Update;

    public bool Forced => updateType == ForcedType;

    /// <summary>Reads the configuration and reports the prompt as shown; called before the panel opens.</summary>
    public void Setup(bool launch)
    {
        this.launch = launch;
        if (Checker is not { } c)
        {
            Log.Warning("The update panel has no update configuration to show");
            return;
        }
        updateType = c.GetUpdateType();
        c.SetUpdatePushShow(launch);
        Write(title, c.GetUpdateTitle());
        Write(content, c.GetUpdateContent());
        Write(exitText, c.GetUpdateNegativeBtnText());
        Write(updateText, c.GetUpdatePositiveBtnText());
        closeButton?.SetActive(!Forced);
    }

    public override void OnButtonClick(string buttonName)
    {
        var c = Checker;
        switch (buttonName)
        {
            case Btn0:
                if (!Forced) Controller.Close(false);
                c?.SetUpdatePushOk(launch);
                var package = c?.GetUpdatePackageName() ?? "";
                var settings = BuildSettings.Current;
                // a configuration without a package name means this game
                Services.Platform.OpenUrl(settings.AppDetailsUrl(package.Length > 0 ? package : settings.PackageId));
                break;
            case Btn1 when Forced:
                c?.SetUpdatePushExit(launch);
                Data.Save();
                Services.Platform.Quit();
                break;
            case Btn1:
                c?.SetUpdatePushCancel(launch);
                Controller.Close(false);
                break;
            case CloseButton when Forced:
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }

    public override void OnEscape()
    {
        if (!Forced) base.OnEscape();
    }

    public override void OnMaskClick()
    {
        if (!Forced) base.OnMaskClick();
    }

    private static void Write(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
