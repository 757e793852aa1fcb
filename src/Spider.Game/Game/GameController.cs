namespace Spider.Game.Game;

using System.Numerics;
using Spider.Engine.Input;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Adaptive;
using Spider.Game.Animation.Win;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game.States;
using Spider.Game.Localization;
using Spider.Game.Resources;
using Spider.Game.Services;

/// <summary>
/// Entry of the game scene: owns the state machine, forwards the frame to the current state, watches
/// the screen size, and offers the commands the panels and cards call.
/// </summary>
public sealed partial class GameController : Behaviour
{
    public const string BundleRoot = "Bundle";

    /// <summary>How long a notice about the player's data stays up.</summary>
    public const float NoticeSeconds = 6f;
    public const string ExtendPath = "/spider_2/backgroundextend";
    public const string UpdatePath = "/cgi-bin/udp/udp.py";
    public const string appNameKey = "Velmora";
    public const string msgKey = "点我进入游戏！";
    public const string tickerKey = "回来玩纸牌吧";

    /// <summary>The controller of the scene whose frame is running; none between frames.</summary>
    public static GameController? instance => World.Current?.GetService<GameController>();

    public static GameController Instance => instance ?? throw new InvalidOperationException("No game controller in this scene");

    public int targetFrameRate = 60;

    /// <summary>Developer aids (the app's --debug): the W key wins at once.</summary>
    public bool debug;

    // Scene settings: the card timings in seconds.
    public float cardFlipTime = 0.2f;
    public float cardRotateTime = 0.3f;
    public float cardMoveTime = 0.2f;
    public float cardAutoMoveTime = 0.1f;
    public float hintCardMoveTime = 0.4f;
    public float sendCardTime = 1.6f;

    public float CardMoveTime => cardMoveTime;
    public float CardAutoMoveTime => cardAutoMoveTime;

    public GameCardPushRoundState? pushRoundState;
    public GameCardPushAllState? pushAllState;
    public GameShinrkState? shinrkState;
    public readonly StateMachine<StateBase> gameStateMachine = new();

    public int LaunchCount;
    public DateTime FirstInTime;
    public int GameCount;
    public ABAssets? ABAssets;
    public Vector2 ScreenSize;
    public TimeSpan SpaceOfTime_1h = TimeSpan.FromHours(1);

    /// <summary>Address of the configuration server (a setting of the build).</summary>
    public string configServer = "";

    /// <summary>Where downloaded bundles go; the app's data folder when none.</summary>
    public string? dataFolder;

    /// <summary>The model, resources and data of this scene (set by the scene before the controller wakes).</summary>
    public Game game = null!;
    public SceneServices services = null!;
    public ResoucesManager? resources;
    public TableBackground? background;

    /// <summary>The win animations over this table.</summary>
    public WinAnimtionManage? winAnimtionManage;

    /// <summary>Announces layout changes to the table, the states and the background.</summary>
    public AdaptiveController? adpM;
    public DataManager data = null!;

    /// <summary>The node whose children are in table coordinates (screen pixels, origin at the centre).</summary>
    public Node? table;

    /// <summary>The ad policy of this scene.</summary>
    public IAdManager AD => services.Ads;

    /// <summary>What the panels above the table show and answer (the scene's own message line until they are built).</summary>
    public ITablePanels Panels => services.Panels;

    public bool OverSpaceOfTime_1h => services.Clock.Now >= FirstInTime + SpaceOfTime_1h;

