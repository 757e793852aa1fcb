/*
 * Checks the reporting of achievements and scores on two levels. GPSManager decides what to report
 * and when, and is tested with a scripted client that records its calls. LocalGameServices keeps
 * unlocks and leaderboards in files, and is tested by opening a second instance on the same
 * folder. Stored flags and a settable clock let the tests replay a failed report or a later day.
 */
namespace Spider.Game.Tests.Services;

using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Game.Data;
using Spider.Game.Services;
using Spider.Game.Tests.Actions;

public class GameServicesTests : IDisposable
{
    /// <summary>
    /// Only a name at first. Tests that use no files never create it, so Dispose checks that it
    /// exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "spider-gps-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Belongs to one test instance, so moving it on by days does not touch the other tests.
    /// </summary>
    private readonly TestClock clock = new(new DateTime(2024, 3, 10, 20, 0, 0));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>A client that answers what it is told to and writes down what it was asked.</summary>
    private sealed class ScriptedClient : IGameServicesClient
    {
        public List<string> Calls { get; } = [];
        public bool Accepts { get; set; } = true;
        /// <summary>
        /// The sign-in stays open until a test calls this, which lets the test press buttons while
        /// it is pending.
        /// </summary>
        public Action<bool>? PendingSignIn { get; private set; }

        public void Authenticate(Action<bool> done)
        {
            Calls.Add("sign-in");
            PendingSignIn = done;
        }

        public void ReportProgress(string achievementId, double progress, Action<bool> done)
        {
            Calls.Add($"{achievementId} {progress}");
            // Answers within the call, so the stored flag can be checked straight after
            // UpdateAchievement.
            done(Accepts);
        }

        public void ReportScore(long score, string leaderboardId) => Calls.Add($"{leaderboardId} {score}");

        public void ShowAchievementsUI() => Calls.Add("achievements screen");

        public void ShowLeaderboardUI() => Calls.Add("leaderboards screen");
    }

    [Fact]
    public void AchievementsUnlockAtTheirCountsAndOneMissedIsTriedAgainAtTheNextWin()
    {
        var data = new DataManager(new PreferenceStore());
        var client = new ScriptedClient();
        var gps = new GPSManager(data, client);

        gps.UpdateAchievement(1);
        Assert.Equal([GameServiceIds.Bronze + " 100"], client.Calls);
        gps.UpdateAchievement(9);
        Assert.Single(client.Calls); // bronze is not reported twice

        // The flag in the data decides whether a report is still owed. Once it is cleared, the
        // next count sends bronze again together with the newly reached silver.
        data.Achievement_bronze = false; // as if its report had failed
        client.Calls.Clear();
        gps.UpdateAchievement(10);
        Assert.Equal([GameServiceIds.Bronze + " 100", GameServiceIds.Silver + " 100"], client.Calls);
        Assert.Equal([true, true, false, false, false, false], gps.AchievementFlags);

        client.Accepts = false;
        // The client refuses here, so gold stays unset. The next win, at 26, tries it again
        // although the count that earned it has passed.
        gps.UpdateAchievement(25);
        Assert.False(data.Achievement_gold);
        client.Accepts = true;
        gps.UpdateAchievement(26);
        Assert.True(data.Achievement_gold);
    }

    [Theory]
    // difficulty, the leaderboard its score goes to (none for an unknown difficulty)
    [InlineData(0, GameServiceIds.OneSuit)]
    [InlineData(1, GameServiceIds.TwoSuits)]
    [InlineData(2, GameServiceIds.FourSuits)]
    [InlineData(3, null)]
    public void AScoreGoesToTheLeaderboardOfItsDifficultyAndTheCrownsToTheirOwn(int difficulty, string? board)
    {
        var client = new ScriptedClient();
        var gps = new GPSManager(new DataManager(new PreferenceStore()), client);
        gps.ReportScore(difficulty, 640);
        gps.ReportTotalCrowns(7);
        // For difficulty 3 the score is dropped without a call, but the crowns, which depend on no
        // difficulty, are still reported.
        Assert.Equal(board is null ? [GameServiceIds.TotalCrowns + " 7"] : [board + " 640", GameServiceIds.TotalCrowns + " 7"], client.Calls);
    }

    [Fact]
    public void WithoutTheClientNothingIsReportedAndTheButtonsSaySo()
    {
        var client = new ScriptedClient();
        var missing = new List<bool>();
        var gps = new GPSManager(new DataManager(new PreferenceStore()), client)
        {
            // Stops the three reports without a sound, while the two screen buttons show the
            // message instead.
            isGPSInstrall = false,
            ShowMissingClient = (achievements, seconds) => missing.Add(achievements && seconds == 2f),
        };
        gps.ReportScore(0, 1);
        gps.UpdateAchievement(100);
        gps.ReportTotalCrowns(100);
        gps.ShowAchievements();
        gps.ShowRank();
        Assert.Empty(client.Calls);
        // The first entry is from the achievements button, which also passed 2 seconds; the second
        // is from the rank button.
        Assert.Equal([true, false], missing);
    }

