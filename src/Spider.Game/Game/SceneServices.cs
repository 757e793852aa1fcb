namespace Spider.Game.Game;

using Spider.Engine.Timing;
using Spider.Engine.Tweening;
using Spider.Engine.Web;
using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Localization;
using Spider.Game.Resources;
using Spider.Game.Services;

/// <summary>
/// What the objects of one game scene reach outside themselves: the store, the timers and the clock, the texts and
/// pictures, the platform, ads, sounds, daily challenges and game services, the update checker, and the panels above the table.
/// <see cref="GameScene"/> makes it, when it is built, from what the app gives and hands it to the controller, the model, the
/// states and the interface.
/// </summary>
public sealed class SceneServices
{
    /// <summary>Whatever is not given has its default: the engine's clock, keys for texts, no pictures, the system's
    /// opener with no way to leave, no ads, no sound, game services kept in memory only and no update configuration and no analytics.</summary>
    public SceneServices(DataManager data, TweenManager tweens, DelayManager delays, IClock? clock = null, ITexts? texts = null,
        UISpriteSheet? uiSprites = null, IPlatform? platform = null, IAdManager? ads = null, ISoundEffects? sounds = null,
        IGameServicesClient? gameServices = null, UpdateChecker? updates = null, IMyAnalytics? analytics = null)
    {
        Data = data;
        Tweens = tweens;
        Delays = delays;
        Clock = clock ?? Engine.Timing.Clock.Current;
        Texts = texts ?? KeyTexts.Instance;
        UISprites = uiSprites ?? new UISpriteSheet();
        Platform = platform ?? new DesktopPlatform();
        // a stand-in platform that is no bridge leaves the bridge's calls to one that reaches nothing outside
        Java = Platform as GameJava ?? new DesktopPlatform();
        Analytics = analytics ?? NoAnalytics.Instance;
        Ads = ads ?? NoAds.Instance;
        Sounds = sounds ?? NoSound.Instance;
        Updates = updates;
        Panels = new NoPanels(null, delays);
        Gps = new GPSManager(data, gameServices ?? new LocalGameServices(null, Clock))
        {
            NotOutGame = () => Ads.NotOutGame(),
            ShowMissingClient = (achievements, seconds) => Panels.ShowMessage(Texts.GetString(achievements
                ? LocalizationKeys.InstallGamesForAchievements : LocalizationKeys.InstallGamesForLeaderboards), seconds),
        };
        Daily = new DailyChallenge(data, Clock) { Reports = Gps };
    }

    public DataManager Data { get; }

    /// <summary>The tweens of this scene (the host ticks them).</summary>
    public TweenManager Tweens { get; }

    /// <summary>The delayed callbacks of this scene (the host ticks them).</summary>
    public DelayManager Delays { get; }

    /// <summary>Where the date and time come from, where they are really needed.</summary>
    public IClock Clock { get; }

    /// <summary>Interface texts.</summary>
    public ITexts Texts { get; }

    /// <summary>The interface pictures; without them the interface draws flat colours.</summary>
    public UISpriteSheet UISprites { get; }

    public IPlatform Platform { get; }

    /// <summary>The platform's own calls: locale, toast, the reminder and the launch it caused.</summary>
    public GameJava Java { get; }

    /// <summary>Where the platform's analytics events go (nowhere until analytics exist).</summary>
    public IMyAnalytics Analytics { get; }

    public IAdManager Ads { get; }

    public ISoundEffects Sounds { get; }

    /// <summary>The completed days, the calendar's choice and the pending crown animation.</summary>
    public DailyChallenge Daily { get; }

    /// <summary>The achievements and leaderboards of the daily challenges.</summary>
    public GPSManager Gps { get; }

    /// <summary>The update configuration behind the update and reward prompts; none asks nothing.</summary>
    public UpdateChecker? Updates { get; }

    /// <summary>The panels above the table; the interface takes this over when it is built over the scene.</summary>
    public ITablePanels Panels { get; set; }

    /// <summary>The scene's controller, once the scene is built.</summary>
    public GameController? Controller { get; set; }

    /// <summary>Where finished downloads and file reads of this scene are handed to the frame.</summary>
    public MainThreadQueue Queue { get; init; } = MainThreadQueue.Default;

    /// <summary>The scene's theme pictures, once the scene is built.</summary>
    public ResoucesManager? Resources { get; set; }
}