    protected override void Awake()
    {
        if (World is { } world)
        {
            world.TargetFrameRate = targetFrameRate;
            world.SetService(this);
        }
        var timings = game.timings;
        timings.flipTime = cardFlipTime;
        timings.moveTime = cardMoveTime;
        timings.rotateTime = cardRotateTime;
        timings.hintCardMoveTime = hintCardMoveTime;
        data ??= game.data;
        GameCount = 0;
        ABAssets = new ABAssets(BundleRoot, data.Store, dataFolder) { Queue = services.Queue };
        ABAssets.AddABAsset(ResoucesManager.internalab, null, 0, 0);
        ABAssets.AddABAsset(ResoucesManager.backgroundextend, configServer.Length > 0 ? configServer.TrimEnd('/') + ExtendPath : null, 0, -1);
        // a download without its list and previews would add nothing and never be fetched again
        ABAssets.Get(ResoucesManager.backgroundextend)!.RequiredAssets = [ResoucesManager.themes, ResoucesManager.background_brand];
        if (resources is not null) resources.Assets = ABAssets;
    }

    protected override void Start()
    {
        var m = gameStateMachine;
        m.RegisterState(new GameInitState(this));
        m.RegisterState(new GameInitSendCardState(this, sendCardTime));
        m.RegisterState(new GameDataSendCardState(this));
        m.RegisterState(new GamePlayerState(game));
        m.RegisterState(pushRoundState = new GameCardPushRoundState(game));
        m.RegisterState(new GameCompeleAniState(this));
        m.RegisterState(new GameSendStandbyState(this));
        m.RegisterState(new GameWinState(this));
        m.RegisterState(pushAllState = new GameCardPushAllState(game));
        m.RegisterState(new GameCardMagicState(game));
        m.RegisterState(new GameUndoState(game));
        m.RegisterState(shinrkState = new GameShinrkState(game));
        m.RegisterState(new GameAutoPlayState(this)
        {
            HintMove = () => game.GetHintAction() is { } h ? (h.card, h.heap) : null,
        });
        if (adpM is not null)
        {
            // The table is placed before the cards follow it, and the background last.
            adpM.AddLinser(game.SetLayout, 98);
            adpM.AddLinser(game.OnLayoutChange, 100);
            foreach (var listener in m.StateDictionary.Values.OfType<ILayoutListener>()) adpM.AddLinser(listener.OnLayChange, 100);
            if (background is not null) adpM.AddLinser((_, _) => background.Refresh(), 101);
        }

        var n = data.LaunchCount;
        data.LaunchCount = n + 1;
        LaunchCount = n + 1;
        if (n == 0 || !Utility.TryStr2DateTime(data.FirstInTime, out var first))
        {
            FirstInTime = services.Clock.Now;
            data.FirstInTime = Utility.DateTime2Str(FirstInTime);
        }
        else
        {
            FirstInTime = first;
        }

        autoSave ??= new GameAutoSave(this);
        NotificationCheck();
        m.InitState((uint)GameState.Init);
    }

    protected override void Update()
    {
        // a developer's shortcut only: every desktop player has a keyboard
        if (debug && World?.Input.IsKeyPressed(Key.W) == true) ChangeState(GameState.GameWin);
        if (World is { } w && ScreenSize != new Vector2(w.ScreenWidth, w.ScreenHeight)) ChangeLayout();
        gameStateMachine.OnUpdate();
        TellSaveFailure();
    }

    protected override void LateUpdate()
    {
        gameStateMachine.OnLateUpdate();
        // late, so that a move whose landing handed play back this frame is saved in the same frame
        autoSave?.Tick();
    }

