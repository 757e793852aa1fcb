namespace Spider.Game.Data;

/// <summary>What the panels ask of the daily challenges.</summary>
public interface IDailyChallenge
{
    /// <summary>Today's challenge is done (the new-game panel's red dot goes).</summary>
    bool IsTodayChange { get; }

    /// <summary>Clears the daily win-animation flag when the win panel is left.</summary>
    void ClearDailyWinAni();
}

/// <summary>No daily challenges yet: today's is never done and there is no flag to clear.</summary>
public sealed class NoDailyChallenge : IDailyChallenge
{
    public static readonly NoDailyChallenge Instance = new();

    private NoDailyChallenge() { }

    public bool IsTodayChange => false;

    public void ClearDailyWinAni() { }
}
