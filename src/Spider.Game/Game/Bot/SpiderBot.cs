namespace Spider.Game.Game.Bot;

using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Common;
using Spider.Game.Game;
using Spider.Game.Game.Model;
using Spider.Solver;

/// <summary>
/// Plays the game to its win from whatever table it finds: asks the solver for a line off the main thread,
/// then plays it one step at a time through the commands a player's drop and stock click reach. Before each
/// step it checks that the table is still the one the line was made for, and solves again when it is not.
/// </summary>
public sealed class SpiderBot : Behaviour
{
    public const float WatchablePause = 0.35f;

    public GameController controller = null!;

    /// <summary>Game seconds between the end of one step and the next.</summary>
    public float stepPause = WatchablePause;

    /// <summary>How long the bot, and the solver's hints in play, search one table at most.</summary>
    public static readonly SolveBudget DefaultBudget = SolveBudget.Seconds(60);

    public SolveBudget budget = DefaultBudget;

    private IReadOnlyList<SolverMove> line = [];
    private int index;
    private string? expectedKey, solvedKey;
    private bool landing, refusedOnce, closingPanels;
    private float settled;
    private readonly BackgroundSolve search = new();

    public BotPhase Phase { get; private set; } = BotPhase.Waiting;
    public bool IsFinished => Phase >= BotPhase.Won;
    public int MovesPlayed { get; private set; }
    public int Solves { get; private set; }
    public double SolveSeconds { get; private set; }
    public BotReport? Report { get; private set; }

    /// <summary>The search under way, if any; a headless host may wait for it instead of stepping idle frames.</summary>
    public Task? PendingSolve => search.Pending;

    /// <summary>Raised once, on the main thread, when the bot stops for good.</summary>
    public event Action<BotReport>? Finished;

    /// <summary>The rest of the line being played, as text.</summary>
    public string RemainingLine => SolverMove.FormatLine(line.Skip(index));

    private Game Game => controller.game;

    protected override void Update()
    {
        if (IsFinished || Phase == BotPhase.Solving) return;
        if (controller.IsState(GameState.GameWin))
        {
            Finish(BotPhase.Won, $"bot: won in {MovesPlayed} moves, {Game.TimesSet:F1} s on the game clock, {SolveSeconds:F1} s solving");
            return;
        }
        // a card in the player's hand is their move: wait until it is let go
        if (!Game.Playing || !controller.IsState(GameState.Player) || !Game.CanPlay || Game.AllCards.Any(c => c.isDrag))
        {
            settled = 0;
            return;
        }
        if (controller.Panels.IsPanelOpen)
        {
            // the idle offers (the magic when stuck, prompts) would otherwise hold the table forever
            if (!closingPanels) Log.Info("bot: closing the panel in the way");
            closingPanels = true;
            controller.Panels.CloseAll();
            settled = 0;
            return;
        }
        closingPanels = false;
        var key = BotTable.Key(Game.Table);
        if (landing)
        {
            landing = false;
            expectedKey = key;
        }
        if (Phase == BotPhase.Waiting)
        {
            Solve();
            return;
        }
        settled += World?.Time.DeltaTime ?? 0f;
        if (settled < stepPause) return;
        if (key != expectedKey)
        {
            Log.Info("bot: the table changed under the line; solving again");
            Solve();
            return;
        }
        if (index >= line.Count)
        {
            Finish(BotPhase.Stopped, "bot: the line ended but the game is not won");
            return;
        }
        Play(line[index]);
    }

    private void Play(SolverMove move)
    {
        if (!TryStart(move))
        {
            if (refusedOnce)
            {
                Finish(BotPhase.Stopped, $"bot: the game refuses the step {move} of a fresh line");
                return;
            }
            refusedOnce = true;
            Log.Warning($"bot: the game refuses the step {move}; solving again");
            Solve();
            return;
        }
        refusedOnce = false;
        index++;
        MovesPlayed++;
        landing = true;
        settled = 0;
    }

    /// <summary>Hands one step to the controller as a player's input would; false when the game would not take it.</summary>
    private bool TryStart(SolverMove move)
    {
        var game = Game;
        var table = game.Table;
        if (move.IsDeal)
        {
            if (table.DealProblem() is not null) return false;
            game.StopHint();
            game.GetUnMoveShow()?.SetUnMoveShow(null);
            controller.SendStandby();
        }
        else
        {
            var step = new TableMove(move.From, move.To, move.Count);
            if (table.MoveProblem(step) is not null) return false;
            game.StopHint();
            controller.DropOn(game.AllCards[table.Piles[move.From].canMove[^move.Count]], game.ghs[move.To]);
        }
        return !controller.IsState(GameState.Player);
    }

    private void Solve()
    {
        var position = BotTable.Read(Game.Table, out var problem);
        if (position is null)
        {
            Finish(BotPhase.Stopped, "bot: the table cannot be read: " + problem);
            return;
        }
        var world = World;
        if (world is null) return;
        Phase = BotPhase.Solving;
        solvedKey = BotTable.Key(Game.Table);
        Log.Info($"bot: solving from a table with {position.Piles.Sum(p => p.Length)} cards out and {position.Stock.Count} stock groups");
        controller.Panels.ShowMessage("bot: looking for a winning line", 2f);
        search.Start(world, position, budget, Solved);
    }

    private void Solved(SolveResult? result, string? failure)
    {
        if (IsFinished || IsDestroyed) return;
        if (result is null)
        {
            Finish(BotPhase.Stopped, "bot: the solver failed: " + failure);
            return;
        }
        Solves++;
        SolveSeconds += result.Elapsed.TotalSeconds;
        switch (result.Verdict)
        {
            case Verdict.Won when BotTable.Key(Game.Table) != solvedKey:
                Phase = BotPhase.Waiting; // the player moved while it was solving
                break;
            case Verdict.Won:
                line = result.Line;
                index = 0;
                expectedKey = solvedKey;
                landing = false;
                Phase = BotPhase.Playing;
                Log.Info($"bot: a line of {line.Count} steps in {result.Elapsed.TotalSeconds:F2} s ({result.Nodes} nodes)");
                break;
            case Verdict.Unwinnable:
                Finish(BotPhase.Lost, $"bot: this position is lost: no line from it wins ({result.Nodes} positions searched)");
                break;
            default:
                Finish(BotPhase.NoLine, $"bot: no winning line found within the budget ({result.Elapsed.TotalSeconds:F0} s, {result.Nodes} nodes)");
                break;
        }
    }

    private void Finish(BotPhase outcome, string message)
    {
        Phase = outcome;
        search.Cancel();
        Log.Info(message);
        controller.Panels.ShowMessage(message, 5f);
        Report = new BotReport(outcome, Game.data.GameDifficult, MovesPlayed, Game.TimesSet, SolveSeconds, Solves, message);
        Finished?.Invoke(Report);
    }

    protected override void OnDestroy() => search.Cancel();

    protected override void OnApplicationQuit() => search.Cancel();
}
