namespace Spider.Game.Services.Ads;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Game.Common;
using Spider.Game.Localization;

/// <summary>
/// The game's ad policy over <see cref="MyAdManager"/>: 30 s between ads, the window for new players, the
/// interstitial moments (new game, win, settings closed, every tenth hint, coming back), the come-back ad with its
/// loading animation, rewarded videos, the banner sharing the bottom of the screen with the button bar, and the reports.
/// </summary>
public sealed class GameAdManager : MyAdManager, IAdManager
{
    public const string NewGamePlacement = "new_game";
    public const string AfterWinPlacement = "after_win";
    public const string CloseSettingPlacement = "close_setting";
    public const string HintPlacement = "fr_de_10_hint";
    public const string ComeBackPlacement = "come_back";
    public const float WinDelay = 1.3f;
    public const float LoadingTime = 3f;
    public const float NoRewardMessageTime = 2f;
    public const int HintsPerAd = 10;

    /// <summary>Countries always inside the new-player window.</summary>
    public static readonly string[] DefaultStrategyCountries = ["IN", "BR", "MX"];

    public static readonly TimeSpan over_30s = TimeSpan.FromSeconds(30);

    /// <summary>The loading animation before a come-back interstitial.</summary>
    public Node? loadingAni;

    /// <summary>The bottom button bar, raised by the banner height.</summary>
    public Node? Bottom;

    /// <summary>Kept as high as the banner.</summary>
    public Node? bannerPos;

    public DateTime lastTime;
    public DateTime? lastInterTime;
    public DateTime? lastInterRewardTime;
    public bool realShowItAD;
    public bool notOutGame;
    public float itTimer = 1;
    public bool winItADSuccees;
    public bool panelCanShowAd = true;
    public bool firstRound = true;
    public readonly string[] localStr = ["fr", "de"];
    public int hintCount;
    public bool isRefreshBanner;
    public bool finish;
    public Action<bool>? rewardAdEnd;

    /// <summary>The platform's calls: country, language, the screen-off flag.</summary>
    public GameJava? java;

    /// <summary>On a desktop there is no Android-only hint ad; tests and an Android build say otherwise.</summary>
    public bool IsAndroid;

    /// <summary>The top panel (the mask when none is open).</summary>
    public Func<UIPanelType> TopPanel = () => UIPanelType.Mask;

    /// <summary>A win animation is playing.</summary>
    public Func<bool> WinAnimationPlaying = () => false;

    /// <summary>The UI canvas height in canvas units.</summary>
    public Func<float> CanvasHeight = () => 0;

    /// <summary>Shows a message, given by its localization key, for some seconds.</summary>
    public Action<string, float> ShowMessage = (_, _) => { };

    /// <summary>The first launch time (the controller's).</summary>
    public Func<DateTime> FirstInTime = () => DateTime.MinValue;

    public bool IsShowItAD { get; private set; }

    /// <summary>The placement of the last ad that showed, and the kind on screen now (none: null).</summary>
    public string? LastKind { get; private set; }

    public string? Showing { get; private set; }

    public bool AdOnScreen => Showing is not null;

    /// <summary>The banner's height in canvas units after the last refresh.</summary>
    public float BannerCanvasHeight { get; private set; }

    protected override void Awake()
    {
        lastTime = Now - over_30s;
        base.Awake();
        isRefreshBanner = true;
    }

    protected override void OnInitialized()
    {
        base.OnInitialized();
        adaptive?.AddLinser(OnLayout, LayoutPriority);
        RefreshBanner();
    }

    protected override void Update()
    {
        if (itTimer > 0) itTimer -= World?.Time.DeltaTime ?? 0;
    }

    protected override void LateUpdate()
    {
        if (!isRefreshBanner) return;
        isRefreshBanner = false;
        DoRefreshBanner();
    }

    protected override void OnDestroy()
    {
        adaptive?.RemoveLinser(OnLayout);
        base.OnDestroy();
    }

