namespace Spider.Game.Game;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.Timing;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Engine.Web;
using Spider.Game.Adaptive;
using Spider.Game.Animation.Markers;
using Spider.Game.Animation.Win;
using Spider.Game.Audio;
using Spider.Game.Game.Bot;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game.Feedback;
using Spider.Game.Localization;
using Spider.Game.Resources;
using Spider.Game.Services;

/// <summary>What a game scene is built with; everything has a sensible default (see <see cref="SceneServices"/>).</summary>
public sealed class GameSceneOptions
{
    /// <summary>The data manager (default: the app's).</summary>
    public DataManager? Data { get; init; }

    /// <summary>The tween manager of the table (default: the process's).</summary>
    public TweenManager? Tweens { get; init; }

    /// <summary>The delayed-call scheduler (default: the app's).</summary>
    public DelayManager? Delays { get; init; }

    /// <summary>Tick the tween manager and the scheduler from the world's frame phases.</summary>
    public bool TickTimers { get; init; } = true;

    /// <summary>Deals to use instead of reading "win.board".</summary>
    public WinBoard? WinBoard { get; init; }

    /// <summary>Generator for random deals (default: the platform's).</summary>
    public Random? Random { get; init; }

    /// <summary>Developer aids (the app's --debug): the W key wins at once.</summary>
    public bool Debug { get; init; }

    /// <summary>A deal number or code to deal at start instead of resuming (the command line's --deal).</summary>
    public string? Deal { get; init; }

    /// <summary>The clock for the launch times and the daily calendar (default: the engine's).</summary>
    public IClock? Clock { get; init; }

    /// <summary>Interface texts (default: every key shows itself).</summary>
    public ITexts? Texts { get; init; }

    /// <summary>The interface pictures (default: none, flat colours).</summary>
    public UISpriteSheet? UISprites { get; init; }

    /// <summary>Web pages, mail, leaving and quitting (default: the system opens addresses; leaving does nothing).</summary>
    public IPlatform? Platform { get; init; }

    public IAdManager? Ads { get; init; }

    public ISoundEffects? Sounds { get; init; }

    /// <summary>The achievements and leaderboards client (default: one that keeps them in memory).</summary>
    public IGameServicesClient? GameServices { get; init; }

    /// <summary>The update configuration behind the prompts (default: none, no prompt).</summary>
    public UpdateChecker? Updates { get; init; }

    /// <summary>Where the platform's analytics events go (default: nowhere).</summary>
    public IMyAnalytics? Analytics { get; init; }
    /// <summary>The configuration server the extra backgrounds come from (default: none, so their download fails).</summary>
    public string? ConfigServer { get; init; }

    /// <summary>Where downloads and the player's photos are kept (default: the app's data folder).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Where finished downloads and file reads are handed to the frame (default: the queue the app drains).</summary>
    public MainThreadQueue? Queue { get; init; }

    /// <summary>The win animations' scene data (default: read from <see cref="WinMarkerFile"/>).</summary>
    public WinMarkerSet? WinMarkers { get; init; }

    /// <summary>Where the scene data is read when none is given (default: StreamingAssets); a missing or damaged file plays none.</summary>
    public string? WinMarkerFile { get; init; }

    public float CardFlipTime { get; init; } = 0.2f;
    public float CardRotateTime { get; init; } = 0.3f;
    public float CardMoveTime { get; init; } = 0.2f;
    public float CardAutoMoveTime { get; init; } = 0.1f;
    public float HintCardMoveTime { get; init; } = 0.4f;
    public float SendCardTime { get; init; } = 1.6f;
}

/// <summary>
/// Builds the game scene in code: background, table with 10 piles, 5 stock groups, 8 foundation
/// slots, the two front layers and 104 cards, and the controller that runs them.
/// </summary>
public sealed class GameScene
{
    public const int PileCount = 10;
    public const int StockCount = 5;
    public const int SlotCount = 8;

    private GameScene(Node node, Node table, Game game, GameController controller, ResoucesManager resources, Text message, SceneServices services)
    {
        Node = node;
        Table = table;
        Game = game;
        Controller = controller;
        Resources = resources;
        Message = message;
        Services = services;
    }

    public Node Node { get; }
    public Node Table { get; }
    public Game Game { get; }
    public GameController Controller { get; }
    public ResoucesManager Resources { get; }
    public Text Message { get; }

    /// <summary>What the scene's objects reach outside themselves; the interface over the scene takes its panels.</summary>
    public SceneServices Services { get; }

    /// <summary>Builds the scene on a host's canvas; it starts with the host's next frame.</summary>
    public static GameScene Build(IHost host, GameSceneOptions? options = null) => Build(host.World.Root, options);

