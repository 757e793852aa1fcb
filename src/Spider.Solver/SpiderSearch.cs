namespace Spider.Solver;

using System.Diagnostics;

/// <summary>
/// Best-first search over positions: the open list holds (score, parent, step) and a position is built only
/// when it is taken out, from its parent's stored table. Every position reached is remembered by hash, so
/// when the open list runs dry the whole reachable space has been seen and the deal is proven lost.
/// One instance per thread; it reuses its buffers from one deal to the next.
/// </summary>
public sealed class SpiderSearch
{
    private const int NodeMask = (1 << 28) - 1;
    private const int MaxScore = (1 << 24) - 1;
    private const int ScoreBias = 1 << 20;

    private readonly Table table = new();
    private readonly VisitedSet visited = new();
    private readonly OpenList open = new();
    private readonly NodeStore nodes = new();
    private readonly int[] moves = new int[Table.MaxMoves];
    private readonly Evaluator evaluator;
    private readonly SearchWeights weights;
    private readonly StagedSearch staged;
    private readonly PortfolioSearch portfolio;

    /// <summary>Expansions the complete search gets first: enough to prove small tables lost.</summary>
    public long ProofNodes { get; init; } = 1000;

    /// <summary>
    /// Bytes the complete search may hold before it gives up. It stays cheap (a few seconds, and with the
    /// checker's copy well under the memory a search may take), so it proves lost only tables whose whole
    /// reachable space fits.
    /// </summary>
    public long ProofBytes { get; init; } = 48L << 20;

    /// <summary>Between restart runs the complete search goes on for this fraction (1/n) of the run's nodes.</summary>
    public int ProofShare { get; init; } = 16;

    private Position? proving;
    private int proofCurrent;
    private bool proofLoaded;
    private bool proofOpen;
    private long checkedTables;
    private long peak;
    private long proofHeld;

    public SpiderSearch(SearchWeights? weights = null)
    {
        this.weights = weights ?? SearchWeights.Default;
        evaluator = new Evaluator(this.weights);
        evaluator.Attach(table);
        staged = new StagedSearch(table, evaluator, this.weights);
        portfolio = new PortfolioSearch(table, this.weights, staged);
    }

    public SolveResult Solve(ReadOnlySpan<int> deal, int difficulty, SolveBudget budget, CancellationToken cancel = default)
        => Solve(Position.FromDeal(deal, difficulty), budget, cancel);

    /// <summary>
    /// First a short complete search (small tables are settled there, lost ones proven lost), then the
    /// staged search for the rest of the budget; under restarts the complete search goes on between runs
    /// until it settles the table or outgrows its share of memory.
    /// </summary>
    public SolveResult Solve(Position position, SolveBudget budget, CancellationToken cancel = default)
    {
        var clock = Stopwatch.StartNew();
        long expanded = 0;
        peak = 0;
        proofHeld = 0;
        ProofChunkPeak = 0;
        checkedTables = 0;
        evaluator.Attach(table);
        var proofBudget = budget with { MaxNodes = budget.MaxNodes > 0 ? Math.Min(budget.MaxNodes, ProofNodes) : ProofNodes };
        var first = StartProof(position, clock, ref expanded) ?? Prove(proofBudget, clock, cancel, ref expanded);
        if (first is not null) return first with { PeakBytes = peak };
        if (weights.RestartNodes > 0)
        {
            SolveResult? settled = null;
            long Between(long slice, long soFar)
            {
                if (!proofOpen || settled is not null) return soFar;
                var stop = soFar + Math.Max(1, slice / ProofShare);
                var limited = budget with { MaxNodes = budget.MaxNodes > 0 ? Math.Min(budget.MaxNodes, stop) : stop };
                settled = Prove(limited, clock, cancel, ref soFar);
                return soFar;
            }
            var won = portfolio.Run(position, budget, clock, expanded, cancel, Between, () => settled is not null);
            // The complete search may have held more while the runs went on than it holds now.
            peak = Math.Max(peak, portfolio.PeakBytes + Math.Max(proofHeld, HeldBytes));
            if (settled is not null) return settled with { PeakBytes = peak, Reached = portfolio.Reached };
            return Finish(position, won, portfolio.Expanded, portfolio.Reached, clock);
        }
        Release();
        var line = staged.Run(position, budget, clock, expanded, cancel);
        peak = Math.Max(peak, HeldBytes + staged.PeakBytes);
        return Finish(position, line, staged.Expanded, staged.Reached, clock);
    }

    private long HeldBytes => visited.Bytes + open.Bytes + nodes.Bytes;

    private void Release()
    {
        ProofChunkPeak = Math.Max(ProofChunkPeak, nodes.ChunkBytes);
        proofHeld = Math.Max(proofHeld, HeldBytes);
        peak = Math.Max(peak, proofHeld);
        proofOpen = false;
        visited.Clear(0);
        open.Clear();
        nodes.Clear();
    }

    private SolveResult Finish(Position position, List<SolverMove>? line, long expanded, (int, int, int) reached, Stopwatch clock)
    {
        var result = line is null
            ? new SolveResult(Verdict.Unknown, [], expanded, clock.Elapsed)
            : new SolveResult(Verdict.Won, weights.ShortenLines ? LineShortener.Shorten(position, line) : line, expanded, clock.Elapsed);
        return result with { Reached = reached, PeakBytes = peak };
    }

