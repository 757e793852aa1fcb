using System.Diagnostics;

namespace Spider.Solver;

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
    public long ProofNodes { get; init; } = 5000;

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
    /// staged search for the rest of the budget.
    /// </summary>
    public SolveResult Solve(Position position, SolveBudget budget, CancellationToken cancel = default)
    {
        var clock = Stopwatch.StartNew();
        long expanded = 0;
        evaluator.Attach(table);
        var proofBudget = budget with { MaxNodes = budget.MaxNodes > 0 ? Math.Min(budget.MaxNodes, ProofNodes) : ProofNodes };
        var first = Search(position, false, proofBudget, clock, cancel, ref expanded);
        long proofBytes = HeldBytes;
        if (first.Verdict != Verdict.Unknown) return first with { PeakBytes = proofBytes };
        // The proof search's tables are given back before the staged search grows its own.
        Release();
        long peak = Math.Max(proofBytes, HeldBytes);
        if (weights.RestartNodes > 0)
        {
            var won = portfolio.Run(position, budget, clock, expanded, cancel);
            return Finish(position, won, portfolio.Expanded, portfolio.Reached, clock, Math.Max(peak, HeldBytes + portfolio.PeakBytes));
        }
        var line = staged.Run(position, budget, clock, expanded, cancel);
        return Finish(position, line, staged.Expanded, staged.Reached, clock, Math.Max(peak, HeldBytes + staged.PeakBytes));
    }

    private long HeldBytes => visited.Bytes + open.Bytes + nodes.Bytes;

    private void Release()
    {
        visited.Clear(0);
        open.Clear();
        nodes.Clear();
    }

    private SolveResult Finish(Position position, List<SolverMove>? line, long expanded, (int, int, int) reached, Stopwatch clock, long peakBytes)
    {
        var result = line is null
            ? new SolveResult(Verdict.Unknown, [], expanded, clock.Elapsed)
            : new SolveResult(Verdict.Won, weights.ShortenLines ? LineShortener.Shorten(position, line) : line, expanded, clock.Elapsed);
        return result with { Reached = reached, PeakBytes = peakBytes };
    }

    private SolveResult Search(Position position, bool pruned, SolveBudget budget, Stopwatch clock, CancellationToken cancel, ref long expanded)
    {
        table.Setup(position);
        if (table.IsWon) return new SolveResult(Verdict.Won, [], expanded, clock.Elapsed);
        visited.Clear(1 << 16);
        open.Clear();
        nodes.Clear();
        visited.Add(table.Hash());
        int current = nodes.Add(-1, 0, table);
        while (true)
        {
            expanded++;
            int winning = Expand(current, pruned);
            if (winning >= 0) return new SolveResult(Verdict.Won, LineTo(current, winning), expanded, clock.Elapsed);
            if (open.Count == 0) return new SolveResult(Verdict.Unwinnable, [], expanded, clock.Elapsed);
            if (OutOfBudget(budget, expanded, clock, cancel)) return new SolveResult(Verdict.Unknown, [], expanded, clock.Elapsed);

            ulong entry = open.Pop();
            int parent = NodeMask - (int)((entry >> 12) & NodeMask);
            int step = (int)(entry & 0xFFF);
            if (parent != current) nodes.Load(parent, table);
            table.Apply(step);
            current = nodes.Add(parent, step, table);
        }
    }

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
        int n = table.GenerateMoves(moves, pruned);
        int depthCost = (nodes.Depth(node) + 1) * weights.Depth;
        ulong parentBits = (ulong)(NodeMask - node) << 12;
        for (int i = 0; i < n; i++)
        {
            int m = moves[i];
            int info = table.Apply(m);
            if (table.IsWon)
            {
                table.Undo(m, info);
                return m;
            }
            if (visited.Add(table.Hash()))
            {
                int score = Math.Clamp(evaluator.Score(table) + depthCost + ScoreBias, 0, MaxScore);
                open.Push(((ulong)score << 40) | parentBits | (uint)m);
            }
            table.Undo(m, info);
        }
        return -1;
    }

    private List<SolverMove> LineTo(int node, int lastStep)
    {
        var line = new List<SolverMove> { ToMove(lastStep) };
        for (int n = node; nodes.Parent(n) >= 0; n = nodes.Parent(n)) line.Add(ToMove(nodes.Move(n)));
        line.Reverse();
        return line;
    }

    private static SolverMove ToMove(int packed) => StagedSearch.ToMove(packed);
}
