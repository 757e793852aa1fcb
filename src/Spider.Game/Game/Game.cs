namespace Spider.Game.Game;

using System.Globalization;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Data;
using Spider.Game.Game.Model;

/// <summary>
/// One game on the scene: the table model (cards, piles, stock, foundations, score, clock and move counter)
/// with the scene's cards and piles that show it, the initial deal, and the undo history.
/// </summary>
public sealed partial class Game : Behaviour
{
    public const int CardCount = Deck.CardCount;
    public const int StartScore = TableModel.StartScore;

    /// <summary>The game of the scene whose frame is running; none between frames.</summary>
    public static Game? instance => World.Current?.GetService<Game>();

    public static Game Instance => instance ?? throw new InvalidOperationException("No game in this scene");

    private GameHeap[] piles = [];
    private StandbyHeap[] groups = [];
    private CompleteHeap[] slots = [];
    private Card[] cards = [];

    /// <summary>The rules and the state of the table; the scene objects below only show it.</summary>
    public TableModel Table { get; } = new();

    public GameHeap[] ghs
    {
        get => piles;
        set => piles = Bind(value, Table.Piles, (gh, pile) => gh.Bind(this, pile));
    }

    public StandbyHeap[] shs
    {
        get => groups;
        set => groups = Bind(value, Table.Groups, (sh, group) => sh.Bind(this, group));
    }

    public CompleteHeap[] chs
    {
        get => slots;
        set => slots = Bind(value, Table.Slots, (ch, slot) => ch.Bind(this, slot));
    }

    public Card[] AllCards
    {
        get => cards;
        set
        {
            cards = value ?? [];
            foreach (var c in cards) c.game = this;
        }
    }

    public GameHeap[] GHS => ghs;
    public StandbyHeap[] SHS => shs;
    public CompleteHeap[] CHS => chs;

    private WinBoard board = WinBoard.Empty;

    public int[] initialBrand = new int[CardCount];
    public DataManager data;
    public bool Playing;
    public bool CanPlay;
    public readonly List<IAction> actions = [];

    /// <summary>The platform's generator; not seeded by the game. Tests may put a seeded one here.</summary>
    public Random random = Random.Shared;

    public Game(DataManager? data = null)
    {
        this.data = data ?? DataManager.Instance;
        hints = new HintSearch(Table);
        services = new SceneServices(this.data, tweens, Delays);
    }

    private static T[] Bind<T, TModel>(T[]? views, TModel[] models, Action<T, TModel> bind)
    {
        views ??= [];
        for (var i = 0; i < views.Length && i < models.Length; i++) bind(views[i], models[i]);
        return views;
    }

    /// <summary>The scene's pile that shows <paramref name="pile"/>, if there is one.</summary>
    public GameHeap? PileView(TablePile? pile) => pile is not null && pile.Index < piles.Length ? piles[pile.Index] : null;

    public StandbyHeap? GroupView(StockGroup? group) => group is not null && group.Index < groups.Length ? groups[group.Index] : null;

    public CompleteHeap? SlotView(FoundationSlot? slot) => slot is not null && slot.Index < slots.Length ? slots[slot.Index] : null;

    public int scores
    {
        get => Table.Scores;
        set => Table.Scores = value;
    }

    public float times
    {
        get => Table.Times;
        set => Table.Times = value;
    }

    public int moves
    {
        get => Table.Moves;
        set => Table.Moves = value;
    }

    /// <summary>What the game reaches outside the table: the panels over it, its texts, its controller.</summary>
    public SceneServices services;

    protected override void Awake() => World?.SetService(this);

    protected override void OnDestroy() => World?.RemoveService(this);

    /// <summary>The winnable deals; also bounds the data manager's deal counters.</summary>
    public WinBoard winBoard
    {
        get => board;
        set
        {
            board = value ?? WinBoard.Empty;
            data.WinBoardLength = board.Count;
        }
    }

    /// <summary>Every difficulty has its range of winnable deals only when the list is long enough.</summary>
    public bool HasWinBoard => board.Count >= WinBoardReader.MinimumDeals;

