namespace Spider.Solver;

using System.Diagnostics;

/// <summary>
/// Restarts the staged search under a node slice that follows the Luby sequence (1 1 2 1 1 2 4 ...
/// times <see cref="SearchWeights.RestartNodes"/>), each run under its own variant of the scoring. The
/// staged search's time to a win is heavy-tailed and depends on the scoring far more than on the budget,
/// so many short runs under different scorings beat one long run; the growing slices still give a deal
/// that needs a long search its long run. Variants come from a seed taken from the table, so a node
/// budget gives the same result on any machine and thread count.
/// </summary>
internal sealed class PortfolioSearch(Table table, SearchWeights weights, StagedSearch tuned)
{
    /// <summary>Variants score in quarter steps of the tuned weights, so ties fall differently.</summary>
    private const int Scale = 4;
    private const int WideLevelMegabytes = 128;

    public long Expanded { get; private set; }
    /// <summary>The most bytes one run held at once (runs share their buffers, one after another).</summary>
    public long PeakBytes { get; private set; }
    public (int Dealt, int FaceDown, int Completed) Reached { get; private set; }
    /// <summary>Runs started by the last search (for tools and tests).</summary>
    public int Runs { get; private set; }

    /// <summary>A winning line, or null when the budget ran out.</summary>
    /// <remarks>
    /// <paramref name="between"/> runs after every run with that run's slice and the nodes spent so far, and
    /// returns the nodes spent after it; once <paramref name="settled"/> says so the restarts stop.
    /// </remarks>
    public List<SolverMove>? Run(Position position, SolveBudget budget, Stopwatch clock, long expandedSoFar, CancellationToken cancel,
        Func<long, long, long>? between = null, Func<bool>? settled = null)
    {
        Expanded = expandedSoFar;
        Reached = (0, 99, 0);
        Runs = 0;
        PeakBytes = 0;
        table.Setup(position);
        var seed = table.Hash();
        for (var run = 0; ; run++)
        {
            var slice = weights.RestartNodes * Luby(run + 1);
            var end = budget.MaxNodes > 0 ? Math.Min(budget.MaxNodes, Expanded + slice) : Expanded + slice;
            // Every run reuses the one staged search and its buffers under its own weights.
            tuned.Use(Variant(weights, seed, run));
            var before = Expanded;
            var line = tuned.Run(position, budget with { MaxNodes = end }, clock, Expanded, cancel);
            Runs++;
            Expanded = tuned.Expanded;
            PeakBytes = Math.Max(PeakBytes, tuned.PeakBytes);
            Reached = Further(Reached, tuned.Reached);
            if (line is not null) return line;
            if (between is not null) Expanded = between(slice, Expanded);
            if (settled?.Invoke() == true) return null;
            var spent = budget.MaxNodes > 0 && Expanded >= budget.MaxNodes;
            var late = budget.TimeLimit > TimeSpan.Zero && clock.Elapsed >= budget.TimeLimit;
            // A run that stops short of its slice hit the memory ceiling; another would too.
            if (spent || late || cancel.IsCancellationRequested || Expanded < end || Expanded == before) return null;
        }
    }

    /// <summary>The i-th term (from 1) of the Luby sequence.</summary>
    internal static long Luby(int i)
    {
        for (var k = 1; ; k++)
        {
            var top = (1L << k) - 1;
            if (i == top) return 1L << (k - 1);
            if (i < top) return Luby(i - (int)(top >> 1));
        }
    }

