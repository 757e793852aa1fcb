namespace Spider.Game.Services.Ads;

using Spider.Engine.Logging;

/// <summary>
/// The cross-promotion banner: the maker's other apps, one at a time at the bottom of the screen, the next one each
/// time the banner is shown again. A click opens the app when it is installed and its store page otherwise. It uses only
/// the banner of <see cref="MyAdManager"/>; the game's table keeps <see cref="GameAdManager"/>.
/// </summary>
public sealed class LocalBannerAdManager : MyAdManager
{
    /// <summary>The banner client over the apps' pictures (<see cref="PromotedApp.Banners"/>).</summary>
    public HouseAdClient client = null!;

    /// <summary>The promoted apps, the scene's data.</summary>
    public IReadOnlyList<PromotedApp> apps = [];

    /// <summary>Whether an app is installed, launching it, opening its store page.</summary>
    public GameJava java = null!;

    private int shown = -1;

    public LocalBannerAdManager()
    {
        UseInterstitial = UseRewardVideo = UseOpenAds = false;
        // hidden until the scene shows it
        notLogicShow = false;
    }

    /// <summary>The app on the banner; none before the first show or without apps.</summary>
    public PromotedApp? Current => shown < 0 ? null : AppOf(client.Promotions[shown].Id);

    protected override void Awake()
    {
        configclient = client;
        client.OpenFeature = package => { if (AppOf(package) is { } app) Open(app); };
        base.Awake();
    }

    /// <summary>Shows the banner with the next app; already showing, it stays as it is.</summary>
    public void Show()
    {
        if (notLogicShow || client.Promotions.Count == 0) return;
        shown = (shown + 1) % client.Promotions.Count;
        client.ShowBannerOf(client.Promotions[shown]);
        notLogicShow = true;
        ApplyBannerVisibility();
    }

    public void Hide()
    {
        notLogicShow = false;
        ApplyBannerVisibility();
    }

    /// <summary>Launches <paramref name="app"/> when it is installed; otherwise opens its store page, a web address only.</summary>
    public void Open(PromotedApp app)
    {
        if (java.IsInstallApp(app.Package))
        {
            java.LaunchApp(app.Package);
            return;
        }
        if (!Uri.TryCreate(app.StoreUrl, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warning("Promoted app \"" + app.Name + "\": store page \"" + app.StoreUrl + "\" is not a web address; not opened");
            return;
        }
        java.OpenUrl(app.StoreUrl);
    }

    private PromotedApp? AppOf(string package) => apps.FirstOrDefault(a => a.Package == package);
}