    public int Scores
    {
        get => scores;
        set
        {
            scores = value;
            ScoreChanged?.Invoke(value);
        }
    }

    public int Times => (int)times;

    public float TimesSet
    {
        get => times;
        set
        {
            times = value;
            TimeChanged?.Invoke((int)value);
        }
    }

    public int Moves
    {
        get => moves;
        set
        {
            moves = value;
            MovesChanged?.Invoke(value);
        }
    }

    /// <summary>Displays listen here until the heads-up display takes them over.</summary>
    public event Action<int>? ScoreChanged;
    public event Action<int>? TimeChanged;
    public event Action<int>? MovesChanged;

    /// <summary>The code of the deal on the table; none when it is not known (a game saved by an earlier release).</summary>
    public DealCode? Deal { get; private set; }

    /// <summary>Called once by the initial state.</summary>
    public void Init()
    {
        CraetCards();
        if (data.LaunchCount > 1)
        {
            var saved = data.GetInitialBrand();
            if (IsDeal(saved)) initialBrand = saved;
            else Log.Error("Saved initial brand is damaged; keeping the blank deal");
            Deal = DealCode.TryParse(data.DealCodeText, data.GameDifficult, out var code) ? code : null;
        }
    }

    public void CraetCards()
    {
        for (var i = 0; i < AllCards.Length; i++) AllCards[i].Init(i);
    }

    public void NewWinGame() => NewGame(SetBrandForWin);

    public void NewRandom() => NewGame(SetBrandForRandom);

    /// <summary>The daily challenge deal at <paramref name="index"/> of the list.</summary>
    public void NewWinGame(int index) => NewGame(() => SetBrandForWin(index));

    /// <summary>The deal a code names, at the code's difficulty; a stored index outside the list deals a random game (logged).</summary>
    public void NewDeal(DealCode code) =>
        NewGame(() => SetBrand(code), code.Difficulty);

    private void NewGame(Action deal, int? difficulty = null)
    {
        ResetGame();
        data.UsedMagicCount = 0;
        data.GameDifficult = difficulty ?? data.SettingDifficulty;
        SetCardsSuit();
        deal();
        SetCardsToHeapForInit();
        data.SaveInitialBrand(initialBrand);
        data.DealCodeText = Deal?.Code ?? "";
    }

    private void SetBrand(DealCode code)
    {
        if (code.IsRandom) Shuffle(code.Seed);
        else SetBrandForWin(code.Index);
    }

    /// <summary>The same deal again, at the difficulty it was played with.</summary>
    public void Replay()
    {
        ResetGame();
        data.UsedMagicCount = 0;
        SetCardsSuit();
        SetCardsToHeapForInit();
    }

    /// <summary>Rebuilds the saved game from its initial deal and move list.</summary>
    public void DataGame()
    {
        ResetGame();
        SetCardsSuit();
        ReadUndoInfo();
        SetCardsToHeapForData();
    }

    /// <summary>Clears the table for a new or rebuilt game; an abandoned game counts as lost.</summary>
    public void ResetGame()
    {
        if (Playing)
        {
            data.StatisticsOf(data.GameDifficult).AddLoss();
            services.Analytics.OnLoseEvent();
        }
        Generation++;
        actions.Clear();
        redoActions.Clear();
        UndoButtonDisable?.Invoke(true);
        data.IsUndo = false;
        data.IsAutoShowMagic = false;
        Scores = StartScore;
        TimesSet = 0;
        Moves = 0;
        foreach (var ch in chs) ch.Clear(); // a run still flying home lands upright
        Table.Clear();
        foreach (var c in AllCards)
        {
            c.SetColorGray(false);
            c.FilpAni(false);
        }
        ParkCards();
    }

    public void SetCardsSuit()
    {
        var difficulty = data.GameDifficult;
        Table.SetSuits(difficulty);
        foreach (var c in AllCards) c.Set(difficulty);
    }

