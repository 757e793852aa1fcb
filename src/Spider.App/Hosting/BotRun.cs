namespace Spider.App.Hosting;

using System.Diagnostics;
using System.Globalization;
using Spider.Game.Game.Bot;

/// <summary>
/// The built-in player's part of a session: prints its summary line when it stops, and on its own (headless
/// without a script) ends the session then, with exit code 0 for a win and 1 otherwise.
/// </summary>
public sealed class BotRun
{
    // Only for the summary line: the game itself never sees the wall clock.
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly SpiderBot bot;

    public BotRun(SpiderBot bot, bool endsSession)
    {
        this.bot = bot;
        EndsSession = endsSession;
        bot.Finished += report => Console.WriteLine(Summary(report, wall.Elapsed.TotalSeconds));
    }

    public bool EndsSession { get; }

    public bool Over => EndsSession && bot.Report is not null;

    public int ExitCode => bot.Report?.IsWin == true ? 0 : 1;

    /// <summary>Headless frames cost no wall time, so the loop waits for a search rather than stepping the clock past it.</summary>
    public void WaitForSolver() => bot.PendingSolve?.Wait();

    public static string Summary(BotReport r, double wallSeconds)
    {
        var outcome = r.Outcome switch
        {
            BotPhase.Won => "won",
            BotPhase.Lost => "lost",
            BotPhase.NoLine => "no-line",
            _ => "stopped",
        };
        return string.Create(CultureInfo.InvariantCulture,
            $"bot: {outcome} difficulty={r.Difficulty} moves={r.Moves} game-seconds={r.GameSeconds:F1} solve-seconds={r.SolveSeconds:F2} solves={r.Solves} wall-seconds={wallSeconds:F1}");
    }
}
