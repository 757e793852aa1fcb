namespace Spider.Game.Services.Ads;

using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Engine.Timing;
using Spider.Game.Adaptive;
using Spider.Game.Common;
using Spider.Game.Data;

/// <summary>
/// Wraps the mediation client: starts it, loads each kind of ad, reads the remote configuration, and keeps the banner
/// of each screen shape loaded and shown or hidden. <see cref="GameAdManager"/> adds the game's policy.
/// </summary>
public class MyAdManager : Behaviour
{
    /// <summary>The screen's shape: landscape when it is wider than high.</summary>
    public enum Orientation
    {
        Portrait = 1,
        Landscape = 2,
    }

    public const int DefaultGames = 15;
    public const int DefaultDays = 3;
    public const float OrientationDebounce = 0.15f;
    public const float BannerCheckInterval = 5f;
    public const int LayoutPriority = 100;

    public bool UseBanner = true;
    public bool UseInterstitial = true;
    public bool UseRewardVideo = true;
    public bool UseOpenAds = true;

    public IAdClient configclient = null!;
    public DataManager data = null!;
    public DelayManager delays = DelayManager.Instance;
    public IClock? clock;
    public IMyAnalytics analytics = NoAnalytics.Instance;
    public AdaptiveController? adaptive;

    public bool banner_Portrait_Loaded;
    public bool banner_Landscape_Loaded;
    public bool isBanner_Portrait_Show;
    public bool isBanner_Landscape_Show;

    /// <summary>An outside veto on the banner: false hides it whatever else holds.</summary>
    public bool notLogicShow = true;

    /// <summary>The running banner-load check, or none.</summary>
    public DelayHandle? cheackCo;

    public Orientation orientation = Orientation.Portrait;

    /// <summary>The orientation debounce timer.</summary>
    public float timer;

    public bool interIsGame = true;
    public int interst = DefaultGames;
    public string rt = "";

    private DelayHandle? orientationCheck;

    /// <summary>Whether the relaxed rules hold: no "rt" text in the configuration.</summary>
    public bool Relaxed => rt.Length == 0;

    /// <summary>Ads other than the rewarded ones the player asks for: off once the player has bought them away.</summary>
    public bool CanShowAD => !data.NotAD;

    /// <summary>Whether a rewarded video is ready.</summary>
    public bool IsRewardLoaded => configclient.IsRewardedLoaded;

    protected DateTime Now => (clock ?? Clock.Current).Now;

    /// <summary>The suggested banner height in pixels; none while ads are off, so the table keeps its room.</summary>
    public float GetBannerHeight() => CanShowAD && UseBanner ? configclient.BannerHeight : 0;

    protected override void Awake()
    {
        configclient.ConfigUpdated += ReadConfig;
        configclient.Initialized += () => delays.DelayCallBack(0, OnInitialized);
        ReadConfig();
        configclient.Init();
    }

    protected override void OnDestroy() => configclient.Cleanup();

    /// <summary>Reads the window for new players and the relaxed flag; anything unreadable falls back to 15 games.</summary>
    public void ReadConfig()
    {
        var config = configclient.ReadConfig();
        if (config?.GameOrDay is not { } b)
        {
            if (config is not null) Log.Warning("Ad configuration without a number \"game_or_day\"; the window is 15 games");
            interIsGame = true;
            interst = DefaultGames;
            rt = config?.Rt ?? "";
            return;
        }
        interIsGame = (b & 1) == 0;
        interst = config.Interst ?? (interIsGame ? DefaultGames : DefaultDays);
        rt = config.Rt ?? "";
    }