    /// <summary>The banner's height follows the window's, so the bar is placed again after any layout change.</summary>
    private void OnLayout(int layout, float scale)
    {
        OnLayoutChange(layout, scale);
        RefreshBanner();
    }

    /// <summary>More than 30 s since the last ad that counts.</summary>
    public bool Over30s => Now - lastTime > over_30s;

    /// <summary>The new-player window: some countries always, else the first games or days as configured.</summary>
    public bool IsDefaultStrategy_Interstitial()
    {
        var country = java?.GetCountry() ?? "";
        if (DefaultStrategyCountries.Any(c => string.Equals(c, country, StringComparison.OrdinalIgnoreCase))) return true;
        if (interIsGame) return interst >= data.RealGameCount;
        return Now < FirstInTime() + TimeSpan.FromDays(interst);
    }

    /// <summary>Shows an interstitial for <paramref name="from"/>; true when it showed.</summary>
    public bool ShowItAD(string from)
    {
        var shown = configclient.ShowInterstitial(from);
        if (shown)
        {
            notOutGame = true;
            analytics.InterPlay(from, lastInterTime, lastInterRewardTime);
            lastInterTime = lastInterRewardTime = Now;
            LastKind = from;
            Showing = "interstitial";
        }
        analytics.GAInterShowEvent(shown);
        IsShowItAD = shown;
        return shown;
    }

    /// <summary>Spacing and ads allowed; when they hold the spacing restarts now.</summary>
    private bool TakeSlot()
    {
        if (!CanShowAD || !Over30s) return false;
        lastTime = Now;
        return true;
    }

    public void ShowItADOnNewGame()
    {
        if (!winItADSuccees && TakeSlot()) ShowItAD(NewGamePlacement);
        firstRound = false;
        winItADSuccees = false;
    }

    public void ShowItWin()
    {
        if (!IsDefaultStrategy_Interstitial()) return;
        winItADSuccees = TakeSlot() && ShowItAD(AfterWinPlacement);
    }

    public void ShowItWinDelay()
    {
        if (IsDefaultStrategy_Interstitial()) return;
        delays.DelayCallBack(WinDelay, () =>
        {
            if (TakeSlot()) ShowItAD(AfterWinPlacement);
        }, Node);
    }

    public void ShowItADOnSettingPanelClose()
    {
        if (!panelCanShowAd || !firstRound || !TakeSlot()) return;
        panelCanShowAd = false;
        ShowItAD(CloseSettingPlacement);
    }

    public void ShowItADLocalOnHint()
    {
        var tenth = hintCount == HintsPerAd - 1;
        hintCount = (hintCount + 1) % HintsPerAd;
        if (!tenth || !IsAndroid || java is null) return;
        if (!Matches(java.GetCountry()) || !Matches(java.GetLanguage())) return;
        if (TakeSlot()) ShowItAD(HintPlacement);
    }

    private bool Matches(string code) => localStr.Any(s => string.Equals(s, code, StringComparison.OrdinalIgnoreCase));

    public void ShowItLodingAniEnd()
    {
        lastTime = Now;
        if (!ShowItAD(ComeBackPlacement)) ShowLoading(false);
    }

    public void NotOutGame() => notOutGame = true;

    public void RefreshBanner() => isRefreshBanner = true;

    protected override void RequestBannerRefresh() => RefreshBanner();

    public void ShowRewardAd(string from, Action<bool> rewardAdEnd)
    {
        lastInterRewardTime = Now;
        this.rewardAdEnd = rewardAdEnd;
        finish = false;
        notOutGame = true;
        analytics.RewardPlay(from);
        LastKind = from;
        Showing = "rewarded";
        configclient.ShowRewarded(from);
    }