    /// <summary>Sets the complete search up on the table and expands it; a result if that already wins.</summary>
    private SolveResult? StartProof(Position position, Stopwatch clock, ref long expanded)
    {
        proving = position;
        proofOpen = false;
        table.Setup(position);
        if (table.IsWon) return new SolveResult(Verdict.Won, [], expanded, clock.Elapsed);
        visited.Clear(1 << 16);
        open.Clear();
        nodes.Clear();
        visited.Add(table.Hash());
        proofCurrent = nodes.Add(-1, 0, table);
        proofLoaded = true;
        expanded++;
        var winning = Expand(proofCurrent, false);
        if (winning >= 0) return new SolveResult(Verdict.Won, LineTo(proofCurrent, winning), expanded, clock.Elapsed);
        proofOpen = true;
        return null;
    }

    /// <summary>
    /// Goes on with the complete search (every legal step, tables remembered by hash) within the budget;
    /// a result when it settles the table (a win, or a loss whose claims the checker accepts), else null.
    /// </summary>
    private SolveResult? Prove(SolveBudget budget, Stopwatch clock, CancellationToken cancel, ref long expanded)
    {
        if (!proofOpen) return null;
        if (!proofLoaded) nodes.Load(proofCurrent, table);
        proofLoaded = true;
        evaluator.Attach(table);
        try
        {
            while (true)
            {
                if (open.Count == 0) return Lost(clock, expanded);
                if (((expanded & 255) == 0 && HeldBytes > ProofBytes) || nodes.Full)
                {
                    // Too big to finish cheaply: give the memory back, the staged search goes on alone.
                    Release();
                    return null;
                }
                if (OutOfBudget(budget, expanded, clock, cancel)) return null;
                var entry = open.Pop();
                var parent = NodeMask - (int)((entry >> 12) & NodeMask);
                var step = (int)(entry & 0xFFF);
                if (parent != proofCurrent) nodes.Load(parent, table);
                table.Apply(step);
                proofCurrent = nodes.Add(parent, step, table);
                expanded++;
                var winning = Expand(proofCurrent, false);
                if (winning >= 0)
                {
                    proofOpen = false;
                    return new SolveResult(Verdict.Won, LineTo(proofCurrent, winning), expanded, clock.Elapsed);
                }
            }
        }
        finally
        {
            proofHeld = Math.Max(proofHeld, HeldBytes);
            peak = Math.Max(peak, proofHeld);
            ProofChunkPeak = Math.Max(ProofChunkPeak, nodes.ChunkBytes);
            // The staged search shares the table; the next call reloads its own.
            proofLoaded = false;
        }
    }

    /// <summary>
    /// The open list ran dry: every table the search met is stored. The verdict stands only if the checker,
    /// replaying every step from every stored table on its own, finds none that leaves the set or wins.
    /// </summary>
    private SolveResult? Lost(Stopwatch clock, long expanded)
    {
        proofOpen = false;
        var checker = new ProofChecker(proving!);
        for (var n = 0; n < nodes.Count; n++) checker.Claim(nodes.Stored(n));
        var fault = checker.Verify(Enumerable.Range(0, nodes.Count), nodes.Stored);
        peak = Math.Max(peak, HeldBytes + checker.Bytes + staged.HeldBytes);
        if (fault is not null)
        {
            // A hash collision merged two tables: the claim does not hold, so say nothing.
            LastProofFault = fault;
            Release();
            return null;
        }
        checkedTables = checker.Count;
        return new SolveResult(Verdict.Unwinnable, [], expanded, clock.Elapsed) { ProofTables = checkedTables };
    }

    /// <summary>Chunks the complete search's node store may fill (lower only in tests).</summary>
    internal int ProofChunkLimit { init => nodes.ChunkLimit = value; }

    /// <summary>The most table bytes the complete search's node store held during the last solve.</summary>
    internal long ProofChunkPeak { get; private set; }

    /// <summary>Why the last claimed loss was rejected by the checker (for tests and tools), or null.</summary>
    internal string? LastProofFault { get; private set; }

    private bool OutOfBudget(SolveBudget budget, long expanded, Stopwatch clock, CancellationToken cancel)
    {
        if (budget.MaxNodes > 0 && expanded >= budget.MaxNodes) return true;
        if (nodes.Count >= NodeMask) return true;
        if ((expanded & 255) != 0) return false;
        if (cancel.IsCancellationRequested) return true;
        if (budget.TimeLimit > TimeSpan.Zero && clock.Elapsed >= budget.TimeLimit) return true;
        return budget.MaxBytes > 0 && visited.Bytes + open.Bytes + nodes.Bytes > budget.MaxBytes;
    }

    /// <summary>Queues every new child of the node whose table is loaded; returns a winning step, or -1.</summary>
    private int Expand(int node, bool pruned)
    {
        var n = table.GenerateMoves(moves, pruned);
        var depthCost = (nodes.Depth(node) + 1) * weights.Depth;
        var parentBits = (ulong)(NodeMask - node) << 12;
        for (var i = 0; i < n; i++)
        {
            var m = moves[i];
            var info = table.Apply(m);
            if (table.IsWon)
            {
                table.Undo(m, info);
                return m;
            }
            if (visited.Add(table.Hash()))
            {
                var score = Math.Clamp(evaluator.Score(table) + depthCost + ScoreBias, 0, MaxScore);
                open.Push(((ulong)score << 40) | parentBits | (uint)m);
            }
            table.Undo(m, info);
        }
        return -1;
    }

    private List<SolverMove> LineTo(int node, int lastStep)
    {
        var line = new List<SolverMove> { ToMove(lastStep) };
        for (var n = node; nodes.Parent(n) >= 0; n = nodes.Parent(n)) line.Add(ToMove(nodes.Move(n)));
        line.Reverse();
        return line;
    }

    private static SolverMove ToMove(int packed) => StagedSearch.ToMove(packed);
}
