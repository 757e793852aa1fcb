namespace Spider.Game.Services;

/// <summary>The game-services client the achievements and leaderboards go through.</summary>
public interface IGameServicesClient
{
    /// <summary>Signs the local player in; the answer says whether that worked.</summary>
    void Authenticate(Action<bool> done);

    /// <summary>Progress of an achievement, 100 = unlocked; the answer says whether the client took it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> done);

    void ReportScore(long score, string leaderboardId);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}

/// <summary>The in-game screens a local client opens.</summary>
public interface IGameServiceScreens
{
    void ShowAchievements();

    void ShowLeaderboards();
}
