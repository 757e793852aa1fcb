namespace Spider.Game.UI.Panels.Daily;

using Spider.Game.Common;
using Spider.Game.Services;
using Spider.Game.UI;

/// <summary>The local client's screens are panels in the calendar's place; closing one brings the calendar back.</summary>
public sealed class GameServiceScreens(UIController ui) : IGameServiceScreens
{
    public void ShowAchievements() => ui.Open(UIPanelType.Achievements);

    public void ShowLeaderboards() => ui.Open(UIPanelType.Leaderboards);
}