    /// <summary>
    /// Run 0 is the tuned search itself; later runs move every weight (and each alternate's) by up to two
    /// steps either way, in quarter steps, vary the first round's level size and fan-out, and (wide runs)
    /// the search's structure.
    /// </summary>
    internal static SearchWeights Variant(SearchWeights w, ulong seed, int run)
    {
        if (run == 0) return w;
        var rng = new Random((int)(Mix(seed + (ulong)run) & 0x7FFFFFFF));
        var varied = Jitter(w, rng) with
        {
            LevelNodes = w.LevelNodes * (2 + rng.Next(3)) / 3,
            FanOut = w.FanOut + rng.Next(2),
            Alternates = w.Alternates.Select(a => Jitter(a, rng)).ToArray(),
        };
        // The filters prune for good: a deal whose every win they cut away would fail under every scoring.
        // Drawn even when off, so the draws after it do not depend on the setting.
        if (rng.Next(Math.Max(w.PlainEvery, 1)) == 0 && w.PlainEvery > 0) varied = varied with { ForcedJoins = false, DropSplits = false };
        if (w.VaryLookahead)
        {
            var k = rng.Next(3);
            varied = varied with { LookaheadNodes = k == 0 ? 0 : k == 1 ? w.LookaheadNodes : w.LookaheadNodes * 4 };
        }
        // Drawn after the scoring's, so those stay the draws of runs that keep the tuned width.
        if (w.VaryBeam) varied = varied with { BeamWidth = Math.Max(1, w.BeamWidth * (1 << rng.Next(3)) / 2) };
        // Nothing to draw when every run is wide.
        var wide = w.WideEvery == 1 || (w.WideEvery > 1 && rng.Next(w.WideEvery) == 0);
        return wide ? Widen(varied, rng) : varied;
    }

    /// <summary>
    /// Draws what the scoring's weights alone do not change: which steps a level search plays, how many
    /// offers and expansions a level gets, how much turning cards and emptying piles count before a deal,
    /// and noise on the beam's offers. Hard deals reach the last deal with cards still face down: these runs
    /// deal later, or from other tables. Twice or four times the tuned offers per beam table: the runs that
    /// won the hardest deals nearly all took more than the tuned four.
    /// </summary>
    private static SearchWeights Widen(SearchWeights v, Random rng)
    {
        var filter = rng.Next(4);
        var compound = rng.Next(5) != 0;
        // Twice the offers in two runs of three, four times in the third.
        var perTable = v.BeamPerTable << (1 + rng.Next(3) % 2);
        var lastLevel = v.LastLevelFactor << rng.Next(2);
        var down = 4 + rng.Next(5);
        var hidden = rng.Next(3) * 4;
        var empty = 4 + rng.Next(5);
        var levelNodes = v.LevelNodes << (rng.Next(3) == 0 ? 1 : 0);
        var growEvery = 1 + rng.Next(2);
        // One or two face-down cards' worth (at the tuned weight of 6), in one run of three.
        var noise = rng.Next(3) == 0 ? rng.Next(1, 3) * 6 * Scale : 0;
        var noiseSeed = rng.Next();
        SearchWeights Weigh(SearchWeights a) => a with
        {
            FaceDown = a.FaceDown * down / 4,
            HiddenPile = a.HiddenPile + hidden * Scale,
            EmptyPile = a.EmptyPile * empty / 4,
        };
        return Weigh(v) with
        {
            ForcedJoins = v.ForcedJoins && filter != 0,
            DropSplits = v.DropSplits && filter != 1,
            CompoundSteps = v.CompoundSteps && compound,
            BeamPerTable = Math.Max(1, perTable),
            LastLevelFactor = lastLevel,
            LevelNodes = levelNodes,
            LevelGrowEvery = growEvery,
            OfferNoise = noise,
            NoiseSeed = noiseSeed,
            // Plain runs with larger last levels grow level searches of several hundred MiB.
            LevelMegabytes = WideLevelMegabytes,
            Alternates = v.Alternates.Select(Weigh).ToArray(),
        };
    }

    private static SearchWeights Jitter(SearchWeights w, Random rng)
    {
        int J(int v) => Math.Max(0, v * Scale + rng.Next(-2 * Scale, 2 * Scale + 1));
        return w with
        {
            FaceDown = J(w.FaceDown),
            SoftBreak = J(w.SoftBreak),
            HardBreak = J(w.HardBreak),
            EmptyPile = J(w.EmptyPile),
            StockGroup = w.StockGroup * Scale,
            CompletedRun = J(w.CompletedRun),
            Depth = w.Depth * Scale,
            HiddenPile = w.HiddenPile * Scale,
        };
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static (int, int, int) Further((int Dealt, int FaceDown, int Completed) a, (int Dealt, int FaceDown, int Completed) b)
        => (Math.Max(a.Dealt, b.Dealt),
            b.Dealt > a.Dealt ? b.FaceDown : b.Dealt < a.Dealt ? a.FaceDown : Math.Min(a.FaceDown, b.FaceDown),
            Math.Max(a.Completed, b.Completed));
}
