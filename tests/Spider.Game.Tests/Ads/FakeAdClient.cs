/*
 * Stands in for the ad client behind the ad policy and loads nothing itself. The settable
 * properties decide what the policy is told, and the commands it issues are either recorded or
 * ignored. Events reach the policy in two ways: some commands raise them before returning, and the
 * test raises the rest through the Report, Dismiss, End and Click methods. No timer runs here, so
 * each outcome is fixed by the order of calls in the test.
 */
namespace Spider.Game.Tests.Ads;

using Spider.Game.Services.Ads;

/// <summary>A mediation client the test drives: what is loaded, what the configuration says, what was shown.</summary>
internal sealed class FakeAdClient : IAdClient
{
    public event Action? Initialized;
    public event Action? ConfigUpdated;
    public event Action<MyAdManager.Orientation>? BannerLoaded;
    public event Action? BannerClicked;
    public event Action? InterstitialShown;
    public event Action? InterstitialDismissed;
    public event Action? InterstitialClicked;
    public event Action? RewardedShown;
    public event Action? RewardEarned;
    public event Action? RewardedDismissed;
    public event Action? RewardedClicked;
    public event Action? OpenAdDismissed;

    public AdConfig? Config { get; set; }
    public bool InterstitialReady { get; set; } = true;
    public bool RewardedReady { get; set; } = true;
    public bool OpenAdReady { get; set; }
    public float Height { get; set; } = 50;
    /// <summary>
    /// Null until SetBannerVisible is first called, so asserting false also proves that the banner
    /// was really told to hide.
    /// </summary>
    public bool? BannerVisible { get; private set; }
    public MyAdManager.Orientation? Orientation { get; private set; }
    public List<string> Shown { get; } = [];
    public int OpenAdsShown { get; private set; }
    public bool Inited { get; private set; }

    public bool ShowsInGame => true;

    public void Init() => Inited = true;

    /// <summary>The client says it is ready; the policy loads everything.</summary>
    public void ReportInitialized() => Initialized?.Invoke();

    public void ReportConfigUpdated() => ConfigUpdated?.Invoke();

    public AdConfig? ReadConfig() => Config;

    public float BannerHeight => Height;

    public void SetOrientation(MyAdManager.Orientation orientation) => Orientation = orientation;

    public void ShowBanner() { }

    public void SetBannerVisible(bool visible) => BannerVisible = visible;

    public bool IsBannerLoaded(MyAdManager.Orientation orientation) => true;

    public void ReportBannerLoaded(MyAdManager.Orientation o) => BannerLoaded?.Invoke(o);

    public void LoadInterstitial() { }

    public bool IsInterstitialLoaded => InterstitialReady;

    /// <summary>
    /// Raises InterstitialShown before returning true, so handlers run inside the call.
    /// InterstitialReady stays set afterwards, which lets a test show several in a row without a
    /// reload.
    /// </summary>
    public bool ShowInterstitial(string placement)
    {
        if (!InterstitialReady) return false;
        Shown.Add(placement);
        InterstitialShown?.Invoke();
        return true;
    }

    public void DismissInterstitial() => InterstitialDismissed?.Invoke();

    public void LoadRewarded() { }

    public bool IsRewardedLoaded => RewardedReady;

    /// <summary>
    /// Readiness is not checked here. The "reward:" prefix keeps these apart from interstitials in
    /// Shown, so "magic_wand" is recorded as "reward:magic_wand".
    /// </summary>
    public void ShowRewarded(string placement)
    {
        Shown.Add("reward:" + placement);
        RewardedShown?.Invoke();
    }

    /// <summary>The video ends: watched to the end or closed early.</summary>
    public void EndRewarded(bool watched)
    {
        // The reward comes before the dismissal, so a listener that settles the outcome on
        // dismissal already knows it was earned.
        if (watched) RewardEarned?.Invoke();
        RewardedDismissed?.Invoke();
    }

    public void Click()
    {
        BannerClicked?.Invoke();
        InterstitialClicked?.Invoke();
        RewardedClicked?.Invoke();
    }

    public bool IsOpenAdAvailable() => OpenAdReady;

    public void FetchOpenAd() { }

    /// <summary>
    /// Shown and dismissed within one call, so the ad is over by the time the caller continues.
    /// </summary>
    public void ShowOpenAd()
    {
        OpenAdsShown++;
        OpenAdDismissed?.Invoke();
    }

    public void Cleanup() { }
}
