/*
 * Draws deals from a seed, solves the chosen ones as one batch and prints each result from the
 * batch callback, with the summary after SolveAll returns. The exit code is 2 for options that do
 * not parse, 1 when a won line fails its replay, and 0 otherwise.
 */
namespace Spider.Tools.Commands;

using System.Diagnostics;
using System.Globalization;
using Spider.Solver;
using Spider.Tools.Solve;

/// <summary>`solve`: solves random deals and prints one line per deal and a summary.</summary>
public sealed class SolveCommand : IToolCommand
{
    public string Name => "solve";
    public string Summary => "solve --suits 1|2|4 --count N --seed S --limit SECONDS [--threads T] [--nodes N] [--restart NODES|0] [--lines] [--check]";

    public int Run(string[] args)
    {
        if (!SolveOptions.TryParse(args, out var o, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("usage: " + Summary);
            return 2;
        }
        // Enough deals are drawn to reach the highest index asked for: Count 5 with Only holding 7
        // draws max(5, 8) = 8. Max throws on an empty sequence, hence the test on Only.Count.
        var drawn = RandomDeals.Draw(o.Seed, Math.Max(o.Count, o.Only.Count == 0 ? 0 : o.Only.Max() + 1));
        var indices = o.Only.Count > 0 ? o.Only.ToArray() : Enumerable.Range(0, o.Count).ToArray();
        var positions = indices.Select(i => Position.FromDeal(drawn[i], o.Difficulty)).ToArray();
        var budget = new SolveBudget
        {
            TimeLimit = TimeSpan.FromSeconds(o.LimitSeconds),
            MaxNodes = o.MaxNodes,
            MaxBytes = o.MaxMegabytes << 20,
        };
        var wall = Stopwatch.StartNew();
        var badLines = 0;
        var results = BatchSolver.SolveAll(positions, budget, o.Threads, (i, r) =>
        {
            // Here i counts within the batch and indices[i] is the deal number, so if only deal 7
            // was chosen, i is 0 and the line starts with 7. Mebibytes round up: 1 byte prints 1,
            // 1048577 bytes print 2.
            var line = string.Create(CultureInfo.InvariantCulture,
                $"{indices[i]} {r.Verdict.ToString().ToLowerInvariant()} moves={r.Line.Count} nodes={r.Nodes} seconds={r.Elapsed.TotalSeconds:F3} mib={(r.PeakBytes + (1 << 20) - 1) >> 20}");
            if (r.Verdict == Verdict.Unknown) line += $" reached={r.Reached.Dealt}/{r.Reached.FaceDown}/{r.Reached.Completed}";
            if (r.Verdict == Verdict.Unwinnable) line += $" proof-tables={r.ProofTables}";
            // The pattern matches only a non-null fault. Without the check option no line is
            // replayed, so badLines stays 0 and so does the exit code.
            if (o.Check && r.Verdict == Verdict.Won && LineReplay.Check(positions[i], r.Line) is { } fault)
            {
                badLines++;
                line += " BAD-LINE " + fault;
            }
            if (o.PrintLines && r.Verdict == Verdict.Won) line += " line=" + SolverMove.FormatLine(r.Line);
            Console.WriteLine(line);
        }, o.Weights);
        var summary = SolveSummary.Format(results, o.Suits, wall.Elapsed);
        // A loss counts as checked when the solver's proof checker replayed every step of its claim.
        var proven = results.Count(r => r.Verdict == Verdict.Unwinnable && r.ProofTables > 0);
        Console.WriteLine(o.Check ? $"{summary} checked={results.Count(r => r.Verdict == Verdict.Won)} bad-lines={badLines} proofs-checked={proven}" : summary);
        return badLines == 0 ? 0 : 1;
    }
}
