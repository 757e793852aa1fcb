namespace Spider.Game.Services;

/// <summary>The six achievements and four leaderboards of the daily challenges, with the ids the client knows them by.</summary>
public static class GameServiceIds
{
    public const string Bronze = "achievement_bronze";
    public const string Silver = "achievement_silver";
    public const string Gold = "achievement_gold";
    public const string Platinum = "achievement_platinum";
    public const string Diamond = "achievement_diamond";
    public const string King = "achievement_king";

    public const string OneSuit = "leaderboard_one_suit";
    public const string TwoSuits = "leaderboard_two_suits";
    public const string FourSuits = "leaderboard_four_suits";
    public const string TotalCrowns = "leaderboard_total_crowns";

    /// <summary>The achievements in their order, with the number of daily challenges each needs.</summary>
    public static IReadOnlyList<(string Id, int Threshold)> Achievements { get; } =
    [
        (Bronze, 1), (Silver, 10), (Gold, 25), (Platinum, 50), (Diamond, 100), (King, 500),
    ];

    /// <summary>The score leaderboards by difficulty: one, two and four suits.</summary>
    public static IReadOnlyList<string> ScoreBoards { get; } = [OneSuit, TwoSuits, FourSuits];

    /// <summary>Every leaderboard: the three of the scores, then the crowns.</summary>
    public static IReadOnlyList<string> Leaderboards { get; } = [OneSuit, TwoSuits, FourSuits, TotalCrowns];
}