    [Fact]
    public void PressingTwiceDuringASignInStartsOneAndOpensTheScreenWhenItSucceeds()
    {
        var client = new ScriptedClient();
        var gps = new GPSManager(new DataManager(new PreferenceStore()), client);
        gps.ShowAchievements();
        // The sign-in is still open, so this press starts no second one, and the screen opens once
        // when it succeeds.
        gps.ShowAchievements();
        Assert.Equal(["sign-in"], client.Calls);
        client.PendingSignIn!(true);
        Assert.Equal(["sign-in", "achievements screen"], client.Calls);
        // The player is signed in by now, so the screen opens with no further sign-in.
        gps.ShowRank();
        Assert.Equal(["sign-in", "achievements screen", "leaderboards screen"], client.Calls);
    }

    [Fact]
    public void TheLocalClientKeepsUnlocksAndBestScoresWithTheirDaysAcrossRuns()
    {
        var local = new LocalGameServices(folder, clock);
        var answers = new List<bool>();
        local.ReportProgress(GameServiceIds.Bronze, 100, answers.Add);
        // Reporting an unlock again is answered with true, but the list below still holds it once.
        local.ReportProgress(GameServiceIds.Bronze, 100, answers.Add);
        // The day moves on after each score: 500 falls on the 10th, 700 on the 11th and 600 on the
        // 12th. The stored order must follow the score and not the day.
        foreach (var score in new[] { 500, 700, 600 })
        {
            local.ReportScore(score, GameServiceIds.FourSuits);
            clock.Advance(TimeSpan.FromDays(1));
        }
        Assert.Equal([true, true], answers);
        // No temporary file may be left beside the leaderboards once the scores are written.
        Assert.False(File.Exists(Path.Combine(folder, LocalGameServices.LeaderboardsFile + ".tmp")));

        var again = new LocalGameServices(folder, clock);
        Assert.Equal([new UnlockedAchievement(GameServiceIds.Bronze, "2024-03-10")], again.Unlocked);
        Assert.Equal([new ScoreEntry(700, "2024-03-11"), new ScoreEntry(600, "2024-03-12"), new ScoreEntry(500, "2024-03-10")],
            again.Scores(GameServiceIds.FourSuits));
        Assert.Empty(again.Scores(GameServiceIds.OneSuit));
    }

    [Fact]
    public void ALeaderboardKeepsOnlyTheBestResults()
    {
        var local = new LocalGameServices(null, clock);
        for (var s = 1; s <= LocalGameServices.BoardLength + 5; s++) local.ReportScore(s, GameServiceIds.TotalCrowns);
        // Scores 1 to 5 have been pushed out and the lowest one kept is 6, so a 3 finds no place.
        local.ReportScore(3, GameServiceIds.TotalCrowns);
        var scores = local.Scores(GameServiceIds.TotalCrowns).Select(e => e.score);
        // The range counts up from 6 and is reversed, because the board lists the best first.
        Assert.Equal(Enumerable.Range(6, LocalGameServices.BoardLength).Reverse().Select(s => (long)s), scores);
    }

    [Fact]
    public void ADamagedFileStartsEmptyAndStaysUntilANewResultIsRecorded()
    {
        Directory.CreateDirectory(folder);
        var boards = Path.Combine(folder, LocalGameServices.LeaderboardsFile);
        var achievements = Path.Combine(folder, LocalGameServices.AchievementsFile);
        // Cut off in the middle of an object, so it is no JSON at all. The achievements below are
        // valid JSON, but with a null id and a bare number where entries belong.
        File.WriteAllText(boards, "{\"leaderboard_one_suit\": [{\"score\": 12");
        File.WriteAllText(achievements, "[{\"id\": null, \"date\": \"2024-01-01\"}, 7]");

        using var log = new LogCapture();
        var local = new LocalGameServices(folder, clock);
        Assert.Empty(local.Scores(GameServiceIds.OneSuit));
        Assert.Empty(local.Unlocked);
        // One error for each damaged file.
        Assert.Equal(2, log.Errors.Count);
        // Loading does not overwrite the damaged text; it is replaced only when the score below is
        // recorded.
        Assert.StartsWith("{\"leaderboard_one_suit\": [{\"score\": 12", File.ReadAllText(boards));

        local.ReportScore(300, GameServiceIds.OneSuit);
        Assert.Equal([new ScoreEntry(300, "2024-03-10")], new LocalGameServices(folder, clock).Scores(GameServiceIds.OneSuit));
    }
}
