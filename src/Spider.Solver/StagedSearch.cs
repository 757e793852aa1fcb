using System.Diagnostics;

namespace Spider.Solver;

/// <summary>
/// Searches one deal level at a time: a best-first search that never deals explores the positions reachable
/// before the next deal, then the best few positions from which a deal is allowed are dealt from, in score
/// order, each opening the next level. Budgets per level and the number of deals tried grow on every
/// round until the search's budget runs out. It finds wins but never proves a loss.
/// </summary>
internal sealed class StagedSearch
{
    private const int NodeMask = (1 << 28) - 1;
    private const int MaxScore = (1 << 24) - 1;
    private const int ScoreBias = 1 << 20;
    private const int MaxLevelNodes = 400_000;

    private sealed class Level
    {
        public readonly VisitedSet Visited = new();
        public readonly OpenList Open = new();
        public readonly NodeStore Nodes = new();
    }

    private readonly Table table;
    private Evaluator evaluator;
    private readonly Evaluator[] portfolio;
    private readonly int[] moves = new int[Table.MaxMoves];
    private readonly Level[] levels = Enumerable.Range(0, 6).Select(_ => new Level()).ToArray();
    private readonly VisitedSet roots = new();
    private readonly List<(int Rank, int Node)> candidates = [];

    private SolveBudget budget = new();
    private Stopwatch clock = new();
    private CancellationToken cancel;
    private long expanded;
    private bool aborted;
    private int levelBudget;
    private int fanOut;

    private readonly SearchWeights weights;

    public StagedSearch(Table table, Evaluator evaluator, SearchWeights weights)
    {
        this.table = table;
        this.evaluator = evaluator;
        this.weights = weights;
        portfolio = [evaluator, .. weights.Alternates.Select(w => new Evaluator(w))];
    }

    public long Expanded => expanded;
    public (int Dealt, int FaceDown, int Completed) Reached { get; private set; }

    /// <summary>A winning line, or null when the budget ran out.</summary>
    public List<SolverMove>? Run(Position position, SolveBudget budget, Stopwatch clock, long expandedSoFar, CancellationToken cancel)
    {
        this.budget = budget;
        this.clock = clock;
        this.cancel = cancel;
        expanded = expandedSoFar;
        aborted = false;
        Reached = (0, 99, 0);
        table.Setup(position);
        var root = new byte[Table.MaxEncoded];
        int size = table.Encode(root);
        levelBudget = weights.LevelNodes;
        fanOut = weights.FanOut;
        for (int round = 0; ; round++)
        {
            evaluator = portfolio[round % portfolio.Length];
            evaluator.Attach(table);
            roots.Clear(1024);
            var line = Stage(root.AsSpan(0, size));
            if (line is not null || aborted) return line;
            // Level searches stop growing at a size that keeps six of them in memory; then only the
            // number of deals tried per level grows.
            levelBudget = Math.Min(levelBudget * 2, Math.Max(weights.LevelNodes, MaxLevelNodes));
            fanOut = Math.Min(fanOut + 1, 16);
        }
    }

    private List<SolverMove>? Stage(ReadOnlySpan<byte> root)
    {
        table.Decode(root);
        var level = levels[table.Dealt];
        int winning = SearchLevel(level, out int winNode);
        if (winning >= 0)
        {
            var won = LineTo(level, winNode);
            won.Add(ToMove(winning));
            return won;
        }
        if (aborted || table.Dealt == table.StockGroups) return null;

        candidates.Clear();
        for (int n = 0; n < level.Nodes.Count; n++)
        {
            int r = level.Nodes.Rank(n);
            if (r != int.MaxValue) candidates.Add((r, n));
        }
        candidates.Sort();
        var chosen = Choose(level);
        var buffer = new byte[Table.MaxEncoded];
        foreach (int c in chosen)
        {
            level.Nodes.Load(c, table);
            table.Apply(Table.DealMove);
            if (table.IsWon)
            {
                var won = LineTo(level, c);
                won.Add(SolverMove.Deal);
                return won;
            }
            if (!roots.Add(table.Hash())) continue;
            int size = table.Encode(buffer);
            var rest = Stage(buffer.AsSpan(0, size));
            if (rest is not null)
            {
                var line = LineTo(level, c);
                line.Add(SolverMove.Deal);
                line.AddRange(rest);
                return line;
            }
            if (aborted) return null;
        }
        return null;
    }

