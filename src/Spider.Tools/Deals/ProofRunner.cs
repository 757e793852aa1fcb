namespace Spider.Tools.Deals;

using System.Diagnostics;
using System.Globalization;
using Spider.Game.Game;
using Spider.Game.Game.Validation;
using Spider.Solver;

/// <summary>
/// Fills a phase: candidates are solved in batches with the solver's batch API, one difficulty after the
/// other, and accepted in candidate order once every line has also passed the game's replay check. Whether a
/// candidate is accepted depends only on the candidate, so the outcome does not depend on thread count or
/// batch size.
/// </summary>
public sealed class ProofRunner
{
    private readonly long seed;
    private readonly ProofBudgets budgets;
    private readonly int threads;
    private readonly Action<string> say;
    private readonly LineValidator validator = new();

    public ProofRunner(long seed, ProofBudgets budgets, int threads, Action<string> say)
    {
        this.seed = seed;
        this.budgets = budgets;
        this.threads = threads;
        this.say = say;
    }

    /// <summary>Searches that ran into the time cap instead of the node limit (they make a build timing-dependent).</summary>
    public int TimeCapped { get; private set; }

    /// <summary>Lines the solver called won that the replay rejected (a solver fault; the candidate is dropped).</summary>
    public int Rejected { get; private set; }

    /// <summary>
    /// Starts at candidate <paramref name="first"/>, or goes on after <paramref name="accepted"/> (deals of an
    /// earlier run), until the phase holds its target or
    /// <paramref name="stop"/> says so between batches.
    /// </summary>
    public List<ProvenDeal> Run(ProofPhase phase, long first, List<ProvenDeal> accepted, Action<ProvenDeal> keep, Func<bool> stop)
    {
        var next = accepted.Count > 0 ? accepted[^1].Candidate + 1 : first;
        var fullBatch = Math.Max(64, threads * 16);
        var clock = Stopwatch.StartNew();
        long tried = 0;
        var wins = new long[3];
        var tries = new long[3];
        var startCount = accepted.Count;
        while (accepted.Count < phase.Target && !stop())
        {
            // near the end of a phase a smaller batch wastes less; the outcome is the same either way
            var batch = Math.Min(fullBatch, (phase.Target - accepted.Count) * 5 / 4 + threads);
            var ids = new List<int[]>(batch);
            for (var i = 0; i < batch; i++) ids.Add(DealStream.Candidate(seed, phase.Stream, next + i));
            var lines = ids.Select(_ => new Dictionary<int, IReadOnlyList<SolverMove>>()).ToArray();
            var alive = Enumerable.Range(0, batch).ToList();
            foreach (var d in phase.Difficulties)
            {
                var positions = alive.Select(i => Position.FromDeal(ids[i], d)).ToArray();
                var budget = budgets.For(d);
                var results = BatchSolver.SolveAll(positions, budget, threads);
                tries[d] += alive.Count;
                var survivors = new List<int>();
                for (var k = 0; k < alive.Count; k++)
                {
                    var r = results[k];
                    if (r.Verdict == Verdict.Unknown && r.Nodes < budget.MaxNodes) TimeCapped++;
                    if (r.Verdict != Verdict.Won) continue;
                    wins[d]++;
                    lines[alive[k]][d] = r.Line;
                    survivors.Add(alive[k]);
                }
                alive = survivors;
            }
            var last = next + batch - 1;
            foreach (var i in alive)
            {
                if (accepted.Count >= phase.Target) break;
                if (!Replays(ids[i], lines[i], phase.Name, next + i)) continue;
                var deal = new ProvenDeal(next + i, ids[i], lines[i]);
                accepted.Add(deal);
                keep(deal);
                last = next + i;
            }
            if (accepted.Count < phase.Target) last = next + batch - 1;
            tried += last - next + 1;
            next = last + 1;
            Report(phase, accepted.Count, accepted.Count - startCount, tried, wins, tries, clock.Elapsed);
        }
        return accepted;
    }

    private bool Replays(int[] ids, Dictionary<int, IReadOnlyList<SolverMove>> lines, string phase, long candidate)
    {
        var codes = ids.Select(WinBoardReader.CodeOf).ToArray();
        foreach (var (d, line) in lines)
        {
            var steps = line.Select(m => m.IsDeal ? ReplayStep.Deal : new ReplayStep(m.From, m.To, m.Count)).ToList();
            var verdict = validator.Replay(codes, d, steps);
            if (verdict.Won) continue;
            Rejected++;
            say($"{phase}: candidate {candidate} at {CertificateFile.SuitsOfDifficulty[d]} suits: the replay rejects the solver's line ({verdict}); dropped");
            return false;
        }
        return true;
    }

    private void Report(ProofPhase phase, int have, int found, long tried, long[] wins, long[] tries, TimeSpan elapsed)
    {
        var rates = string.Join(", ", phase.Difficulties.Select(d =>
            string.Create(CultureInfo.InvariantCulture, $"{CertificateFile.SuitsOfDifficulty[d]} suits {wins[d]}/{tries[d]}")));
        var perDeal = found > 0 ? elapsed.TotalSeconds / found : 0;
        var eta = found > 0 ? TimeSpan.FromSeconds(perDeal * (phase.Target - have)).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture) : "?";
        say(string.Create(CultureInfo.InvariantCulture,
            $"{phase.Name}: {have}/{phase.Target} deals, {tried} candidates tried (won {rates}), {elapsed:h\\:mm\\:ss}, eta {eta}"));
    }
}
