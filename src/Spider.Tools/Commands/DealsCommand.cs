/*
 * Fills the win board with deals that a solver has proven winnable. Run proves three phases in
 * turn (daily, base, four), each starting from what the journal already holds and appending every
 * new proof to it, so that an interrupted run can be taken up again. The layout then puts the
 * three lists together, and the board and the certificate file are written from that one result.
 * The four-suit phase must come after the daily one, because it continues along the same candidate
 * stream.
 */
namespace Spider.Tools.Commands;

using System.Diagnostics;
using System.Globalization;
using Spider.Game.Game.Validation;
using Spider.Tools.Deals;

/// <summary>
/// `deals`: builds win.board from proven deals only. Candidates drawn from the seed are solved at every
/// difficulty their place in the list serves; the winning lines go to the certificate file. The same seed,
/// settings and solver give the same files whatever the thread count.
/// </summary>
public sealed class DealsCommand : IToolCommand
{
    public const string DefaultOut = "src/Spider.App/StreamingAssets/win.board";
    public const string DefaultCert = "tests/Spider.Game.Tests/Validation/win.board.cert";

    public string Name => "deals";
    public string Summary =>
        "build win.board from proven deals: [--seed 1] [--four 10000] [--two 10000] [--daily 6819-7184|none] [--threads T] " +
        "[--nodes1 N] [--nodes2 N] [--nodes4 N] [--cap SECONDS] [--memory MB] [--stop-after MINUTES] [--out PATH] [--cert PATH] [--journal PATH]";

    public int Run(string[] args)
    {
        if (!DealsOptions.TryParse(args, out var o, out var error)) return Fail(error);
        if (!o.Layout.IsValid(out var problem)) return Fail(problem);

        var wall = Stopwatch.StartNew();
        var budgets = new ProofBudgets(o.Nodes, o.CapSeconds, o.MemoryMegabytes);
        // Names the conditions the proofs depend on; the journal gets it and the certificate
        // repeats it. The thread count and the wanted number of four-suit deals are left out, so
        // runs that differ only in those give the journal the same string.
        var settings = string.Create(CultureInfo.InvariantCulture,
            $"seed {o.Seed}; one/two-suit deals {o.Layout.Two}, daily {o.Layout.DailyFirst}-{o.Layout.DailyLast}; {budgets.Describe()}");
        Say($"deals: {settings}; four-suit deals wanted {o.Layout.Four}; {o.Threads} threads");

        var journal = new DealJournal(o.JournalPath, settings);
        // Earlier proofs are loaded before the journal is started and before any phase appends to
        // it.
        var earlier = journal.Load(Say);
        journal.Start();
        var runner = new ProofRunner(o.Seed, budgets, o.Threads, Say);

        // The array lists the difficulties a deal must be proven at: daily deals serve all three,
        // base deals 1 and 0, four-suit deals 2 and 0. Difficulty 0 is in each phase, which is why
        // the final message counts all deals as one-suit.
        var daily = new ProofPhase("daily", DealStream.Four, [2, 1, 0], o.Layout.DailyCount);
        var baseDeals = new ProofPhase("base", DealStream.OneAndTwo, [1, 0], o.Layout.BaseCount);
        var four = new ProofPhase("four", DealStream.Four, [2, 0], o.Layout.Four);

        // Proves one phase up to its target, beginning with its journal deals. A surplus is cut
        // from the end: 120 journal deals for a target of 100 leave the first 100. New proofs go
        // to the journal as they are reported, not at the end of the phase.
        List<ProvenDeal> RunPhase(ProofPhase phase, long first, Func<bool> stop)
        {
            var have = Earlier(earlier, phase, o.Seed);
            if (have.Count > 0) Say($"{phase.Name}: {have.Count} deals from the journal");
            if (have.Count > phase.Target) have.RemoveRange(phase.Target, have.Count - phase.Target);
            return runner.Run(phase, first, have, d => journal.Append(phase.Name, d), stop);
        }

        // Daily and base deals have fixed places in the layout, so these phases have no time
        // limit.
        var dailyDeals = RunPhase(daily, 0, () => false);
        var oneTwo = RunPhase(baseDeals, 0, () => false);
        // the four-suit deals go on along the daily deals' stream; the time limit may cut them short
        var after = dailyDeals.Count > 0 ? dailyDeals[^1].Candidate + 1 : 0;
        // The limit is measured from the start of the command, so time spent on the daily and base
        // phases counts too. Zero minutes means no limit.
        var stopAt = o.StopAfterMinutes > 0 ? TimeSpan.FromMinutes(o.StopAfterMinutes) : TimeSpan.MaxValue;
        var fourDeals = RunPhase(four, after, () => wall.Elapsed >= stopAt);
        if (fourDeals.Count < o.Layout.Four)
            Say($"four: stopped at {fourDeals.Count} of {o.Layout.Four} deals (time limit); `--four {fourDeals.Count}` rebuilds this list");

        // The layout takes the number of deals really found, which may be below the wanted one
        // after a time stop; Assemble and the totals below depend on it.
        var layout = o.Layout with { Four = fourDeals.Count };
        var (deals, entries) = layout.Assemble(oneTwo, dailyDeals, fourDeals);
        WinBoardWriter.Write(o.OutPath, deals);
        var notes = new[]
        {
            "winning lines of win.board: index, then suits:line per difficulty the deal serves",
            settings + string.Create(CultureInfo.InvariantCulture, $"; four-suit deals {fourDeals.Count}"),
            "line steps: 'D' deals the stock; else source pile, target pile, card count as a letter (a = 1)",
        };
        CertificateFile.Write(o.CertPath, notes, entries);
        Say(string.Create(CultureInfo.InvariantCulture,
            $"wrote {deals.Count} deals to {o.OutPath} and their lines to {o.CertPath} ({new FileInfo(o.CertPath).Length / 1024} KiB) in {wall.Elapsed:h\\:mm\\:ss}; " +
            $"one suit {deals.Count}, two suits {layout.Two}, four suits {layout.DailyCount + fourDeals.Count}; " +
            $"time-capped searches {runner.TimeCapped}, replay rejections {runner.Rejected}"));
        return 0;
    }

    /// <summary>The journal's deals of a phase, with their card ids drawn again from the seed.</summary>
    private static List<ProvenDeal> Earlier(
        Dictionary<string, List<(long Candidate, Dictionary<int, IReadOnlyList<Spider.Solver.SolverMove>> Lines)>> earlier,
        ProofPhase phase, long seed)
    {
        // A phase the journal does not know gives an empty list. For the others the seed, stream
        // and candidate number are enough to draw the cards again, so the journal needs to hold
        // only the number and the winning lines.
        if (!earlier.TryGetValue(phase.Name, out var found)) return [];
        return found.Select(f => new ProvenDeal(f.Candidate, DealStream.Candidate(seed, phase.Stream, f.Candidate), f.Lines)).ToList();
    }

    private static void Say(string message) => Console.WriteLine(message);

    /// <summary>
    /// Prints to standard error and gives exit code 2, used for bad options and for an invalid
    /// layout.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine($"deals: {message}");
        return 2;
    }
}
