namespace Spider.Game.Services;

/// <summary>What the game reports to analytics; callers say what happened, the analytics layer builds the events.</summary>
public interface IMyAnalytics
{
    /// <summary>The game was opened after the reminder shown at that local time.</summary>
    void FLOpenFromNotificationEvent(int year, int month, int day, int hour, int minute, int second) { }

    /// <summary>A game was won.</summary>
    void OnWinEvent() { }

    /// <summary>A game in play was abandoned.</summary>
    void OnLoseEvent() { }

    /// <summary>A daily challenge was started.</summary>
    void OnDilayChallengeStartEvent() { }

    /// <summary>The screen layout was chosen.</summary>
    void FLLandEvent() { }

    /// <summary>An interstitial was shown at <paramref name="from"/>, with the times of the earlier ones (none in this run: null).</summary>
    void InterPlay(string from, DateTime? lastInter, DateTime? lastInterReward) { }

    /// <summary>A rewarded video was started at <paramref name="from"/>.</summary>
    void RewardPlay(string from) { }

    /// <summary>An app-open ad was shown.</summary>
    void OpenadPlay() { }

    /// <summary>The game started (<paramref name="hot"/> false) or came back to the front (true).</summary>
    void Lanch(bool hot) { }

    /// <summary>The player sent the game to the background.</summary>
    void ExitGameApp() { }

    void GAInterShowEvent(bool isShow) { }

    void GAInterClickEvent() { }

    void GABannerClickEvent() { }

    void GARewardShowEvent() { }

    void GARewardClickEvent() { }

    void GARewardDoneEvent() { }
}

/// <summary>No analytics: every event goes nowhere.</summary>
public sealed class NoAnalytics : IMyAnalytics
{
    public static readonly NoAnalytics Instance = new();

    private NoAnalytics() { }
}
