namespace Spider.Game.Game.Bot;

using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Common;
using Spider.Game.Game;
using Spider.Game.Localization;
using Spider.Solver;

/// <summary>What the solver knows of the table on screen.</summary>
public enum TableVerdict
{
    /// <summary>No search has settled it (yet, or within the budget).</summary>
    Unknown,
    Winnable,
    /// <summary>A complete search found no winning line.</summary>
    Lost,
}

/// <summary>
/// With the "Solver hints" setting on: after each change of the table, searches it in the background for a
/// winning line, keeps the verdict and the line's next step for the Hint button, and warns once when a move
/// turns a winnable table into a lost one. While the player follows the line (or undoes along it) no new
/// search is needed. The frame loop never waits for a search.
/// </summary>
public sealed class SolverHints : Behaviour
{
    /// <summary>
    /// The bot's time limit under a lower memory ceiling, as the game runs beside it; a table the search does not
    /// settle within them stays "not known yet".
    /// </summary>
    public static readonly SolveBudget DefaultBudget = SpiderBot.DefaultBudget with { MaxBytes = 512L << 20 };

    /// <summary>Lost tables remembered, so an undo and redo round does not search again.</summary>
    public const int LostMemory = 256;

    public GameController controller = null!;

    public SolveBudget budget = DefaultBudget;

    private readonly BackgroundSolve search = new();
    private readonly HashSet<string> lostTables = [];

    // the last winning line: the key of the table it starts from, then the key after each step
    private readonly List<string> lineKeys = [];
    private IReadOnlyList<SolverMove> line = [];
    private int index;

    private string? tableKey;
    private TableVerdict verdict;

    // a loss found while a card is in the player's hand is told once it is let go, if on the same table
    private bool warningDue;

    public bool IsOn => controller.data.SettingSolverHints;

    /// <summary>The verdict on the table on screen; null while the setting is off.</summary>
    public TableVerdict? Verdict => IsOn ? verdict : null;

    /// <summary>The next step of the winning line from the table on screen, if one is known.</summary>
    public SolverMove? NextStep => IsOn && verdict == TableVerdict.Winnable && index < line.Count ? line[index] : null;

    public bool IsSearching => search.IsRunning;

    /// <summary>The search under way, if any; a test may wait for it between frames.</summary>
    public Task? PendingSolve => search.Pending;

    /// <summary>Searches started since the scene began (following a known line starts none).</summary>
    public int Searches { get; private set; }

    /// <summary>Moves that turned a winnable table into a lost one, each told once.</summary>
    public int Warnings { get; private set; }

    private Game Game => controller.game;

    protected override void Update()
    {
        if (!IsOn)
        {
            if (tableKey is not null) Forget();
            return;
        }
        // only a settled table counts: not mid-flight, not mid-deal, not in the player's hand
        if (!Game.Playing || !controller.IsState(GameState.Player) || Game.AllCards.Any(c => c.isDrag)) return;
        var key = BotTable.Key(Game.Table);
        if (key == tableKey)
        {
            if (warningDue) Warn();
            return;
        }
        warningDue = false;
        var before = tableKey is null ? TableVerdict.Unknown : verdict;
        tableKey = key;
        Changed(key, before);
    }

    private void Changed(string key, TableVerdict before)
    {
        var along = lineKeys.IndexOf(key);
        if (along >= 0)
        {
            search.Cancel();
            index = along;
            verdict = TableVerdict.Winnable;
            return;
        }
        if (lostTables.Contains(key))
        {
            search.Cancel();
            Settle(TableVerdict.Lost, before);
            return;
        }
        verdict = TableVerdict.Unknown;
        var position = BotTable.Read(Game.Table, out var problem);
        if (position is null || World is not { } world)
        {
            search.Cancel();
            if (problem is not null) Log.Warning("solver hints: the table cannot be read: " + problem);
            return;
        }
        Searches++;
        search.Start(world, position, budget, (result, failure) => Solved(key, position, before, result, failure));
    }

    private void Solved(string key, Position position, TableVerdict before, SolveResult? result, string? failure)
    {
        if (IsDestroyed || key != tableKey) return;
        if (result is null)
        {
            Log.Warning("solver hints: the search failed: " + failure);
            return;
        }
        switch (result.Verdict)
        {
            case Solver.Verdict.Won:
                var keys = BotTable.LineKeys(position, result.Line);
                if (keys.Count < result.Line.Count) Log.Warning($"solver hints: step {keys.Count + 1} of the line does not fit the table; keeping the steps before it");
                line = result.Line.Take(keys.Count).ToArray();
                lineKeys.Clear();
                lineKeys.Add(key);
                lineKeys.AddRange(keys);
                index = 0;
                verdict = TableVerdict.Winnable;
                break;
            case Solver.Verdict.Unwinnable:
                if (lostTables.Count >= LostMemory) lostTables.Clear();
                lostTables.Add(key);
                Settle(TableVerdict.Lost, before);
                break;
            default:
                Log.Info($"solver hints: no verdict within the budget ({result.Nodes} nodes, {result.PeakBytes >> 20} MiB)");
                break;
        }
    }

    private void Settle(TableVerdict now, TableVerdict before)
    {
        verdict = now;
        if (now != TableVerdict.Lost || before != TableVerdict.Winnable) return;
        warningDue = true;
        if (controller.IsState(GameState.Player) && !Game.AllCards.Any(c => c.isDrag)) Warn();
    }

    private void Warn()
    {
        warningDue = false;
        Warnings++;
        controller.Panels.OfferUndo(controller.services.Texts.GetString(LocalizationKeys.LostAfterMove));
    }

    /// <summary>The setting went off: stop searching and forget the table, so turning it on again starts afresh.</summary>
    private void Forget()
    {
        search.Cancel();
        tableKey = null;
        verdict = TableVerdict.Unknown;
        warningDue = false;
    }

    protected override void OnDestroy() => search.Cancel();

    protected override void OnApplicationQuit() => search.Cancel();
}
