namespace Spider.App.Table;

using System.Text.Json;
using Spider.App.Dumping;
using Spider.App.Hosting;
using Spider.Engine.IO;
using Spider.Engine.Scene;
using Spider.Game.Game;
using Spider.Game.Game.Bot;
using Spider.Game.Services;
using Spider.Game.UI;
using Spider.Game.UI.Hud;
using Spider.Game.UI.Panels;
using Spider.Game.UI.Panels.Settings;

/// <summary>The game table as the app runs it; dumps list the model's fields.</summary>
public sealed class TableAppScene : IAppScene
{
    private static readonly JsonSerializerOptions FieldOptions = new() { IncludeFields = true };

    public TableAppScene(World world, int seed, bool debug, BotSettings? bot = null)
    {
        // The app's WorldServices already tick the shared tweens and delayed calls.
        Scene = GameScene.Build(world.Root, new GameSceneOptions { TickTimers = false, Random = new Random(seed), Debug = debug });
        Spider.Game.Game.Game.Localize = key => Spider.Game.Localization.Localizer.Intance.GetString(key);
        // the heads-up display is built with the pictures, so they are read first
        UISpriteSheet.Load(Path.Combine(AppPaths.StreamingAssets, "UI")).Apply();
        Ui = UILayers.BuildFor(Scene);
        Scene.Controller.winUI = Ui.WinUI;
        var data = Scene.Game.data;
        Scene.Controller.launchPrompt = () => UpdatePrompt.OpenAtLaunch(Ui, data);
        Scene.Controller.dealPrompt = () => UpdatePrompt.OpenAfterDeal(Ui, Scene.Controller.GameCount);
        UpdateChecker.Instance.Init(BuildSettings.Current.UpdateConfigUrl);
        UpdateChecker.Instance.SetUpdateRewardDefault(true);
        SettingsHooks.Default.ShowMoveAndTime = Ui.uiTopPanel!.ShowMoveAndTime;
        SettingsHooks.Default.ChangeLeftHandMode = Ui.uiBottomPanel!.ChangeLeftHandMode;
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
