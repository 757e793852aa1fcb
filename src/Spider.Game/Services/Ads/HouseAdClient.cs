namespace Spider.Game.Services.Ads;

using Spider.Engine.Logging;
using Spider.Engine.Web;
using Spider.Game.Common;

/// <summary>
/// The desktop's ad client: house promotions of the game's own features, drawn in the game from bundled pictures,
/// loaded and shown like a mediation client's ads (load state, events, a remote configuration), with no network
/// beyond the configuration server and nothing tracked. It has no app-open inventory, so a come-back goes through the
/// loading animation and an interstitial.
/// </summary>
public sealed class HouseAdClient(IReadOnlyList<HousePromotion> promotions, DelayManager delays, string? configUrl = null, MainThreadQueue? queue = null)
    : IAdClient
{
    public const string ConfigPath = "/ads/config.json";
    public const float LoadSeconds = 0.5f;
    public const float RewardSeconds = 5f;
    public const float BannerRotateSeconds = 30f;

    private AdConfig? config;
    private bool bannerStarted;
    private int next;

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

    /// <summary>Draws the ads; none draws nothing (tests).</summary>
    public HouseAdOverlay? Overlay { get; set; }

    /// <summary>Opens the feature a promotion points at (by its id).</summary>
    public Action<string> OpenFeature { get; set; } = _ => { };

    /// <summary>The window's height in pixels, for the banner's size.</summary>
    public Func<int> ScreenHeight { get; set; } = () => 0;

    public IReadOnlyList<HousePromotion> Promotions => promotions;

    /// <summary>Whether the banner moves on to the next promotion by itself every <see cref="BannerRotateSeconds"/>.</summary>
    public bool RotatesBanner { get; init; } = true;

    public MyAdManager.Orientation Orientation { get; private set; } = MyAdManager.Orientation.Portrait;

    public bool BannerWanted { get; private set; }

    public HousePromotion? BannerPromotion { get; private set; }

    public bool IsInterstitialLoaded { get; private set; }

    public bool IsRewardedLoaded { get; private set; }

    private readonly bool[] bannerLoaded = new bool[3];

    public bool ShowsInGame => true;

    public void Init()
    {
        if (configUrl is not null) FetchConfig(configUrl);
        delays.DelayCallBack(0, () => Initialized?.Invoke());
    }

    private void FetchConfig(string url)
    {
        UrlRequest.Get(url, queue).OnCompleted(done =>
        {
            if (done.Error is not null)
            {
                Log.Warning("Ad configuration " + url + " not read: " + done.Error + "; the defaults hold");
                return;
            }
            config = AdConfigParser.Parse(done.Text, url);
            ConfigUpdated?.Invoke();
        });
    }

    public AdConfig? ReadConfig() => config;

    /// <summary>A smart banner's height: a sixteenth of the window, 50 to 90 pixels.</summary>
    public float BannerHeight => Math.Clamp(ScreenHeight() / 16, 50, 90);

    public void SetOrientation(MyAdManager.Orientation orientation)
    {
        Orientation = orientation;
        if (bannerStarted) LoadBanner(orientation);
    }

    public void ShowBanner()
    {
        bannerStarted = true;
        BannerPromotion ??= Next();
        LoadBanner(Orientation);
        if (BannerPromotion is not null && RotatesBanner)
            delays.DelayCallBack(BannerRotateSeconds, () => ShowBannerOf(Next() ?? BannerPromotion), 0);
    }

    /// <summary>Puts <paramref name="promotion"/> on the banner.</summary>
    public void ShowBannerOf(HousePromotion promotion)
    {
        BannerPromotion = promotion;
        Overlay?.Refresh();
    }

    private void LoadBanner(MyAdManager.Orientation o)
    {
        if (bannerLoaded[(int)o] || promotions.Count == 0) return;
        delays.DelayCallBack(LoadSeconds, () =>
        {
            bannerLoaded[(int)o] = true;
            BannerLoaded?.Invoke(o);
        });
    }

    public void SetBannerVisible(bool visible)
    {
        BannerWanted = visible;
        Overlay?.Refresh();
    }

    public bool IsBannerLoaded(MyAdManager.Orientation orientation) => bannerLoaded[(int)orientation];

    public void LoadInterstitial() => Load(() => IsInterstitialLoaded = true, "interstitial");

    public void LoadRewarded() => Load(() => IsRewardedLoaded = true, "rewarded");

    private void Load(Action loaded, string kind)
    {
        if (promotions.Count == 0)
        {
            Log.Warning("No house ad pictures: no " + kind + " ad loads");
            return;
        }
        delays.DelayCallBack(LoadSeconds, loaded);
    }

    public bool ShowInterstitial(string placement)
    {
        if (!IsInterstitialLoaded || Next() is not { } promotion) return false;
        IsInterstitialLoaded = false;
        Overlay?.ShowInterstitial(promotion);
        delays.DelayCallBack(0, () => InterstitialShown?.Invoke());
        return true;
    }

    /// <summary>The player clicked the interstitial's picture: it closes and the feature opens.</summary>
    public void ClickInterstitial(HousePromotion promotion)
    {
        InterstitialClicked?.Invoke();
        CloseInterstitial();
        OpenFeature(promotion.Id);
    }

    public void CloseInterstitial()
    {
        Overlay?.HideInterstitial();
        InterstitialDismissed?.Invoke();
        LoadInterstitial();
    }

    public void ShowRewarded(string placement)
    {
        if (!IsRewardedLoaded || Next() is not { } promotion)
        {
            // nothing to show: dismissed at once, without the reward
            delays.DelayCallBack(0, () => RewardedDismissed?.Invoke());
            return;
        }
        IsRewardedLoaded = false;
        Overlay?.ShowRewarded(promotion, RewardSeconds);
        RewardedShown?.Invoke();
    }

    /// <summary>The rewarded panel ended: watched to the end (the reward is granted) or closed early.</summary>
    public void EndRewarded(bool watched)
    {
        Overlay?.HideRewarded();
        if (watched) RewardEarned?.Invoke();
        RewardedDismissed?.Invoke();
        LoadRewarded();
    }

    public void ClickRewarded() => RewardedClicked?.Invoke();

    public void ClickBanner()
    {
        if (BannerPromotion is not { } promotion) return;
        BannerClicked?.Invoke();
        OpenFeature(promotion.Id);
    }

    public bool IsOpenAdAvailable() => false;

    public void FetchOpenAd() { }

    public void ShowOpenAd() => delays.DelayCallBack(0, () => OpenAdDismissed?.Invoke());

    public void Cleanup() => Overlay?.HideAll();

    private HousePromotion? Next()
    {
        if (promotions.Count == 0) return null;
        var p = promotions[next % promotions.Count];
        next++;
        return p;
    }
}