    /// <summary>Takes the next winnable deal of the current difficulty and advances its counter.</summary>
    public void SetBrandForWin()
    {
        var index = NextWinIndex();
        // a damaged line of the list keeps its place; its deal is passed over for the next one of the range
        for (var tries = 0; tries < board.Count && index < board.Count && board[index].Length == 0; tries++)
        {
            Log.Warning("Win deal " + index + " is damaged in the list; taking the next one");
            index = NextWinIndex();
        }
        SetBrandForWin(index);
    }

    private int NextWinIndex()
    {
        int index;
        switch (data.GameDifficult)
        {
            case 1:
                index = data.WinIDTwo;
                data.WinIDTwo = index + 1;
                break;
            case 2:
                index = data.WinIDFour;
                data.WinIDFour = index + 1;
                break;
            default:
                index = data.WinIDOne;
                data.WinIDOne = index + 1;
                break;
        }
        return index;
    }

    public void SetBrandForWin(int index)
    {
        var deal = index >= 0 && index < board.Count ? board[index] : null;
        if (deal is null || !IsDeal(deal, decode: true))
        {
            Log.Error("Win deal " + index + " is not in the list; dealing a random game");
            SetBrandForRandom();
            return;
        }
        for (var k = 0; k < CardCount; k++) initialBrand[k] = WinBoardReader.CardId(deal[k]);
        Deal = DealCode.Stored(data.GameDifficult, index);
    }

    /// <summary>A random deal: a seed drawn from the game's generator shuffles it, so its code deals it again.</summary>
    public void SetBrandForRandom() => Shuffle(random.Next(DealCode.MaxNumber));

    private void Shuffle(int seed)
    {
        var shuffle = new Random(seed);
        var a = new int[CardCount];
        for (var i = 0; i < CardCount; i++) a[i] = i;
        for (var i = 0; i < CardCount; i++)
        {
            var r = shuffle.Next(CardCount);
            (a[i], a[r]) = (a[r], a[i]);
        }
        initialBrand = a;
        Deal = DealCode.Random(data.GameDifficult, seed);
    }

    /// <summary>Lays the initial deal out as data: 54 cards to the piles, the rest to the stock.</summary>
    public void SetCardsToHeapForInit() => Table.Deal(initialBrand);

    public string GetInitialBrandStr() =>
        string.Join("|", initialBrand.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public CompleteHeap? GetCompleteHeap() => SlotView(Table.GetCompleteHeap());

    /// <summary>The undealt group with the highest index: group 4 goes first.</summary>
    public StandbyHeap? GetStandbyHeap() => GroupView(Table.GetStandbyHeap());

    public int GetGameHeapIndex(GameHeap? gh) => gh is null ? -1 : Array.IndexOf(ghs, gh);
    public int GetStandbyHeapIndex(StandbyHeap? sh) => sh is null ? -1 : Array.IndexOf(shs, sh);
    public int GetCompleteIndex(CompleteHeap? ch) => ch is null ? -1 : Array.IndexOf(chs, ch);

    public GameHeap? GetUnMoveShow() => ghs.FirstOrDefault(gh => gh.IsUnMoveShow);

    public bool IsDead => Playing && hintActions.Count == 0 && Table.GetStandbyHeap() is null;

    /// <summary>No stock left and every pile is one movable run: the rest plays itself.</summary>
    public bool CheakCanAuto() => Table.CheakCanAuto();

    /// <summary>A summary code for analytics.</summary>
    public int State()
    {
        if (!Playing) return 0;
        if (moves <= 0 && !data.IsUndo) return 1;
        if (IsDead) return 3;
        if (CheakCanAuto()) return 4;
        return 2;
    }

    /// <summary>True when <paramref name="deal"/> holds each of the 104 ids once (decoded first when asked).</summary>
    public static bool IsDeal(int[]? deal, bool decode = false) =>
        Deck.IsDeal(decode ? deal?.Select(v => v < 0 ? -1 : WinBoardReader.CardId(v)).ToArray() : deal);
}
