namespace Spider.Game.Tests.Ads;

using Spider.Engine.Hosting;
using Spider.Engine.Scene;
using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Services;
using Spider.Game.Services.Ads;

/// <summary>
/// The ad policy on a headless host over a fake client, a clock the test sets, a fresh store and the real analytics
/// writing to a log file of its own. The client reports itself ready at once.
/// </summary>
internal sealed class AdFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 2, 10, 0, 0);

    private readonly PhaseHook delayHook;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "spider-ads-" + Guid.NewGuid().ToString("N"));

    public AdFixture(string country = "US", string language = "en", bool notAd = false, int width = 720, int height = 1280,
        AdConfig? config = null, Action<GameAdManager>? setUp = null)
    {
        Host = new HeadlessHost(width, height);
        Clock = new TestClock(Start);
        Data = new DataManager(new PreferenceStore()) { NotAD = notAd };
        var delays = new DelayManager();
        delayHook = Host.World.AddPhaseHook(FramePhase.Delays, delays.Update);
        Log = new AnalyticsLog(Path.Combine(dir, AnalyticsLog.FileName), Clock);
        Analytics = new MyAnalytics(Log, Data, Clock);
        Client.Config = config;
        Java = new DesktopPlatform(new DesktopPlatformOptions { Locale = () => (language, country) });
        Ads = new GameAdManager
        {
            configclient = Client,
            data = Data,
            delays = delays,
            clock = Clock,
            analytics = Analytics,
            java = Java,
            ShowMessage = (key, seconds) => Messages.Add(key),
            FirstInTime = () => Start,
            TopPanel = () => Top,
        };
        setUp?.Invoke(Ads);
        Node = new Node("Ads", Host.Root);
        Node.AddComponent(Ads);
        Client.ReportInitialized();
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public TestClock Clock { get; }
    public DataManager Data { get; }
    public AnalyticsLog Log { get; }
    public MyAnalytics Analytics { get; }
    public FakeAdClient Client { get; } = new();
    public DesktopPlatform Java { get; }
    public GameAdManager Ads { get; }
    public Node Node { get; }
    public List<string> Messages { get; } = [];
    public UIPanelType Top { get; set; } = UIPanelType.Mask;

    /// <summary>Moves the clock on and lets a frame pass.</summary>
    public void After(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.Step();
    }

    /// <summary>Lets frame time pass (the clock moves with it).</summary>
    public void Frames(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1 / 60.0));
            Host.Step();
        }
    }

    /// <summary>The interstitial on screen goes away.</summary>
    public void Dismiss()
    {
        Client.DismissInterstitial();
        Host.Step(2);
    }

    public List<LoggedEvent> Events() => LoggedEvent.Read(Log);

    public List<string> EventNames() => Events().Select(e => e.Name).ToList();

    public void Dispose()
    {
        delayHook.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }
}
