namespace Spider.Game.Tests.Themes;

using Spider.Engine.Hosting;
using Spider.Engine.Input;
using Spider.Engine.Scene;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Engine.Web;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Services;
using Spider.Game.UI;
using Spider.Game.UI.Panels.Themes;

/// <summary>
/// A dealt table with its interface, over a data folder of its own (downloads, photos), a configuration server of the
/// test's choosing, ads and a platform the test drives; texts show their keys.
/// </summary>
internal sealed class ThemeFixture : IDisposable
{
    private readonly PhaseHook drain;

    private readonly bool ownsFolder;

    /// <summary>A later run over the same <paramref name="folder"/> and <paramref name="data"/> when they are given.</summary>
    public ThemeFixture(int width = 1280, int height = 800, string? server = null, Action<DataManager>? stored = null,
        string? folder = null, DataManager? data = null)
    {
        ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("theme-panel-").FullName;
        Data = data ?? new DataManager(new PreferenceStore());
        stored?.Invoke(Data);
        Host = new HeadlessHost(width, height);
        drain = Host.World.AddPhaseHook(FramePhase.BeginFrame, _ => Queue.Drain());
        Scene = GameScene.Build(Host, new GameSceneOptions
        {
            Data = Data,
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            Random = new Random(3),
            DataFolder = Folder,
            ConfigServer = server ?? new Uri(Path.Combine(Folder, "offline")).AbsoluteUri,
            Queue = Queue,
            Platform = Platform,
            Ads = Ads,
        });
        Ui = UILayers.BuildFor(Scene);
        Host.StepSeconds(3);
        Platform.Folder = Folder;
    }

    public string Folder { get; }
    public DataManager Data { get; }
    public HeadlessHost Host { get; }
    public MainThreadQueue Queue { get; } = new();
    public GameScene Scene { get; }
    public UIController Ui { get; }
    public PhotoPlatform Platform { get; } = new();
    public RewardAds Ads { get; } = new();

    public UIThemePanel Panel => Ui.GetPanel<UIThemePanel>(UIPanelType.Theme);

    /// <summary>The shipped configuration server, as the desktop build uses it.</summary>
    public static string ShippedServer => new Uri(Path.Combine(Engine.IO.AppPaths.StreamingAssets, "server")).AbsoluteUri;

    /// <summary>Opens the panel on a tab the way the settings panel does, and lets it slide in.</summary>
    public UIThemePanel Open(int tab)
    {
        Ui.Open(UIPanelType.Settings);
        Settle();
        Panel.StarIndex = tab;
        Ui.Open(UIPanelType.Theme);
        Host.Step();
        return Panel;
    }

    public void Settle() => Host.StepSeconds(0.3f);

    /// <summary>Steps frames until <paramref name="done"/>, waiting for background work between them.</summary>
    public void RunUntil(Func<bool> done)
    {
        // Bounded by patience, not by frames: a busy machine can post progress for many frames before the work ends.
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && patience.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (Queue.Count == 0) _ = Queue.WhenPosted().Wait(TimeSpan.FromMilliseconds(50));
            Host.Step();
        }
        Assert.True(done(), "the background work did not finish");
    }

    public UIThemeToggle Entry(string theme) => Panel.uttDic[theme];

    public void Click(Node node)
    {
        var pixel = Host.World.CanvasToScreenPoint(node.LocalToWorld(node.LocalRect.Center));
        Host.Input.Click(pixel.X, pixel.Y);
        Host.Step();
    }

    public void Button(string name) => Click(Panel.AttachedNode.FindDeep(name)!);

    public void Key(Key key)
    {
        Host.Input.TapKey(key);
        Host.Step();
    }

    public void Dispose()
    {
        drain.Dispose();
        if (ownsFolder) Directory.Delete(Folder, recursive: true);
    }
}

/// <summary>Stands in for the file dialog: the next pick takes the given file through the real import, at once.</summary>
internal sealed class PhotoPlatform : IPlatform
{
    public string Folder { get; set; } = "";
    public string? NextFile { get; set; }
    public List<string> Titles { get; } = [];

    public void OpenUrl(string url) { }

    public void HomeQuit() { }

    public void Quit() { }

    public void PickImage(string saveName, string title, Action<ImageImportResult> done)
    {
        Titles.Add(title);
        done(NextFile is { } file ? ImageImport.Import(file, Path.Combine(Folder, saveName)) : new ImageImportResult(ImageImportStatus.Cancelled));
    }
}

/// <summary>Rewarded videos the test switches on, each watched to the end unless told otherwise; the placements asked for are kept.</summary>
internal sealed class RewardAds : IAdManager
{
    public bool Loaded { get; set; }
    public bool Finish { get; set; } = true;
    public List<string> Placements { get; } = [];

    public void RefreshBanner() { }

    public void ShowItWin() { }

    public bool IsShowItAD => false;

    public void ShowItWinDelay() { }

    public void ShowItADOnSettingPanelClose() { }

    public bool IsRewardLoaded => Loaded;

    public void ShowRewardAd(string from, Action<bool> rewardAdEnd)
    {
        Placements.Add(from);
        rewardAdEnd(Finish);
    }

    public bool Relaxed => false;
}
