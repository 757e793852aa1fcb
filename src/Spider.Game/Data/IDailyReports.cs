namespace Spider.Game.Data;

/// <summary>Where a won daily challenge is reported: the game-services client's scores, achievements and crowns.</summary>
public interface IDailyReports
{
    /// <summary>The score of a daily win, to the leaderboard of its difficulty (0, 1, 2).</summary>
    void ReportScore(int difficulty, int scrore);

    /// <summary>The number of daily challenges won, for the achievements it reaches.</summary>
    void UpdateAchievement(int count);

    /// <summary>The number of daily challenges won, to the total-crowns leaderboard.</summary>
    void ReportTotalCrowns(int count);
}

/// <summary>Reports that go nowhere, for a table without game services.</summary>
public sealed class NoDailyReports : IDailyReports
{
    public static readonly NoDailyReports Instance = new();

    private NoDailyReports() { }

    public void ReportScore(int difficulty, int scrore) { }

    public void UpdateAchievement(int count) { }

    public void ReportTotalCrowns(int count) { }
}
