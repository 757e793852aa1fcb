namespace Spider.App.Table;

using System.Text.Json;
using Spider.App.Dumping;
using Spider.App.Hosting;
using Spider.Engine.Scene;
using Spider.Game.Audio;
using Spider.Game.Game;
using Spider.Game.Game.Bot;
using Spider.Game.Localization;
using Spider.Game.Resources;
using Spider.Game.Services;
using Spider.Game.UI;
using Spider.Game.UI.Hud;
using Spider.Game.UI.Panels.Settings;

/// <summary>The game table as the app runs it; dumps list the model's fields.</summary>
public sealed class TableAppScene : IAppScene
{
    private static readonly JsonSerializerOptions FieldOptions = new() { IncludeFields = true };

    /// <summary>
    /// The scene and the panels over it, built under <paramref name="parent"/>, with what only the app knows: its texts,
    /// pictures, platform, sound and update configuration.
    /// </summary>
    public TableAppScene(HostServices host, Node parent, ITexts texts, UISpriteSheet uiSprites, bool debug, BotSettings? bot = null)
    {
        var updates = UpdateChecker.Instance;
        updates.Init(BuildSettings.Current.UpdateConfigUrl);
        updates.SetUpdateRewardDefault(true);
        Scene = GameScene.Build(parent, new GameSceneOptions
        {
            // the app's WorldServices already tick the shared tweens and delayed calls
            TickTimers = false,
            Random = new Random(host.Seed),
            Debug = debug,
            Texts = texts,
            UISprites = uiSprites,
            Platform = host.Platform,
            Sounds = host.Sounds,
            Updates = updates,
        });
        // the general clip player, with no clips of its own: none of the game's effects go through it
        Scene.Node.AddComponent(new AudioManager { CreateSource = host.SoundBank.CreateSource });
        Ui = UILayers.BuildFor(Scene);
        if (debug) SettingsDebugKeys.Attach(Ui);
        if (bot is not null)
            Bot = Scene.Node.AddComponent(new SpiderBot { controller = Scene.Controller, stepPause = bot.StepPause });
    }

    /// <summary>The built-in player, when the run asked for it.</summary>
    public SpiderBot? Bot { get; }

    public GameScene Scene { get; }
    public UIController Ui { get; }

    /// <summary>What the heads-up display acts through; the window host plugs its fullscreen switch in.</summary>
    public HudBindings? Hud => Ui.uiBottomPanel?.bindings;

    /// <summary>The init state has dealt the table or laid the saved game out.</summary>
    public bool ShowsTable => Scene.Game.Playing;

    public void AddDumpFields(DumpWriter dump)
    {
        foreach (var (key, value) in GameDump.Fields(Scene))
            dump.Set(key, JsonSerializer.SerializeToNode(value, value.GetType(), FieldOptions));
        foreach (var (key, value) in UIDump.Fields(Ui))
            dump.Set(key, value is null ? null : JsonSerializer.SerializeToNode(value, value.GetType(), FieldOptions));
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