    /// <summary>Builds the scene under <paramref name="root"/>; it starts with the next frame.</summary>
    public static GameScene Build(Node root, GameSceneOptions? options = null)
    {
        options ??= new GameSceneOptions();
        var data = options.Data ?? DataManager.Instance;
        var tweens = options.Tweens ?? Tweens.Current;
        var delays = options.Delays ?? DelayManager.Instance;
        var services = new SceneServices(data, tweens, delays, options.Clock, options.Texts, options.UISprites, options.Platform,
            options.Ads, options.Sounds, options.GameServices, options.Updates, options.Analytics)
        {
            Queue = options.Queue ?? MainThreadQueue.Default,
        };

        var node = new Node("GameScene");
        node.SetActive(false); // wake everything together once it is all in place
        Stretch(node);
        node.SetParent(root, false);

        var resources = new ResoucesManager
        {
            Data = data,
            path = options.DataFolder ?? "",
            ShowDownloadFailed = () => services.Panels.ShowMessage(services.Texts.GetString(LocalizationKeys.DownloadFailed), 2f),
        };
        var bgNode = Stretch(new Node("Background", node));
        var background = bgNode.AddComponent(new TableBackground { resources = resources });
        background.image = bgNode.AddComponent(new Image { Color = TableBackground.Fallback }); // a touch on the empty table lands here

        var table = new Node("Table", node);
        var game = new Game(data)
        {
            services = services,
            tweens = tweens,
            Delays = delays,
            resources = resources,
            ghs = Make(table, "GameHeap", PileCount, () => new GameHeap()),
            shs = Make(table, "StandbyHeap", StockCount, () => new StandbyHeap()),
            chs = Make(table, "CompleteHeap", SlotCount, () => new CompleteHeap()),
            GameFront = new Node("GameFront", table),
            GameFront1 = new Node("GameFront1", table),
        };
        bgNode.AddComponent(new TableTouch { game = game });
        // the marks lie over the piles and under the cards in flight
        var marks = new Node("TableMarks", table);
        marks.SetSiblingIndex(game.GameFront.GetSiblingIndex());
        var outline = TableMarkArt.Outline(3f);
        game.drag = new DragFeedback(game, marks, outline, TableMarkArt.Shadow(), TableMarkArt.Dot());
        var places = new Node("PlaceOutlines", table);
        places.SetSiblingIndex(game.shs[0].AttachedNode.GetSiblingIndex());
        places.AddComponent(new PlaceOutlines { game = game, outline = outline });
        if (options.Random is { } random) game.random = random;
        if (options.WinBoard is { } board) game.winBoard = board;
        game.AllCards = Enumerable.Range(0, Game.CardCount).Select(i => MakeCard(game.GameFront, i)).ToArray();

        var messageNode = new Node("Message", node);
        messageNode.SetAnchors(new Vector2(0.5f, 1f));
        messageNode.Pivot = new Vector2(0.5f, 1f);
        messageNode.Size = new Vector2(900, 80);
        messageNode.AnchoredPosition = new Vector2(0, -70);
        var message = messageNode.AddComponent(new Text
        {
            FontSize = 28,
            Alignment = TextAnchor.MiddleCenter,
            Color = Color.White,
            RaycastTarget = false,
        });
        messageNode.SetActive(false);

        var controller = new GameController
        {
            game = game,
            data = data,
            services = services,
            resources = resources,
            background = background,
            table = table,
            cardFlipTime = options.CardFlipTime,
            cardRotateTime = options.CardRotateTime,
            cardMoveTime = options.CardMoveTime,
            cardAutoMoveTime = options.CardAutoMoveTime,
            hintCardMoveTime = options.HintCardMoveTime,
            sendCardTime = options.SendCardTime,
            debug = options.Debug,
            startDeal = options.Deal,
            configServer = options.ConfigServer ?? "",
            dataFolder = options.DataFolder,
        };
        // above the table and its message line, below the interface built over the scene later
        controller.winAnimtionManage = WinAnimtionManage.Build(node, new WinTable(game, () => controller.adpM?.CurrentScale ?? 1), data,
            options.WinMarkers ?? Animation.Markers.WinMarkerFile.Load(options.WinMarkerFile ?? Animation.Markers.WinMarkerFile.ShippedPath), tweens, delays);
        services.Panels = new NoPanels(message, delays);
        services.Controller = controller;
        services.Resources = resources;
        controller.adpM = node.AddComponent(new AdaptiveController());
        resources.CurrentLayout = () => controller.adpM.CurrentLayout;
        node.AddComponent(game);
        node.AddComponent(resources);
        node.AddComponent(controller);
        game.solverHints = node.AddComponent(new SolverHints { controller = controller });
        controller.Keyboard = node.AddComponent(new TableKeyboard { game = game, cursor = new Node("FocusCursor", table) });

        if (options.TickTimers && root.World is { } world)
        {
            world.AddPhaseHook(FramePhase.Tweens, tweens.Update);
            world.AddPhaseHook(FramePhase.Delays, delays.Update);
        }
        node.SetActive(true);
        return new GameScene(node, table, game, controller, resources, message, services);
    }

    private static Node Stretch(Node node)
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.Size = Vector2.Zero;
        return node;
    }

    private static T[] Make<T>(Node parent, string name, int count, Func<T> create) where T : Behaviour =>
        Enumerable.Range(0, count).Select(i => new Node(name + i, parent).AddComponent(create())).ToArray();

    private static Card MakeCard(Node parent, int id)
    {
        var node = new Node("card" + id, parent);
        var shadow = Stretch(new Node("shadow", node));
        var face = Stretch(new Node("face", node));
        var card = node.AddComponent(new Card
        {
            shadowIm = shadow.AddComponent(new Image { RaycastTarget = false }),
            image = face.AddComponent(new Image()),
        });
        return card;
    }
}
