/*
 * Solves a small fixed draw of deals on first use and keeps the result for the whole test run.
 * ToSteps turns solver moves into the replay's steps and also serves tests with hand-made tables.
 */
namespace Spider.Game.Tests.Validation;

using Spider.Game.Game;
using Spider.Game.Game.Validation;
using Spider.Solver;

/// <summary>A few random deals with the solver's winning lines, shared by the tests that corrupt them.</summary>
internal static class SolvedLines
{
    public sealed record Solved(int[] Codes, int Difficulty, List<ReplayStep> Steps);

    private static readonly Lazy<List<Solved>> Solutions = new(() =>
    {
        var search = new SpiderSearch();
        var list = new List<Solved>();
        var deals = RandomDeals.Draw(2026, 4);
        for (var i = 0; i < deals.Length; i++)
        {
            var difficulty = i % 2;
            var r = search.Solve(deals[i], difficulty, new SolveBudget { MaxNodes = 3_000_000 });
            // A deal not won within the node budget is left out, so the list can hold fewer than
            // the four drawn.
            if (r.Verdict != Verdict.Won) continue;
            // The solver works on card ids; Replay is given list codes, hence CodeOf.
            list.Add(new Solved(deals[i].Select(WinBoardReader.CodeOf).ToArray(), difficulty, ToSteps(r.Line)));
        }
        return list;
    });

    public static List<Solved> All => Solutions.Value;

    public static List<ReplayStep> ToSteps(IEnumerable<SolverMove> line) =>
        line.Select(m => m.IsDeal ? ReplayStep.Deal : new ReplayStep(m.From, m.To, m.Count)).ToList();
}
