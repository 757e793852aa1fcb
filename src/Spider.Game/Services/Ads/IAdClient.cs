namespace Spider.Game.Services.Ads;

/// <summary>
/// What the ad policy needs of a mediation client: banner, interstitial, rewarded and app-open ads with their load
/// state and events, and a remote configuration. Events may come outside the frame; the policy defers its reactions.
/// </summary>
public interface IAdClient
{
    /// <summary>The client is ready to load ads.</summary>
    event Action? Initialized;

    /// <summary>The remote configuration changed.</summary>
    event Action? ConfigUpdated;

    event Action<MyAdManager.Orientation>? BannerLoaded;
    event Action? BannerClicked;
    event Action? InterstitialShown;
    event Action? InterstitialDismissed;
    event Action? InterstitialClicked;
    event Action? RewardedShown;
    event Action? RewardEarned;
    event Action? RewardedDismissed;
    event Action? RewardedClicked;
    event Action? OpenAdDismissed;

    void Init();

    /// <summary>The ads are drawn inside the game, so showing one never sends the app to the background.</summary>
    bool ShowsInGame => false;

    /// <summary>The remote configuration; null when it cannot be read.</summary>
    AdConfig? ReadConfig();

    /// <summary>The suggested banner height in screen pixels.</summary>
    float BannerHeight { get; }

    void SetOrientation(MyAdManager.Orientation orientation);

    /// <summary>Starts showing a banner at the bottom of the screen (it appears once loaded and not hidden).</summary>
    void ShowBanner();

    void SetBannerVisible(bool visible);

    bool IsBannerLoaded(MyAdManager.Orientation orientation);

    void LoadInterstitial();

    bool IsInterstitialLoaded { get; }

    /// <summary>Shows the loaded interstitial; false when none is loaded.</summary>
    bool ShowInterstitial(string placement);

    void LoadRewarded();

    bool IsRewardedLoaded { get; }

    void ShowRewarded(string placement);

    /// <summary>Whether an app-open ad is ready; when it is not, a new one is fetched.</summary>
    bool IsOpenAdAvailable();

    void FetchOpenAd();

    void ShowOpenAd();

    void Cleanup();
}

/// <summary>The remote configuration's values; a value the file did not give (or gave with the wrong type) is null.</summary>
public sealed record AdConfig(int? GameOrDay, int? Interst, string? Rt);
