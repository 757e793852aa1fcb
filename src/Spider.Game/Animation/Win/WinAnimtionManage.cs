namespace Spider.Game.Animation.Win;

using System.Numerics;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Animation.Markers;
using Spider.Game.Animation.Primitives;
using Spider.Game.Common;
using Spider.Game.Data;

/// <summary>
/// Plays one of thirty card animations when a game is won: picks it (the fixed rotation or a number), starts it,
/// ends it at once when asked, and calls back 0.2 s after it is over. Animations 0-8 and 16-18 move the real cards;
/// the others dress 52 animation cards (or the card spider) in real cards' faces while the real cards hide.
/// </summary>
public sealed partial class WinAnimtionManage : Behaviour
{
    /// <summary>How long after its timeline a win animation calls back.</summary>
    public const float EndDelay = 0.2f;

    public const int AniCardCount = 52;
    public const int AnimationCount = 30;

    /// <summary>Where the animation cards wait until a tween moves them.</summary>
    public static readonly Vector3 Parked = new(1000000, 1000000, 1000000);

    /// <summary>Size of an animation card in the animations' units (1080 on the screen's short side).</summary>
    public static readonly Vector2 AniCardSize = new(98, 148);

    /// <summary>The manager of the scene whose frame is running; none between frames.</summary>
    public static WinAnimtionManage? instance => World.Current?.GetService<WinAnimtionManage>();

    public static WinAnimtionManage Instance => instance ?? throw new InvalidOperationException("No win animations in this scene");

    /// <summary>The timeline of the win animation under way, until 0.2 s after its end.</summary>
    public Sequence? Ani;

    public bool IsPlaying => Ani is not null;

    /// <summary>The number of the animation playing, or of the last one; -1 before any.</summary>
    public int index = -1;

    /// <summary>Base time T of the real-card loops and some scripted animations.</summary>
    public float aniTime = 2;

    public LoopPathAnimation loopAni = new();
    public SnowflakeAniamtion snowflakeAni = new();
    public CompositeAnimation butterflyAni = new(), eiffelTowerAni = new(), eiffelTowerAni_L = new(), boatAni = new(), MusicNoteAni = new(),
        BananaAni = new(), SnowflakeAni = new(), DiamondAni = new();
    public CompositeAnimation VortexAni = new(), StarAni = new(), SIAni = new(), BallMoveAni = new(), CircleTurnAni = new(), WaveAni = new(),
        FireworksAni = new();

    public readonly List<Node> GameFronts = [];
    public List<WinMarker[]> loopPaths = [];
    public SpiderCardAni? spiderCardAni;

    /// <summary>The animations' own space: scaled so the screen's short side is 1080 units, origin at the middle.</summary>
    public Node stage = null!;

    public Node svgAni = null!;
    public Image[] aniCard = [];

    /// <summary>The scene data; none when the marker file is missing or damaged, and then no animation plays.</summary>
    public WinMarkerSet? markers;

    public IWinTable table = null!;
    public DataManager data = null!;
    public TweenManager tweens = Tweens.Current;
    public DelayManager delays = DelayManager.Instance;

    private Vector2 builtFor;

    /// <summary>Whether a win animation can play: the scene data is there.</summary>
    public bool CanPlay => markers is not null;

    private Random Draws => table.Random;