    protected virtual void OnInitialized()
    {
        orientation = ScreenOrientation();
        ApplyOrientation();
        if (UseBanner) LoadBanner();
        if (UseInterstitial)
        {
            configclient.InterstitialShown += () => delays.DelayCallBack(0, OnInterstitialShown);
            configclient.InterstitialDismissed += () => delays.DelayCallBack(0, OnInterstitialDismissed);
            configclient.InterstitialClicked += () => delays.DelayCallBack(0, analytics.GAInterClickEvent);
            configclient.LoadInterstitial();
        }
        if (UseRewardVideo)
        {
            configclient.RewardedShown += () => delays.DelayCallBack(0, analytics.GARewardShowEvent);
            configclient.RewardedClicked += () => delays.DelayCallBack(0, analytics.GARewardClickEvent);
            configclient.RewardEarned += OnRewardEarned;
            configclient.RewardedDismissed += () => delays.DelayCallBack(0, OnRewardedDismissed);
            configclient.LoadRewarded();
        }
        if (UseOpenAds)
        {
            configclient.OpenAdDismissed += () => delays.DelayCallBack(0, configclient.FetchOpenAd);
            configclient.FetchOpenAd();
        }
    }

    protected virtual void OnInterstitialShown() { }

    protected virtual void OnInterstitialDismissed() { }

    protected virtual void OnRewardEarned() { }

    protected virtual void OnRewardedDismissed() { }

    protected Orientation ScreenOrientation() =>
        World is { } w && w.ScreenWidth > w.ScreenHeight ? Orientation.Landscape : Orientation.Portrait;

    /// <summary>Clears both loaded flags, wants both, and starts the banner hidden until it has loaded.</summary>
    public void LoadBanner()
    {
        configclient.BannerLoaded += o => delays.DelayCallBack(0, () => OnBannerLoaded(o));
        configclient.BannerClicked += () => delays.DelayCallBack(0, analytics.GABannerClickEvent);
        banner_Portrait_Loaded = banner_Landscape_Loaded = false;
        isBanner_Portrait_Show = isBanner_Landscape_Show = true;
        configclient.ShowBanner();
        configclient.SetBannerVisible(false);
    }

    private void OnBannerLoaded(Orientation o)
    {
        if (o != orientation || IsLoaded(o)) return;
        SetLoaded(o);
        ApplyBannerVisibility();
    }

    private bool IsLoaded(Orientation o) => o == Orientation.Portrait ? banner_Portrait_Loaded : banner_Landscape_Loaded;

    private void SetLoaded(Orientation o)
    {
        if (o == Orientation.Portrait) banner_Portrait_Loaded = true;
        else banner_Landscape_Loaded = true;
    }

    /// <summary>The banner of the current shape shows when not vetoed, wanted and loaded.</summary>
    public bool BannerVisible => notLogicShow
        && (orientation == Orientation.Portrait ? isBanner_Portrait_Show && banner_Portrait_Loaded : isBanner_Landscape_Show && banner_Landscape_Loaded);

    public void ApplyBannerVisibility() => configclient.SetBannerVisible(BannerVisible);

    /// <summary>A layout change: wait until the screen has held still for a moment, then look at its shape.</summary>
    public void OnLayoutChange(int layout, float scale)
    {
        timer = OrientationDebounce;
        if (orientationCheck is { IsRun: true }) return;
        var seen = 0f;
        orientationCheck = delays.UpdateCallBack((elapsed, done) =>
        {
            if (done)
            {
                CheckOrientation();
                return true;
            }
            timer -= elapsed - seen;
            seen = elapsed;
            return timer <= 0;
        });
    }

    private void CheckOrientation()
    {
        var o = ScreenOrientation();
        if (o == orientation) return;
        orientation = o;
        ApplyOrientation();
    }

    private void ApplyOrientation()
    {
        configclient.SetOrientation(orientation);
        if (!(banner_Portrait_Loaded && banner_Landscape_Loaded) && cheackCo is not { IsRun: true } && UseBanner)
        {
            // the local client is always reachable; the check ends once both shapes have a banner
            cheackCo = delays.DelayCallBack(BannerCheckInterval, () =>
            {
                if (configclient.IsBannerLoaded(orientation) && !IsLoaded(orientation))
                {
                    SetLoaded(orientation);
                    ApplyBannerVisibility();
                }
                if (banner_Portrait_Loaded && banner_Landscape_Loaded) cheackCo?.Stop();
            }, 0, false, Node);
        }
        ApplyBannerVisibility();
        RequestBannerRefresh();
    }

    protected virtual void RequestBannerRefresh() { }
}