    private int[] Choose(Level level)
    {
        if (!weights.DiverseCandidates) return candidates.Take(fanOut).Select(c => c.Node).ToArray();
        var chosen = new List<int>();
        var seen = new HashSet<ulong>();
        foreach (var (_, node) in candidates)
        {
            level.Nodes.Load(node, table);
            if (seen.Add(table.TopsSignature())) chosen.Add(node);
            if (chosen.Count == fanOut) break;
        }
        return chosen.ToArray();
    }

    /// <summary>Best-first without deals from the loaded table; returns a winning step (and its node) or -1.</summary>
    private int SearchLevel(Level level, out int winNode)
    {
        level.Visited.Clear(1 << 12);
        level.Open.Clear();
        level.Nodes.Clear();
        level.Visited.Add(table.Hash());
        int current = level.Nodes.Add(-1, 0, table, DealRank());
        long local = 0;
        winNode = -1;
        // Early levels decide what the later deals land on and are searched fewer times, so they get more.
        long limit = (long)levelBudget * (table.Dealt == table.StockGroups ? weights.LastLevelFactor : 1)
            * (4 + weights.EarlyLevelBoost * (table.StockGroups - table.Dealt)) / 4;
        while (true)
        {
            expanded++;
            local++;
            int winning = Expand(level, current);
            if (winning >= 0)
            {
                winNode = current;
                return winning;
            }
            if (level.Open.Count == 0 || local >= limit) return -1;
            if (OutOfBudget())
            {
                aborted = true;
                return -1;
            }
            ulong entry = level.Open.Pop();
            int parent = NodeMask - (int)((entry >> 12) & NodeMask);
            int step = (int)(entry & 0xFFF);
            if (parent != current) level.Nodes.Load(parent, table);
            table.Apply(step);
            current = level.Nodes.Add(parent, step, table, DealRank());
            var r = Reached;
            if (table.Dealt > r.Dealt || (table.Dealt == r.Dealt && table.DownTotal < r.FaceDown) || table.Completed > r.Completed)
            {
                Reached = (Math.Max(r.Dealt, table.Dealt), table.Dealt > r.Dealt ? table.DownTotal : Math.Min(r.FaceDown, table.DownTotal), Math.Max(r.Completed, table.Completed));
            }
        }
    }

    private int DealRank()
    {
        if (table.HasEmptyPile() || table.Dealt == table.StockGroups) return int.MaxValue;
        if (!weights.LookPastDeal) return evaluator.Score(table);
        int info = table.Apply(Table.DealMove);
        int score = evaluator.Score(table);
        table.Undo(Table.DealMove, info);
        return score;
    }

    private bool OutOfBudget()
    {
        if (budget.MaxNodes > 0 && expanded >= budget.MaxNodes) return true;
        if ((expanded & 255) != 0) return false;
        if (cancel.IsCancellationRequested) return true;
        if (budget.TimeLimit > TimeSpan.Zero && clock.Elapsed >= budget.TimeLimit) return true;
        return budget.MaxBytes > 0 && levels.Sum(l => l.Visited.Bytes + l.Open.Bytes + l.Nodes.Bytes) > budget.MaxBytes;
    }

    private int Expand(Level level, int node)
    {
        int n = table.GenerateMoves(moves, weights.PrunedLevels);
        ulong parentBits = (ulong)(NodeMask - node) << 12;
        for (int i = 0; i < n; i++)
        {
            int m = moves[i];
            if (m == Table.DealMove) continue;
            int info = table.Apply(m);
            if (table.IsWon)
            {
                table.Undo(m, info);
                return m;
            }
            if (level.Visited.Add(table.Hash()))
            {
                int score = Math.Clamp(evaluator.Score(table) + ScoreBias, 0, MaxScore);
                level.Open.Push(((ulong)score << 40) | parentBits | (uint)m);
            }
            table.Undo(m, info);
        }
        return -1;
    }

    private static List<SolverMove> LineTo(Level level, int node)
    {
        var line = new List<SolverMove>();
        for (int n = node; level.Nodes.Parent(n) >= 0; n = level.Nodes.Parent(n)) line.Add(ToMove(level.Nodes.Move(n)));
        line.Reverse();
        return line;
    }

    internal static SolverMove ToMove(int packed)
        => packed == Table.DealMove ? SolverMove.Deal : new SolverMove(packed & 15, (packed >> 4) & 15, packed >> 8);
}