    /// <summary>The placement of a theme's rewarded video.</summary>
    public static string ThemePlacement(string theme)
    {
        if (theme.Contains("bg_", StringComparison.Ordinal)) return theme.Replace("bg_", "background_", StringComparison.Ordinal);
        if (theme.Contains("card_front", StringComparison.Ordinal)) return theme.Replace("card_front", "card_face_", StringComparison.Ordinal);
        if (theme.Contains("card_back", StringComparison.Ordinal)) return theme.Replace("card_back", "card_back_", StringComparison.Ordinal);
        return theme;
    }

    protected override void OnRewardEarned()
    {
        // a reward with no video of ours running is not ours to give
        if (rewardAdEnd is null) return;
        finish = true;
        delays.DelayCallBack(0, analytics.GARewardDoneEvent);
    }

    protected override void OnRewardedDismissed()
    {
        Showing = null;
        AdOver();
        var end = rewardAdEnd;
        rewardAdEnd = null;
        end?.Invoke(finish);
        if (!finish) ShowMessage(LocalizationKeys.NoRewardVideoNotFinished, NoRewardMessageTime);
    }

    protected override void OnInterstitialShown()
    {
        realShowItAD = true;
        delays.DelayCallBack(0, () => ShowLoading(false));
    }

    protected override void OnInterstitialDismissed()
    {
        IsShowItAD = false;
        realShowItAD = false;
        Showing = null;
        AdOver();
        java?.SetSceenOffFalse();
    }

    /// <summary>An ad drawn in the game never left it: the next trip to the background is the player's again.</summary>
    private void AdOver()
    {
        if (configclient.ShowsInGame) notOutGame = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) OnBackground();
        else OnResume();
    }

    /// <summary>The app left the front: for an ad or the game-services screens nothing counts, else the time is kept.</summary>
    public void OnBackground()
    {
        if (notOutGame)
        {
            itTimer = 1;
            return;
        }
        data.LevelTime = Now;
        analytics.ExitGameApp();
    }

    /// <summary>Back at the front: maybe the come-back ad, then the launch report.</summary>
    public void OnResume()
    {
        notOutGame = false;
        if (CanShowAD && itTimer <= 0 && Over30s)
        {
            if (configclient.IsOpenAdAvailable())
            {
                notOutGame = true;
                lastTime = Now;
                configclient.ShowOpenAd();
                LastKind = ComeBackPlacement;
                analytics.OpenadPlay();
                java?.SetSceenOffFalse();
            }
            else if (configclient.IsInterstitialLoaded)
            {
                ComeBackWithLoading();
            }
        }
        if (realShowItAD)
        {
            realShowItAD = false;
            IsShowItAD = false;
        }
        if (itTimer <= 0) analytics.Lanch(true);
    }

    /// <summary>The loading animation for 3 s, then the come-back interstitial.</summary>
    public void ComeBackWithLoading()
    {
        lastTime = Now;
        ShowLoading(true);
        delays.DelayCallBack(LoadingTime, () =>
        {
            ShowLoading(false);
            ShowItLodingAniEnd();
        }, Node);
    }

    private void ShowLoading(bool show)
    {
        loadingAni?.SetActive(show);
        if (show) Showing = "loading";
        else if (Showing == "loading") Showing = null;
    }

    /// <summary>Wanted when ads are allowed, no panel is open and no win animation plays; the bar rises above the banner.</summary>
    private void DoRefreshBanner()
    {
        var wanted = CanShowAD && TopPanel() == UIPanelType.Mask && !WinAnimationPlaying();
        isBanner_Portrait_Show = isBanner_Landscape_Show = wanted;
        ApplyBannerVisibility();
        var screenHeight = World?.ScreenHeight ?? 0;
        var h = screenHeight > 0 ? GetBannerHeight() / screenHeight * CanvasHeight() : 0;
        BannerCanvasHeight = h;
        if (Bottom is { } bottom) bottom.AnchoredPosition = new Vector2(bottom.AnchoredPosition.X, h);
        if (bannerPos is { } pos) pos.Size = new Vector2(pos.Size.X, h);
    }
}
