namespace Spider.Game.UI.Panels;

using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Services;
using Spider.Game.UI;

/// <summary>When the game start and each new deal bring up the update prompt or the update reward.</summary>
public static class UpdatePrompt
{
    /// <summary>At game start, from the second launch on: the reward if one waits, else the prompt for types 1 to 3.</summary>
    public static UIPanelType? AtLaunch(int launchCount, bool hasReward, int updateType)
    {
        if (launchCount <= 1) return null;
        if (hasReward) return UIPanelType.Reward;
        return updateType is 1 or 2 or 3 ? UIPanelType.Update : null;
    }

    /// <summary>
    /// After a deal, with <paramref name="gameCount"/> new games started since launch: a forced update once the
    /// player has started one; type 2 by its interval (−1 every deal, 0 only the launch deal, else every N-th).
    /// </summary>
    public static bool AfterDeal(int updateType, int interval, int gameCount) => updateType switch
    {
        3 => gameCount > 0,
        2 => interval switch
        {
            -1 => true,
            0 => gameCount == 0,
            _ => gameCount % interval == 0,
        },
        _ => false,
    };

    /// <summary>Opens what <see cref="AtLaunch"/> asks for; true when something opened. Without a checker nothing does.</summary>
    public static bool OpenAtLaunch(UIController ui, DataManager data, UpdateChecker? checker)
    {
        if (checker is not { } c) return false;
        var type = AtLaunch(data.LaunchCount, c.HasReward(), c.GetUpdateType());
        if (type == UIPanelType.Reward) ui.GetPanel<UIUpdateRewardPanel>(UIPanelType.Reward).checker = checker;
        if (type == UIPanelType.Update) Setup(ui, checker, true);
        if (type is { } t) ui.Open(t);
        return type != null;
    }

    /// <summary>Opens the prompt when <see cref="AfterDeal"/> says so; true when it opened. Without a checker it never does.</summary>
    public static bool OpenAfterDeal(UIController ui, int gameCount, UpdateChecker? checker)
    {
        if (checker is not { } c) return false;
        if (!AfterDeal(c.GetUpdateType(), c.GetInterval(), gameCount)) return false;
        Setup(ui, checker, false);
        ui.Open(UIPanelType.Update);
        return true;
    }

    private static void Setup(UIController ui, UpdateChecker checker, bool launch)
    {
        var panel = ui.GetPanel<UIUpdatePanel>(UIPanelType.Update);
        panel.checker = checker;
        panel.Setup(launch);
    }
}