    protected override void FixedUpdate() => gameStateMachine.OnFixedUpdate();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveAndFlush();
            if (World is { } w) w.TargetFrameRate = 1;
            ScheduleReminder();
        }
        else
        {
            if (World is { } w) w.TargetFrameRate = targetFrameRate;
            ApplySystemLanguage();
            NotificationCheck();
        }
    }

    protected override void OnDestroy() => World?.RemoveService(this);

    protected override void OnApplicationQuit()
    {
        services.Daily.Save();
        SaveGame();
    }

    /// <summary>Saves the game and the daily record, and writes the store to disk.</summary>
    public void SaveAndFlush()
    {
        KeepInStore();
        data.Save();
    }

    /// <summary>As <see cref="SaveAndFlush"/>, after a change of the table: on the store's worker when the disk is slow.</summary>
    public void SaveAfterChange()
    {
        KeepInStore();
        data.Store.SaveSoon();
    }

    private void KeepInStore()
    {
        SaveGame();
        services.Daily.Save();
    }

    // Once a run (the store remembers): play goes on, but the player should know it is not being kept.
    private void TellSaveFailure()
    {
        if (data.Store.TakeSaveFailure() is { } reason) Notice(LocalizationKeys.ProgressNotSaved, reason);
    }

    /// <summary>Shows the text of <paramref name="key"/> with <paramref name="detail"/> in its place, long enough to be read.</summary>
    public void Notice(string key, string detail)
    {
        // a path under the home folder reads shorter the way a shell writes it, and fits the toast's two lines
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1) detail = detail.Replace(home + Path.DirectorySeparatorChar, "~" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        var pattern = services.Texts.GetString(key);
        var text = pattern.Contains("{0}", StringComparison.Ordinal) ? pattern.Replace("{0}", detail, StringComparison.Ordinal) : pattern + " " + detail;
        Log.Warning("Told the player: " + text);
        Panels.ShowMessage(text, NoticeSeconds);
    }

    /// <summary>Saves after every change of the table (see <see cref="GameAutoSave"/>).</summary>
    public GameAutoSave? autoSave;

    /// <summary>Stores the game in progress so the next start resumes it.</summary>
    public void SaveGame()
    {
        var resumable = game.Playing && game.GetUndoInfoStr() is not null;
        data.SaveGame(resumable, game.Moves, game.TimesSet, game.Scores, game.GetUndoInfoStr() ?? "");
    }

    public string CurrentStateName => gameStateMachine.currentState is { } s ? ((GameState)s.ID).ToString() : "";

    public bool IsState(GameState state) => gameStateMachine.IsState((uint)state);

    public void ChangeState(GameState state) => gameStateMachine.ChangeState((uint)state);

    private bool CanPlay => game.CanPlay;

    public void NewWinGame() => StartNewGame(GameMode.Win, game.HasWinBoard ? game.NewWinGame : game.NewRandom);

    public void NewRandomGame() => StartNewGame(GameMode.Random, game.NewRandom);

    public void Replay() => StartNewGame(null, game.Replay);

    public void NewDailyGame(int index)
    {
        StartNewGame(GameMode.Daily, () => game.NewWinGame(index));
        services.Analytics.OnDilayChallengeStartEvent();
    }

    /// <summary>The deal <paramref name="code"/> names; the caller has checked that it fits the list.</summary>
    public void NewDeal(DealCode code) =>
        StartNewGame(code.IsRandom ? GameMode.Random : GameMode.Win, () => game.NewDeal(code));

    /// <summary>Deals the deal a typed code names; refused (nothing changes) when it is no code or not in the list.</summary>
    public DealCodeProblem NewDeal(string text)
    {
        var problem = CheckDeal(text, out var code);
        if (problem == DealCodeProblem.None) NewDeal(code);
        return problem;
    }

    /// <summary>Deals the stored list can give: none when it is missing or too short (random deals only then).</summary>
    public int DealListLength => game.HasWinBoard ? game.winBoard.Count : 0;

    /// <summary>Reads a typed code at the current difficulty and checks it against the list.</summary>
    public DealCodeProblem CheckDeal(string text, out DealCode code) => DealCode.Check(text, data.SettingDifficulty, DealListLength, out code);

    /// <summary>The deal asked for on the command line: dealt instead of resuming or dealing the next game.</summary>
    public string? startDeal;

    private void StartNewGame(GameMode? mode, Action deal)
    {
        GameCount++;
        services.Ads.ShowItADOnNewGame();
        data.RealGameCount += 1;
        if (mode is { } m) data.Mode = m;
        deal();
        ChangeState(GameState.InitSendCardState);
    }

    /// <summary>A click on the table while the opening deal runs: the deal ends at once and play begins.</summary>
    public void FinishDeal()
    {
        if (gameStateMachine.currentState is GameInitSendCardState deal) deal.Hurry();
    }

    public void PushRound(Card c)
    {
        if (!CanPlay || pushRoundState is null) return;
        pushRoundState.card = c;
        ChangeState(GameState.PushRound);
    }

    /// <summary>A run let go over a named pile: it lands there when the pile takes it, else it goes back.</summary>
    public void DropOn(Card c, GameHeap to)
    {
        if (!CanPlay || pushRoundState is null) return;
        pushRoundState.card = c;
        pushRoundState.target = to;
        ChangeState(GameState.PushRound);
    }

    public void PushAll(Card c)
    {
        if (data.SettingTapMove) SendToBest(c);
    }

    /// <summary>The run of <paramref name="c"/> goes to its best pile, as a click with tap-to-move does; asked for by a right click or a key.</summary>
    public void SendToBest(Card c)
    {
        if (!CanPlay || pushAllState is null || c.gh is null || !c.IsCanMove) return;
        pushAllState.card = c;
        ChangeState(GameState.PushAll);
    }

    /// <summary>A double click: the run goes where it completes its suit; nothing happens when no pile makes it whole.</summary>
    public void SendHome(Card c)
    {
        if (CanPlay && c.IsCanMove && game.CompletingPile(c) is { } to) DropOn(c, to);
    }

    /// <summary>The keyboard's pile cursor, when the scene has one.</summary>
    public TableKeyboard? Keyboard { get; set; }

    public void Shinrk(Card? c)
    {
        if (!CanPlay || shinrkState is null) return;
        shinrkState.card = c;
        ChangeState(GameState.Shinrk);
    }

    public void SendStandby()
    {
        if (!CanPlay) return;
        foreach (var gh in game.ghs)
        {
            if (gh.Count != 0) continue;
            if (!data.SettingUnRestrictedDeal)
            {
                game.NullGHHint();
                return;
            }
            break;
        }
        ChangeState(GameState.SendStandby);
    }

    public void UseMagic()
    {
        if (CanPlay) ChangeState(GameState.Magic);
    }

    public void AutoPlay()
    {
        if (CanPlay) ChangeState(GameState.AutoPlay);
    }

    public void Undo()
    {
        if (CanPlay) ChangeState(GameState.Undo);
    }

    /// <summary>Picks the layout for the current screen shape and lays the table out for it.</summary>
    public void ChangeLayout()
    {
        if (World is not { } w) return;
        ScreenSize = new Vector2(w.ScreenWidth, w.ScreenHeight);
        if (table is not null)
        {
            var s = w.CanvasScale > 0 ? 1f / w.CanvasScale : 1f;
            table.LocalScale = new Vector3(s, s, 1);
            table.Size = ScreenSize;
        }
        var left = data.SettingLeftHandMode ? 1 : 0;
        var layout = (w.ScreenHeight < w.ScreenWidth ? 2 : 0) + left;
        services.Analytics.FLLandEvent();
        if (adpM is null)
        {
            game.SetLayout(layout, w.CanvasScale);
            game.OnLayoutChange(layout, w.CanvasScale);
            foreach (var s in gameStateMachine.StateDictionary.Values.OfType<ILayoutListener>()) s.OnLayChange(layout, w.CanvasScale);
            background?.Refresh();
            return;
        }
        adpM.CurrentLayout = layout;
        // Announced now rather than at the end of the frame: the state that asked goes on to place cards
        // in this same frame and must find the table already laid out.
        adpM.NotifyPass();
    }
}

/// <summary>A state that reacts to layout changes.</summary>
public interface ILayoutListener
{
    void OnLayChange(int layout, float scale);
}
