namespace Spider.Game.Services;

using Spider.Game.Data;

/// <summary>
/// Connects the daily challenges to the game-services client: six achievements for the number of challenges won,
/// the score of every daily win per difficulty, the total of crowns, and the client's two screens. Reports are made
/// only while the client can be used; each achievement is reported until the client has taken it.
/// </summary>
public sealed class GPSManager(DataManager data, IGameServicesClient client) : IDailyReports
{
    /// <summary>The availability answer that means the platform services work.</summary>
    public const int Success = 0;

    /// <summary>The client is there: on a desktop it always is.</summary>
    public bool isGPSInstrall = true;

    public int GPSstaus = Success;
    public bool isCheak;
    public bool authenticating;
    public bool loggedIn;

    /// <summary>Asks the platform whether its services work; a desktop's always do.</summary>
    public Func<int> Availability { get; set; } = () => Success;

    /// <summary>Tells the player, for some seconds, that the client is missing: true when the achievements were asked for, false the leaderboards.</summary>
    public Action<bool, float> ShowMissingClient { get; set; } = (_, _) => { };

    public IGameServicesClient Client => client;

    public bool CanUse => isGPSInstrall && GPSstaus == Success;

    /// <summary>Whether each achievement's flag is set, in the table's order.</summary>
    public bool[] AchievementFlags => [data.Achievement_bronze, data.Achievement_silver, data.Achievement_gold,
        data.Achievement_platinum, data.Achievement_diamond, data.Achievement_king];

    public void CheakGPS()
    {
        if (isCheak) return;
        isCheak = true;
        GPSstaus = Availability();
    }

    public void ReportScore(int difficulty, int scrore)
    {
        if (!CanUse || difficulty < 0 || difficulty >= GameServiceIds.ScoreBoards.Count) return;
        client.ReportScore(scrore, GameServiceIds.ScoreBoards[difficulty]);
    }

    public void UpdateAchievement(int count)
    {
        if (!CanUse) return;
        var flags = AchievementFlags;
        for (var i = 0; i < flags.Length; i++)
        {
            var (id, threshold) = GameServiceIds.Achievements[i];
            if (count < threshold || flags[i]) continue;
            var index = i;
            client.ReportProgress(id, 100, ok => SetFlag(index, ok));
        }
    }

    public void ReportTotalCrowns(int count)
    {
        if (CanUse) client.ReportScore(count, GameServiceIds.TotalCrowns);
    }

    public void Login(Action<bool> callback)
    {
        if (authenticating) return;
        authenticating = true;
        client.Authenticate(ok =>
        {
            authenticating = false;
            loggedIn = ok;
            callback(ok);
        });
    }

    /// <summary>Tells the ad policy the next move to the background is the game's own.</summary>
    public Action NotOutGame { get; set; } = () => { };

    public void ShowAchievements() => Show(client.ShowAchievementsUI, true);

    public void ShowRank() => Show(client.ShowLeaderboardUI, false);

    private void Show(Action open, bool achievements)
    {
        CheakGPS();
        if (!CanUse)
        {
            ShowMissingClient(achievements, 2f);
            return;
        }
        // the game-services screen is the game's own; coming back from it is no return of the player
        NotOutGame();
        if (loggedIn)
        {
            open();
            return;
        }
        Login(ok =>
        {
            if (!ok) return;
            NotOutGame();
            open();
        });
    }

    private void SetFlag(int index, bool value)
    {
        switch (index)
        {
            case 0: data.Achievement_bronze = value; break;
            case 1: data.Achievement_silver = value; break;
            case 2: data.Achievement_gold = value; break;
            case 3: data.Achievement_platinum = value; break;
            case 4: data.Achievement_diamond = value; break;
            default: data.Achievement_king = value; break;
        }
    }
}
