namespace Spider.Game.Services;

/// <summary>What the panels ask of the ad manager: the banner, the interstitials and the rewarded videos.</summary>
public interface IAdManager
{
    /// <summary>The banner shows only while no panel is open.</summary>
    void RefreshBanner();

    /// <summary>Starts the interstitial after a win.</summary>
    void ShowItWin();

    /// <summary>True while an interstitial covers the game.</summary>
    bool IsShowItAD { get; }

    /// <summary>Schedules the delayed interstitial once the win panel is up.</summary>
    void ShowItWinDelay();

    /// <summary>The chance of an interstitial when the settings panel really closes.</summary>
    void ShowItADOnSettingPanelClose();

    bool IsRewardLoaded { get; }

    /// <summary>Shows a rewarded video for a placement; the callback says whether the reward was earned.</summary>
    void ShowRewardAd(string from, Action<bool> rewardAdEnd);

    /// <summary>Whether the relaxed ad rules are in force (they change when the rating panel is offered).</summary>
    bool Relaxed { get; }

    /// <summary>The chance of an interstitial for every new game, replay and daily challenge.</summary>
    void ShowItADOnNewGame() { }

    /// <summary>Counts a hint request towards the hint interstitial.</summary>
    void ShowItADLocalOnHint() { }

    /// <summary>The next move to the background is the game's own (another screen it opens), not the player leaving.</summary>
    void NotOutGame() { }

    /// <summary>An ad or its loading animation covers the game.</summary>
    bool AdOnScreen => IsShowItAD;

    /// <summary>The banner's height in screen pixels; the table keeps that much room at the bottom.</summary>
    float GetBannerHeight() => 0;
}

/// <summary>No ads yet: nothing shows, no video is ever loaded, and the strict rules hold.</summary>
public sealed class NoAds : IAdManager
{
    public static readonly NoAds Instance = new();

    private NoAds() { }

    public void RefreshBanner() { }

    public void ShowItWin() { }

    public bool IsShowItAD => false;

    public void ShowItWinDelay() { }

    public void ShowItADOnSettingPanelClose() { }

    public bool IsRewardLoaded => false;

    public void ShowRewardAd(string from, Action<bool> rewardAdEnd) => rewardAdEnd(false);

    public bool Relaxed => false;
}
