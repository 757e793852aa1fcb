namespace Spider.Game.Diagnostics;

using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Services;

/// <summary>
/// A scene of its own for trying the update configuration: it shows the configuration as it arrived, opens the update
/// dialog as the game would at launch and after new games, and hands out the update reward.
/// </summary>
public sealed class DemoScene : Behaviour
{
    public Button? newGameBtn;
    public Button? updateRewardBtn;
    public Text? configTxt;

    /// <summary>Where the dialogs go.</summary>
    public Node? canvasTf;

    /// <summary>The update dialog, copied for each showing.</summary>
    public UpdateDialog? updateDialog;

    /// <summary>Presses of the new-game button.</summary>
    public int interval;

    public UpdateChecker checker = null!;

    /// <summary>The configuration server's update address.</summary>
    public string configUrl = "";

    /// <summary>Ends the app when a forced update is declined.</summary>
    public MyAndroidJava? java;

    /// <summary>A font that holds every character of a text (the configuration may be in any language); none keeps the font.</summary>
    public Func<string, Font?>? fontFor;

    /// <summary>The dialog on screen, if any, and whether it was the launch-time one.</summary>
    public UpdateDialog? Shown { get; private set; }

    public bool ShownAtLaunch { get; private set; }

    protected override void Start()
    {
        newGameBtn?.OnClick.AddListener(OnNewGame);
        updateRewardBtn?.OnClick.AddListener(OnUpdateReward);
        checker.AddOnConfigLoadListener(OnConfigLoad);
        checker.AddOnConfigFailureListener(error =>
        {
            if (configTxt is not null) configTxt.Value = error;
        });
        checker.Init(configUrl);
        checker.SetUpdateRewardDefault(true);
    }

    // the configuration comes in a later frame: the launch-time prompt waits for it
    private void OnConfigLoad(string config)
    {
        if (configTxt is not null)
        {
            configTxt.Value = config;
            if (fontFor?.Invoke(config) is { } font) configTxt.Font = font;
        }
        if (checker.GetUpdateType() is 1 or 2 or 3) ShowDialog(true);
    }

    public void ShowDialog(bool launch)
    {
        if (updateDialog is null || canvasTf is null) return;
        Close();
        checker.SetUpdatePushShow(launch);
        var node = updateDialog.AttachedNode.Instantiate(canvasTf);
        node.SetActive(true);
        var dialog = node.GetComponent<UpdateDialog>()!;
        if (dialog.titleTxt is not null) dialog.titleTxt.Value = checker.GetUpdateTitle();
        if (dialog.contentTxt is not null) dialog.contentTxt.Value = checker.GetUpdateContent();
        dialog.cancelBtn?.OnClick.AddListener(() => OnCancel(launch));
        dialog.updateBtn?.OnClick.AddListener(() =>
        {
            checker.SetUpdatePushOk(launch);
            Close();
        });
        Shown = dialog;
        ShownAtLaunch = launch;
    }

    private void OnCancel(bool launch)
    {
        if (checker.GetUpdateType() == 3)
        {
            checker.SetUpdatePushExit(launch);
            java?.Quit();
            return;
        }
        checker.SetUpdatePushCancel(launch);
        Close();
    }

    private void Close()
    {
        Shown?.AttachedNode.Destroy();
        Shown = null;
    }

    public void OnNewGame()
    {
        interval++;
        if (checker.GetUpdateType() != 2) return;
        var n = checker.GetInterval();
        if (n == -1 || (n > 0 && interval % n == 0)) ShowDialog(false);
    }

    public void OnUpdateReward()
    {
        if (checker.HasReward()) checker.ConsumeReward();
    }
}
