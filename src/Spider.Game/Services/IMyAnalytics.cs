namespace Spider.Game.Services;

/// <summary>The analytics events the platform layer reports; until the analytics layer fills them in they go nowhere.</summary>
public interface IMyAnalytics
{
    /// <summary>The game was opened after the reminder shown at that local time.</summary>
    void FLOpenFromNotificationEvent(int year, int month, int day, int hour, int minute, int second) { }
}

/// <summary>No analytics yet.</summary>
public sealed class NoAnalytics : IMyAnalytics
{
    public static readonly NoAnalytics Instance = new();

    private NoAnalytics() { }
}
