namespace Spider.App.Table;

using System.Text.Json;
using Spider.App.Dumping;
using Spider.App.Hosting;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Data.Migration;
using Spider.Game.Game;
using Spider.Game.Game.Bot;
using Spider.Game.Game.States;
using Spider.Game.Localization;
using Spider.Game.Resources;
using Spider.Game.Services;
using Spider.Game.Services.Ads;
using Spider.Game.Services.Region;
using Spider.Game.UI;
using Spider.Game.UI.Hud;
using Spider.Game.UI.Panels.Settings;
using Spider.Game.UI.Panels.Themes;

/// <summary>The game table as the app runs it; dumps list the model's fields.</summary>
public sealed class TableAppScene : IAppScene
{
    private static readonly JsonSerializerOptions FieldOptions = new() { IncludeFields = true };

    /// <summary>How long a toast of the platform stays, as a short toast does.</summary>
    public const float ToastSeconds = 2f;

    private readonly IPlatform platform;

    /// <summary>
    /// The scene and the panels over it, built under <paramref name="parent"/>, with what only the app knows: its texts,
    /// pictures, platform, sound and update configuration.
    /// </summary>
    public TableAppScene(HostServices host, Node parent, ITexts texts, UISpriteSheet uiSprites, bool debug, BotSettings? bot = null, string? deal = null)
    {
        platform = host.Platform;
        // what earlier releases stored is converted before anything of the table reads it
        host.World.Root.AddComponent(new GameVersion6 { data = DataManager.Instance, oldRelease = platform as IOldReleaseData });
        var updates = UpdateChecker.Instance;
        updates.Init(BuildSettings.Current.UpdateConfigUrl);
        updates.SetUpdateRewardDefault(true);
        // the prompt speaks the game's language, not the desktop's
        updates.SetLanguage(AppLanguage.Code);
        texts.AddOnLanguageChange(() => updates.SetLanguage(AppLanguage.Code));
        var analytics = new MyAnalytics(AnalyticsLog.Default, DataManager.Instance, host.Clock);
        AnalyticsSender.Attach(AnalyticsLog.Default, BuildSettings.Current.AnalyticsEndpoint);
        var client = new HouseAdClient(HousePromotion.Load(Path.Combine(AppPaths.StreamingAssets, AdsFolder)), DelayManager.Instance,
            BuildSettings.Current.ConfigServerUrl + HouseAdClient.ConfigPath);
        Ads = new GameAdManager { configclient = client, data = DataManager.Instance, clock = host.Clock, analytics = analytics };
        Scene = GameScene.Build(parent, new GameSceneOptions
        {
            // the app's WorldServices already tick the shared tweens and delayed calls
            TickTimers = false,
            Random = new Random(host.Seed),
            Debug = debug,
            Deal = deal,
            Texts = texts,
            UISprites = uiSprites,
            Platform = host.Platform,
            Sounds = host.Sounds,
            Clock = host.Clock,
            GameServices = new LocalGameServices(AppPaths.PersistentData, host.Clock),
            Updates = updates,
            Ads = Ads,
            Analytics = analytics,
            ConfigServer = BuildSettings.Current.ConfigServerUrl,
        });
        // the general clip player, with no clips of its own: none of the game's effects go through it
        Scene.Node.AddComponent(new AudioManager { CreateSource = host.SoundBank.CreateSource });
        Ui = UILayers.BuildFor(Scene);
        if (platform is DesktopPlatform desktop)
        {
            desktop.Toast = text => Scene.Services.Panels.ShowMessage(text, ToastSeconds);
            // without zenity or kdialog the photo buttons fall back to the list drawn over the theme panel
            desktop.Images.InGame = new InGameFilePicker(Ui);
        }
        Scene.Node.AddComponent(new UserInfo { java = platform as MyAndroidJava, ip_Http = BuildSettings.Current.GeolocationUrl });
        if (debug)
        {
            SettingsDebugKeys.Attach(Ui);
            Overlays = DebugOverlays.Attach(host.World, Scene);
        }
        if (bot is not null)
            Bot = Scene.Node.AddComponent(new SpiderBot { controller = Scene.Controller, stepPause = bot.StepPause });
    }

    /// <summary>The house ads' pictures under StreamingAssets.</summary>
    public const string AdsFolder = "Ads";

    /// <summary>The ad policy over the house ads.</summary>
    public GameAdManager Ads { get; }

    /// <summary>The developer's overlays, with --debug.</summary>
    public DebugOverlays? Overlays { get; }

    /// <summary>The built-in player, when the run asked for it.</summary>
    public SpiderBot? Bot { get; }

    public GameScene Scene { get; }
    public UIController Ui { get; }

    /// <summary>What the heads-up display acts through; the window host plugs its fullscreen switch in.</summary>
    public HudBindings? Hud => Ui.uiBottomPanel?.bindings;

    /// <summary>The init state has dealt the table or laid the saved game out.</summary>
    public bool ShowsTable => Scene.Game.Playing;

    /// <summary>Developer aid: wins the table (every card on a foundation) if it is not won, then plays win animation <paramref name="index"/> (-1: the rotation's next).</summary>
    public void PlayWinAnimation(int index)
    {
        var controller = Scene.Controller;
        if (controller.gameStateMachine.StateDictionary.GetValueOrDefault((uint)GameState.GameWin) is not GameWinState win) return;
        if (controller.IsState(GameState.GameWin))
        {
            if (!win.PlayAgain(index)) Log.Warning("win-animation: another is still playing, or there is no scene data");
            return;
        }
        WonTable.Arrange(Scene.Game);
        win.forcedAnimation = index;
        controller.ChangeState(GameState.GameWin);
    }

    public void AddDumpFields(DumpWriter dump)
    {
        foreach (var (key, value) in GameDump.Fields(Scene))
            dump.Set(key, value is null ? null : JsonSerializer.SerializeToNode(value, value.GetType(), FieldOptions));
        foreach (var (key, value) in UIDump.Fields(Ui))
            dump.Set(key, value is null ? null : JsonSerializer.SerializeToNode(value, value.GetType(), FieldOptions));
        dump.Set("ads", JsonSerializer.SerializeToNode(AdsDump.Of(Ads)));
        dump.Set("versions", JsonSerializer.SerializeToNode(VersionController.Recorded(Scene.Services.Data)));
        if (platform is GameJava java)
            dump.Set("reminder", JsonSerializer.SerializeToNode(new { scheduled = java.Notifications.IsScheduled, due = java.Notifications.DueUnixSeconds }));
        if (Bot is { } b)
        {
            dump.Set("bot", JsonSerializer.SerializeToNode(new
            {
                phase = b.Phase.ToString(),
                movesPlayed = b.MovesPlayed,
                solves = b.Solves,
                solveSeconds = Math.Round(b.SolveSeconds, 3),
                line = b.RemainingLine
            }));
        }
    }
}
