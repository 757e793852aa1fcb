namespace Spider.Game.Services;

using System.Globalization;
using System.Text.Json;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Timing;

/// <summary>One result on a leaderboard: the value and the day it was reached ("yyyy-MM-dd").</summary>
public sealed record ScoreEntry(long score, string date);

/// <summary>One unlocked achievement and the day it was unlocked.</summary>
public sealed record UnlockedAchievement(string id, string date);

/// <summary>
/// The game services of a desktop: achievements and this player's best results kept in the data folder
/// ("achievements.json", "leaderboards.json", written whole and atomically), sign-in that succeeds at once, and
/// in-game screens. A damaged file is logged and read as empty, and stays as it is until a new result is recorded.
/// Without a folder everything stays in memory.
/// </summary>
public sealed class LocalGameServices : IGameServicesClient
{
    public const string AchievementsFile = "achievements.json";
    public const string LeaderboardsFile = "leaderboards.json";

    /// <summary>Largest results file read: thousands of times what a player's results take.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>How many of the best results each leaderboard keeps.</summary>
    public const int BoardLength = 10;

    private static readonly JsonSerializerOptions options = new() { WriteIndented = true };

    private readonly string? folder;
    private readonly IClock clock;
    private readonly List<UnlockedAchievement> unlocked;
    private readonly Dictionary<string, List<ScoreEntry>> boards;

    public LocalGameServices(string? folder, IClock clock)
    {
        this.folder = folder;
        this.clock = clock;
        unlocked = Read<List<UnlockedAchievement>>(AchievementsFile)?.Where(a => a?.id is not null).ToList() ?? [];
        boards = Read<Dictionary<string, List<ScoreEntry>>>(LeaderboardsFile) ?? [];
        foreach (var key in boards.Keys.ToList())
            boards[key] = boards[key]?.Where(e => e?.date is not null).ToList() ?? [];
    }

    /// <summary>Where the screens open; none shows nothing.</summary>
    public IGameServiceScreens? Screens { get; set; }

    public IReadOnlyList<UnlockedAchievement> Unlocked => unlocked;

    public bool IsUnlocked(string id) => unlocked.Any(a => a.id == id);

    /// <summary>The best results of a leaderboard, best first.</summary>
    public IReadOnlyList<ScoreEntry> Scores(string leaderboardId) =>
        boards.TryGetValue(leaderboardId, out var list) ? list : [];

    public void Authenticate(Action<bool> done) => done(true);

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        if (progress >= 100 && !IsUnlocked(achievementId))
        {
            unlocked.Add(new UnlockedAchievement(achievementId, Today()));
            if (!Write(AchievementsFile, unlocked))
            {
                unlocked.RemoveAt(unlocked.Count - 1);
                done(false);
                return;
            }
        }
        done(true);
    }

    public void ReportScore(long score, string leaderboardId)
    {
        if (!boards.TryGetValue(leaderboardId, out var list)) boards[leaderboardId] = list = [];
        // best first; an equal result keeps the earlier day ahead
        var at = list.FindIndex(e => e.score < score);
        if (at < 0) at = list.Count;
        if (at >= BoardLength) return;
        list.Insert(at, new ScoreEntry(score, Today()));
        if (list.Count > BoardLength) list.RemoveAt(list.Count - 1);
        Write(LeaderboardsFile, boards);
    }

    public void ShowAchievementsUI() => Screens?.ShowAchievements();

    public void ShowLeaderboardUI() => Screens?.ShowLeaderboards();

    private string Today() => clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private T? Read<T>(string name) where T : class
    {
        if (folder is null) return null;
        var path = Path.Combine(folder, name);
        if (BoundedFile.TryReadText(path, MaxFileBytes, out var problem) is not { } text)
        {
            if (problem.Length > 0) Log.Error(path + " is not read, starting without it until a new result is recorded: it " + problem);
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error(path + " is damaged, starting without it until a new result is recorded: " + e.Message);
            return null;
        }
    }

    private bool Write<T>(string name, T value) =>
        folder is null || AtomicFile.WriteAllText(Path.Combine(folder, name), JsonSerializer.Serialize(value, options));
}