    /// <summary>
    /// Builds the manager's nodes under <paramref name="parent"/> (above the table, below the interface): the stage with the
    /// 52 animation cards, hidden, and the card spider.
    /// </summary>
    public static WinAnimtionManage Build(Node parent, IWinTable table, DataManager data, WinMarkerSet? markers, TweenManager tweens,
        DelayManager delays)
    {
        var stage = new Node("WinAnimation", parent);
        var svg = new Node("svgAni", stage) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero };
        var cards = new Image[AniCardCount];
        for (var i = 0; i < cards.Length; i++)
        {
            var node = new Node("aniCard" + i, svg) { Size = AniCardSize, LocalPosition = Parked };
            cards[i] = node.AddComponent(new Image { RaycastTarget = false });
        }
        svg.SetActive(false);
        var manager = stage.AddComponent(new WinAnimtionManage
        {
            stage = stage,
            svgAni = svg,
            aniCard = cards,
            table = table,
            data = data,
            markers = markers,
            tweens = tweens,
            delays = delays,
            spiderCardAni = new SpiderCardAni(stage, AniCardSize),
        });
        return manager;
    }

    protected override void Awake() => World?.SetService(this);

    protected override void Start() => Init();

    protected override void OnDestroy() => World?.RemoveService(this);

    // a minimised window shows nothing: the animation ends rather than plays on unseen
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Complete();
    }

    public void Init()
    {
        GameFronts.Clear();
        GameFronts.Add(table.GameFront);
        FitStage();
        if (markers is not { } m) return;
        loopPaths = WinMarkerNames.LoopPaths.Select(n => m[n]).ToList();
        spiderCardAni?.Init(m);
        BuildFigures();
    }

    /// <summary>
    /// Starts a win animation: <paramref name="index"/> 0-29, or -1 for the next of the rotation. <paramref name="onComplete"/> runs
    /// once, 0.2 s after the end; <paramref name="onPlay"/> every frame while it plays. None when it cannot play now.
    /// </summary>
    public Sequence? PlayAnition(Action? onComplete, Action? onPlay, int index)
    {
        if (markers is null)
        {
            Log.Warning("No win animation: the scene data is missing");
            return null;
        }
        if (Ani is not null)
        {
            Log.Warning("A win animation is already playing");
            return null;
        }
        if (index < 0) index = data.cardAniIndex;
        FitStage();
        void Done()
        {
            onComplete?.Invoke();
            Ani = null;
        }
        using (Tweens.Use(tweens)) Ani = Dispatch(index, Done, onPlay);
        return Ani;
    }

    /// <summary>Ends the animation under way at once; its ending steps run as usual and the call back comes 0.2 s later.</summary>
    public void Complete()
    {
        if (Ani is { IsActive: true, IsComplete: false } ani) ani.Complete();
    }

    private Sequence Dispatch(int index, Action onComplete, Action? onPlay)
    {
        var n = loopPaths.Count;
        if (index < n + 2) return PlayCardLoop(this.index = index, onComplete, onPlay);
        if (index > n + 22) return PlayCardLoop(this.index = Draws.Next(n + 2), onComplete, onPlay);
        this.index = index;
        var m = markers!;
        return index switch
        {
            9 => PlaySvgAni(onComplete, onPlay, m[WinMarkerNames.ButterflyPos], butterflyAni),
            10 when Portrait => PlaySvgAni(onComplete, onPlay, m[WinMarkerNames.EiffelTowerPos], eiffelTowerAni),
            10 => PlaySvgAni(onComplete, onPlay, m[WinMarkerNames.EiffelTowerPos_L], eiffelTowerAni_L),
            11 => PlaySvgAni(onComplete, onPlay, m[WinMarkerNames.BoatPos], boatAni),
            12 => PlaySvgAni(onComplete, onPlay, m[WinMarkerNames.MusicNotePos], MusicNoteAni),
            13 => PlaySvgAni(onComplete, onPlay, m[WinMarkerNames.BananaPos], BananaAni),
            14 => PlaySvgAni(onComplete, onPlay, m[WinMarkerNames.SnowflakePos], SnowflakeAni),
            15 => PlaySvgAni(onComplete, onPlay, m[WinMarkerNames.DiamondPos], DiamondAni),
            16 => PlaySvgAni2(onComplete, onPlay, VortexAni = Outline([m[WinMarkerNames.VortexPath]], new Vector3(0, 360, 0))),
            17 => PlaySvgAni2(onComplete, onPlay, StarAni = Outline([m[WinMarkerNames.StarPath2]], new Vector3(0, 0, -360))),
            18 => PlaySvgAni2(onComplete, onPlay, SIAni = Outline([m[WinMarkerNames.SIPath0], m[WinMarkerNames.SIPath1]], new Vector3(0, 360, 0))),
            19 => BallMove(onComplete, onPlay),
            20 => CircleTurn(onComplete, onPlay),
            21 => Wave(onComplete, onPlay),
            22 => Fireworks(onComplete, onPlay),
            23 => Car(onComplete, onPlay),
            24 => PacManAni(onComplete, onPlay),
            25 => Heartbeat(onComplete, onPlay),
            26 => SpiderCardAni0(onComplete, onPlay),
            27 => SpiderCardAni1(onComplete, onPlay),
            28 => GalaxianAni(onComplete, onPlay),
            _ => Four_RhombusAni(onComplete, onPlay),
        };
    }

    /// <summary>The real cards in the order the last real-card animation took them.</summary>
    public IReadOnlyList<Node> Dancers { get; private set; } = [];

    /// <summary>Returns a shuffled copy of <paramref name="cards"/>; with <paramref name="isGameFront"/> each goes on top of the front layer in that order.</summary>
    public Node[] Range(IReadOnlyList<Node> cards, bool isGameFront)
    {
        var a = cards.ToArray();
        for (var i = 0; i < a.Length; i++)
        {
            var r = Draws.Next(a.Length);
            (a[i], a[r]) = (a[r], a[i]);
        }
        if (!isGameFront) return a;
        Dancers = a;
        foreach (var c in a)
        {
            c.SetParent(GameFronts[0], true);
            c.SetAsLastSibling();
        }
        return a;
    }

    // --- the screen as the animations measure it

    private Vector2 Screen => World is { } w ? new Vector2(w.ScreenWidth, w.ScreenHeight) : new Vector2(1280, 800);

    private bool Portrait => table.Layout < 2;

    /// <summary>The layout's scale S: pixels per unit.</summary>
    private float S => table.Scale > 0 ? table.Scale : 1;

    /// <summary>min(W, H) in pixels.</summary>
    private float M => MathF.Min(Screen.X, Screen.Y);

    /// <summary>The ring and rise scale of the figures: 1080 / m.</summary>
    private float F => 1080f / M;

    /// <summary>The stage's width and height in units (the interface canvas's, at 1080 on the short side).</summary>
    private float UIw => Screen.X / S;

    private float UIh => Screen.Y / S;

    /// <summary>The stage spans the screen in units; the figures measured at start are measured again for a new screen.</summary>
    private void FitStage()
    {
        stage.LocalScale = new Vector3(S, S, 1);
        stage.Size = Screen / S;
        stage.LocalPosition = Vector3.Zero;
        if (markers is not null && builtFor != Screen && builtFor != Vector2.Zero) BuildFigures();
    }
}
