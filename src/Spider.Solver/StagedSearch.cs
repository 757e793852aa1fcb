namespace Spider.Solver;

using System.Diagnostics;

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
    private const int MaxBeamWidth = 2048;

    private sealed class Level
    {
        public readonly VisitedSet Visited = new();
        public readonly OpenList Open = new();
        public readonly NodeStore Nodes = new();
    }

    private readonly Table table;
    private Evaluator evaluator;
    private Evaluator[] portfolio;
    private readonly int[] moves = new int[Table.MaxMoves];
    /// <summary>The children of the node being expanded: hash and open-list entry.</summary>
    private readonly (ulong Hash, ulong Entry)[] children = new (ulong, ulong)[Table.MaxMoves];
    /// <summary>The plain steps of the step played last, and a table saved while a line is spelt out.</summary>
    private readonly int[] played = new int[CompoundMoves.MaxSteps];
    /// <summary>The steps <see cref="PlayNext"/> played down the current line, and the undo values of the last.</summary>
    private readonly StepTrail trail = new();
    private readonly int[] undo = new int[CompoundMoves.MaxSteps];
    private readonly byte[] scratch = new byte[Table.MaxEncoded];
    private readonly Level[] levels = Enumerable.Range(0, 6).Select(_ => new Level()).ToArray();
    private readonly VisitedSet roots = new();
    private readonly List<(int Rank, int Node)> candidates = [];

    /// <summary>A searched level of this round: the tables its best deals open and the steps to each.</summary>
    private sealed class Searched
    {
        public readonly List<(byte[] Root, List<SolverMove> Steps, bool Won)> Deals = [];
        /// <summary>The largest discrepancy allowance this level has been explored with so far.</summary>
        public int Explored = -1;
    }

    private readonly Dictionary<ulong, Searched> searched = [];

    private SolveBudget budget = new();
    private Stopwatch clock = new();
    private CancellationToken cancel;
    private long expanded;
    private bool aborted;
    private int levelBudget;
    private int lookahead;
    private int fanOut;
    private int beamWidth;
    private int round;

    private SearchWeights weights;
    /// <summary>The deal-allowing table of the last level search with the fewest face-down cards (best rank on ties).</summary>
    private (int Down, int Rank, int Node) fewestDown;
    private long heldBytes;
    private bool forcedJoins;
    private Random? offerNoise;

    public StagedSearch(Table table, Evaluator evaluator, SearchWeights weights)
    {
        this.table = table;
        this.evaluator = evaluator;
        this.weights = weights;
        portfolio = [evaluator, .. weights.Alternates.Select(w => new Evaluator(w))];
    }

    /// <summary>Scores the next runs under other weights, keeping this search's buffers.</summary>
    public void Use(SearchWeights w)
    {
        if (ReferenceEquals(w, weights)) return;
        weights = w;
        evaluator = new Evaluator(w);
        portfolio = [evaluator, .. w.Alternates.Select(a => new Evaluator(a))];
    }

    public long Expanded => expanded;
    /// <summary>The most bytes the last run held at once in its level searches and beam.</summary>
    public long PeakBytes { get; private set; }
    public (int Dealt, int FaceDown, int Completed) Reached { get; private set; }

    /// <summary>A winning line, or null when the budget ran out.</summary>
    public List<SolverMove>? Run(Position position, SolveBudget budget, Stopwatch clock, long expandedSoFar, CancellationToken cancel)
    {
        this.budget = budget;
        this.clock = clock;
        this.cancel = cancel;
        expanded = expandedSoFar;
        aborted = false;
        PeakBytes = 0;
        heldBytes = 0;
        Reached = (0, 99, 0);
        // The look-ahead's buffers would otherwise count what they held for the thread's previous deal.
        ClearLevel(levels[1]);
        // One and two suits are won in the first rounds, where the look-ahead would only add its cost.
        lookahead = position.Difficulty == CardCodes.FourSuits ? weights.LookaheadNodes : 0;
        table.Setup(position);
        forcedJoins = weights.ForcedJoins && position.Difficulty == CardCodes.FourSuits;
        offerNoise = weights.OfferNoise > 0 ? new Random(weights.NoiseSeed) : null;
        var root = new byte[Table.MaxEncoded];
        var size = table.Encode(root);
        levelBudget = weights.LevelNodes;
        fanOut = weights.FanOut;
        beamWidth = weights.BeamWidth;
        for (round = 0; ; round++)
        {
            evaluator = portfolio[round % portfolio.Length];
            evaluator.Attach(table);
            roots.Clear(1024);
            var roundStart = expanded;
            var line = weights.BeamWidth > 0 ? Beam(root.AsSpan(0, size).ToArray())
                : weights.LimitedDiscrepancy ? Discrepancies(root.AsSpan(0, size).ToArray()) : Stage(root.AsSpan(0, size));
            if (line is not null || aborted) return line;
            // Level searches stop growing at a size that keeps six of them in memory; then only the
            // number of deals tried per level grows.
            var nextLevel = (round + 1) % weights.LevelGrowEvery == 0 ? Math.Min(levelBudget * 2, Math.Max(weights.LevelNodes, MaxLevelNodes)) : levelBudget;
            if (weights.BeamWidth > 0) beamWidth = NextBeamWidth(expanded - roundStart, nextLevel);
            levelBudget = nextLevel;
            if ((round + 1) % weights.FanOutEvery == 0) fanOut = Math.Min(fanOut + 1, 16);
        }
    }

    private List<SolverMove>? Stage(ReadOnlySpan<byte> root)
    {
        table.Decode(root);
        var level = levels[table.Dealt];
        var winning = SearchLevel(level, out var winNode);
        if (winning >= 0)
        {
            return LineTo(level, winNode, winning);
        }
        if (aborted || table.Dealt == table.StockGroups) return null;

        var chosen = Choose(level, fanOut);
        var buffer = new byte[Table.MaxEncoded];
        foreach (var c in chosen)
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
            var size = table.Encode(buffer);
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

    /// <summary>
    /// One round as a beam over deal levels: every table of the beam gets a level search, the best deals of
    /// all of them (a few per table, told apart by hash) are ranked together, and the best of those form the
    /// next level's beam. A round costs a level search per beam table and level, not a tree of them.
    /// </summary>
    private List<SolverMove>? Beam(byte[] root)
    {
        // The steps to each beam table are kept per level with a link to the table they started from.
        var trail = new List<(int Parent, SolverMove[] Steps)>();
        var beam = new List<(byte[] Root, int Trail)> { (root, -1) };
        var next = new List<(int Rank, int Order, byte[] Root, int From, SolverMove[] Steps, int Down)>();
        var opened = new HashSet<ulong>();
        var buffer = new byte[Table.MaxEncoded];
        long trailBytes = 0;
        while (beam.Count > 0)
        {
            next.Clear();
            opened.Clear();
            heldBytes = trailBytes;
            foreach (var (start, from) in beam)
            {
                table.Decode(start);
                // Only one level search is alive at a time here, so all levels share one set of buffers.
                var level = levels[0];
                var winning = SearchLevel(level, out var winNode);
                if (winning >= 0)
                {
                    var won = Unwind(trail, from);
                    won.AddRange(LineTo(level, winNode, winning));
                    return won;
                }
                if (aborted) return null;
                if (table.Dealt == table.StockGroups) continue;
                var chosen = Choose(level, Math.Min(weights.BeamPerTable, beamWidth));
                foreach (var c in chosen)
                {
                    level.Nodes.Load(c, table);
                    var rank = level.Nodes.Rank(c);
                    table.Apply(Table.DealMove);
                    if (!opened.Add(table.Hash())) continue;
                    var steps = LineTo(level, c);
                    steps.Add(SolverMove.Deal);
                    if (table.IsWon)
                    {
                        var won = Unwind(trail, from);
                        won.AddRange(steps);
                        return won;
                    }
                    var size = table.Encode(buffer);
                    var down = table.DownTotal;
                    if (lookahead > 0) rank = Lookahead(lookahead);
                    if (aborted) return null;
                    // A rank of int.MinValue is a look-ahead that won: no noise may lift it.
                    if (offerNoise is not null && rank != int.MinValue) rank += offerNoise.Next(weights.OfferNoise);
                    next.Add((rank, next.Count, buffer.AsSpan(0, size).ToArray(), from, steps.ToArray(), down));
                    heldBytes += EntryBytes(size, steps.Count);
                }
            }
            next.Sort((a, b) => a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank) : a.Order.CompareTo(b.Order));
            // Only the tables kept take their steps along, so memory stays a few levels of the beam.
            beam.Clear();
            var picks = BeamPicks.Pick(next.Select(e => (e.From, e.Down)).ToArray(), beamWidth, weights.BeamPerParent, weights.BeamDownShare);
            foreach (var e in picks.Select(i => next[i]))
            {
                trail.Add((e.From, e.Steps));
                beam.Add((e.Root, trail.Count - 1));
                trailBytes += EntryBytes(e.Root.Length, e.Steps.Length);
            }
        }
        return null;
    }

    /// <summary>What one kept table and its steps cost: the arrays with their headers and a list slot.</summary>
    private static long EntryBytes(int tableBytes, int steps) => 24 + tableBytes + 24 + 12L * steps + 48;

    private static long LevelBytes(Level l) => l.Visited.Bytes + l.Open.Bytes + l.Nodes.Bytes;

    /// <summary>What the level searches hold now.</summary>
    public long HeldBytes => roots.Bytes + levels.Sum(LevelBytes);

    /// <summary>Counts what the level searches and the kept tables hold now towards the run's peak.</summary>
    private void NoteHeld()
    {
        var bytes = heldBytes + roots.Bytes;
        foreach (var l in levels) bytes += LevelBytes(l);
        if (bytes > PeakBytes) PeakBytes = bytes;
    }

    private static List<SolverMove> Unwind(List<(int Parent, SolverMove[] Steps)> trail, int last)
    {
        var parts = new List<SolverMove[]>();
        for (var t = last; t >= 0; t = trail[t].Parent) parts.Add(trail[t].Steps);
        parts.Reverse();
        return parts.SelectMany(p => p).ToList();
    }

    /// <summary>
    /// Width of the next beam round: doubled on schedule, but when the round after it could not finish in
    /// what is left of the budget, this one is made the last and sized to use up the rest (a beam round cut
    /// short by the budget never reaches the last deal, so its work would be lost).
    /// </summary>
    private int NextBeamWidth(long lastCost, int nextLevelBudget)
    {
        var width = (round + 1) % weights.BeamEvery == 0 ? Math.Min(beamWidth * 2, MaxBeamWidth) : beamWidth;
        var left = NodesLeft();
        if (!weights.FitLastRound || left == long.MaxValue || lastCost <= 0) return width;
        var growth = (double)width / beamWidth * nextLevelBudget / levelBudget;
        var estimate = lastCost * growth;
        if (estimate * (1 + growth) <= left) return width;
        return (int)Math.Clamp(width * 0.9 * left / estimate, 1, MaxBeamWidth);
    }

    private long NodesLeft()
    {
        // A node budget alone decides, so results under it never depend on the machine's speed.
        if (budget.MaxNodes > 0) return Math.Max(budget.MaxNodes - expanded, 0);
        var seconds = clock.Elapsed.TotalSeconds;
        if (budget.TimeLimit <= TimeSpan.Zero || seconds <= 0) return long.MaxValue;
        return Math.Max((long)((budget.TimeLimit.TotalSeconds - seconds) * (expanded / seconds)), 0);
    }

    /// <summary>
    /// One round in limited-discrepancy order: first the line of best deals only, then every line that takes
    /// one next-best deal somewhere, then two, up to this round's allowance. A level searched once this round
    /// is remembered (its deals and the steps to them), so widening the allowance only searches new levels.
    /// </summary>
    private List<SolverMove>? Discrepancies(byte[] root)
    {
        searched.Clear();
        heldBytes = 0;
        var most = weights.DiscrepancyStart + round / weights.DiscrepancyEvery;
        for (var k = 0; k <= most; k++)
        {
            var line = Explore(root, k);
            if (line is not null || aborted) return line;
        }
        return null;
    }

    private List<SolverMove>? Explore(byte[] root, int allowance)
    {
        table.Decode(root);
        var key = table.Hash();
        if (!searched.TryGetValue(key, out var entry))
        {
            // Each level's deals are copied out before the next search starts, so one set of buffers does.
            var level = levels[0];
            var winning = SearchLevel(level, out var winNode);
            if (winning >= 0)
            {
                return LineTo(level, winNode, winning);
            }
            if (aborted) return null;
            entry = new Searched();
            if (table.Dealt < table.StockGroups) Remember(level, entry, weights.DiscrepancyStart + round / weights.DiscrepancyEvery + 1);
            searched[key] = entry;
            foreach (var (kept, steps, _) in entry.Deals) heldBytes += EntryBytes(kept.Length, steps.Count);
        }
        if (entry.Explored >= allowance) return null;
        entry.Explored = allowance;
        for (var i = 0; i < entry.Deals.Count && i <= allowance; i++)
        {
            var (next, steps, won) = entry.Deals[i];
            if (won) return [.. steps];
            var rest = Explore(next, allowance - i);
            if (rest is not null)
            {
                var line = new List<SolverMove>(steps);
                line.AddRange(rest);
                return line;
            }
            if (aborted) return null;
        }
        return null;
    }

    /// <summary>Keeps the best few deals of the level just searched: the table each opens and the steps there.</summary>
    private void Remember(Level level, Searched entry, int count)
    {
        var chosen = Choose(level, Math.Min(count, 16));
        var buffer = new byte[Table.MaxEncoded];
        var opened = new HashSet<ulong>();
        foreach (var c in chosen)
        {
            level.Nodes.Load(c, table);
            table.Apply(Table.DealMove);
            if (!opened.Add(table.Hash())) continue;
            var steps = LineTo(level, c);
            steps.Add(SolverMove.Deal);
            var size = table.Encode(buffer);
            entry.Deals.Add((buffer.AsSpan(0, size).ToArray(), steps, table.IsWon));
        }
    }

    /// <summary>The best <paramref name="count"/> tables of the level that allow a deal, by their rank after it.</summary>
    private int[] Choose(Level level, int count)
    {
        if (!weights.DiverseCandidates) return WithFewestDown(Best(level, count));
        candidates.Clear();
        for (var n = 0; n < level.Nodes.Count; n++)
        {
            var r = level.Nodes.Rank(n);
            if (r != int.MaxValue) candidates.Add((r, n));
        }
        candidates.Sort();
        var chosen = new List<int>();
        var seen = new HashSet<ulong>();
        foreach (var (_, node) in candidates)
        {
            level.Nodes.Load(node, table);
            if (seen.Add(table.TopsSignature())) chosen.Add(node);
            if (chosen.Count == count) break;
        }
        return chosen.ToArray();
    }

    /// <summary>
    /// The last offer gives way to the table with the fewest face-down cards when it is not among them: the
    /// score trades face-down cards against tidy runs, and a deal into the tidier table can leave too many
    /// cards buried for the later levels to dig out.
    /// </summary>
    private int[] WithFewestDown(int[] chosen)
    {
        if (!weights.FewestDownOffer || chosen.Length < 2 || fewestDown.Node < 0 || chosen.Contains(fewestDown.Node)) return chosen;
        chosen[^1] = fewestDown.Node;
        return chosen;
    }

    /// <summary>The <paramref name="count"/> lowest (rank, node) pairs in order, kept by insertion: count is small.</summary>
    private static int[] Best(Level level, int count)
    {
        var best = new (int Rank, int Node)[count];
        var kept = 0;
        for (var n = 0; n < level.Nodes.Count; n++)
        {
            var r = level.Nodes.Rank(n);
            if (r == int.MaxValue || (kept == count && r >= best[kept - 1].Rank)) continue;
            var i = kept < count ? kept++ : kept - 1;
            while (i > 0 && best[i - 1].Rank > r)
            {
                best[i] = best[i - 1];
                i--;
            }
            best[i] = (r, n);
        }
        var chosen = new int[kept];
        for (var i = 0; i < kept; i++) chosen[i] = best[i].Node;
        return chosen;
    }

    /// <summary>Best-first without deals from the loaded table; returns a winning step (and its node) or -1.</summary>
    private int SearchLevel(Level level, out int winNode)
    {
        level.Visited.Clear(1 << 12);
        level.Open.Clear();
        level.Nodes.Clear();
        level.Visited.Add(table.Hash());
        trail.Clear();
        var rootRank = DealRank();
        var current = level.Nodes.Add(-1, 0, table, rootRank);
        long local = 0;
        winNode = -1;
        var capped = weights.LevelMegabytes > 0;
        // Early levels decide what the later deals land on and are searched fewer times, so they get more
        // (after a first quick round, which settles most one- and two-suit deals).
        var limit = (long)levelBudget * (table.Dealt == table.StockGroups ? weights.LastLevelFactor : 1)
            * (4 + (round > 0 ? weights.EarlyLevelBoost : 0) * (table.StockGroups - table.Dealt)) / 4;
        var pace = new LevelPace(limit, weights.LevelExtend, weights.LevelStall);
        pace.Note(0, table.DownTotal, table.Completed);
        fewestDown = rootRank == int.MaxValue ? (int.MaxValue, int.MaxValue, -1) : (table.DownTotal, rootRank, current);
        while (true)
        {
            expanded++;
            local++;
            var winning = Expand(level, current);
            if (winning >= 0)
            {
                winNode = current;
                NoteHeld();
                return winning;
            }
            // A capped level counts its visited set twice: the set doubles at once when it grows.
            if (level.Open.Count == 0 || pace.Done(local) || level.Nodes.Full
                || (capped && (local & 1023) == 0 && LevelBytes(level) + level.Visited.Bytes > (long)weights.LevelMegabytes << 20))
            {
                NoteHeld();
                return -1;
            }
            if (OutOfBudget())
            {
                NoteHeld();
                aborted = true;
                return -1;
            }
            PlayNext(level, current, out var parent, out var step);
            var dealRank = DealRank();
            current = level.Nodes.Add(parent, step, table, dealRank);
            pace.Note(local, table.DownTotal, table.Completed);
            if (dealRank != int.MaxValue && (table.DownTotal, dealRank).CompareTo((fewestDown.Down, fewestDown.Rank)) < 0)
                fewestDown = (table.DownTotal, dealRank, current);
            var r = Reached;
            if (table.Dealt > r.Dealt || (table.Dealt == r.Dealt && table.DownTotal < r.FaceDown) || table.Completed > r.Completed)
            {
                Reached = (Math.Max(r.Dealt, table.Dealt), table.Dealt > r.Dealt ? table.DownTotal : Math.Min(r.FaceDown, table.DownTotal), Math.Max(r.Completed, table.Completed));
            }
        }
    }

    /// <summary>
    /// The best score a short best-first search reaches from the loaded table (it is changed). The cards a
    /// deal brings often fit at once, which the table right after the deal does not show.
    /// </summary>
    private int Lookahead(int limit)
    {
        var level = levels[1];
        ClearLevel(level);
        level.Visited.Add(table.Hash());
        trail.Clear();
        var current = level.Nodes.Add(-1, 0, table);
        var best = evaluator.Score(table);
        for (var k = 0; k < limit; k++)
        {
            if (OutOfBudget())
            {
                aborted = true;
                break;
            }
            expanded++;
            if (Expand(level, current) >= 0) return int.MinValue;
            if (level.Open.Count == 0) break;
            var entry = PlayNext(level, current, out var parent, out var step);
            best = Math.Min(best, (int)(entry >> 40) - ScoreBias);
            current = level.Nodes.Add(parent, step, table);
        }
        NoteHeld();
        return best;
    }

    /// <summary>
    /// Takes the best open entry and plays its step from its parent's table (loaded unless it is the
    /// current node's); returns the entry.
    /// </summary>
    private ulong PlayNext(Level level, int current, out int parent, out int step)
    {
        var entry = level.Open.Pop();
        parent = NodeMask - (int)((entry >> 12) & NodeMask);
        step = (int)(entry & 0xFFF);
        if (parent != current)
        {
            // A near ancestor of the node just expanded is reached by taking steps back, which costs less
            // than loading its table.
            var back = trail.StepsFrom(level.Nodes, current, parent, weights.TrailSteps);
            if (back > 0)
            {
                trail.Undo(table, back);
            }
            else
            {
                trail.Clear();
                level.Nodes.Load(parent, table);
            }
        }
        var count = Play(step, undo);
        // The caller stores the table reached as the level's next node.
        trail.Push(level.Nodes.Count, played.AsSpan(0, count), undo.AsSpan(0, count));
        return entry;
    }

    private static void ClearLevel(Level level)
    {
        level.Visited.Clear(1 << 10);
        level.Open.Clear();
        level.Nodes.Clear();
    }

    /// <summary>The best score <paramref name="limit"/> expansions reach from the position, and the expansions spent (for tests).</summary>
    internal (int Best, long Expanded) ScoreAhead(Position position, int limit)
    {
        table.Setup(position);
        evaluator.Attach(table);
        expanded = 0;
        budget = new SolveBudget();
        return (Lookahead(limit), expanded);
    }

    private int DealRank()
    {
        if (table.HasEmptyPile() || table.Dealt == table.StockGroups) return int.MaxValue;
        if (!weights.LookPastDeal) return evaluator.Score(table);
        // Without a finished run the deal only adds ten junctions and takes a group off the stock.
        if (table.TryDealJunctions(out var delta)) return evaluator.Score(table) + delta - evaluator.StockGroup;
        var info = table.Apply(Table.DealMove);
        var score = evaluator.Score(table);
        table.Undo(Table.DealMove, info);
        return score;
    }

    private bool OutOfBudget()
    {
        if (budget.MaxNodes > 0 && expanded >= budget.MaxNodes) return true;
        if ((expanded & 255) != 0) return false;
        if (cancel.IsCancellationRequested) return true;
        if (budget.TimeLimit > TimeSpan.Zero && clock.Elapsed >= budget.TimeLimit) return true;
        return budget.MaxBytes > 0 && levels.Sum(LevelBytes) > budget.MaxBytes;
    }

    private int Expand(Level level, int node)
    {
        var n = Steps();
        var parentBits = (ulong)(NodeMask - node) << 12;
        Span<int> infos = stackalloc int[CompoundMoves.MaxSteps];
        // Every child's hash and score first, its slot in the visited set fetched meanwhile; then the
        // set and the open list take them in move order, as if each had been added when played.
        var kept = 0;
        var winning = -1;
        for (var i = 0; i < n; i++)
        {
            var m = moves[i];
            if (m == Table.DealMove) continue;
            if (weights.PreviewChildren && !CompoundMoves.IsCompound(m) && table.TryPreview(m, out var seen, out var tally))
            {
                level.Visited.Prefetch(seen);
                children[kept++] = (seen, Entry(evaluator.Score(table, tally), parentBits, m));
                continue;
            }
            var count = Play(m, infos);
            if (table.IsWon)
            {
                Unplay(count, infos);
                winning = m;
                break;
            }
            var hash = table.Hash();
            level.Visited.Prefetch(hash);
            children[kept++] = (hash, Entry(evaluator.Score(table), parentBits, m));
            Unplay(count, infos);
        }
        for (var k = 0; k < kept; k++)
        {
            var (hash, entry) = children[k];
            if (level.Visited.Add(hash)) level.Open.Push(entry);
        }
        return winning;
    }

    private static ulong Entry(int score, ulong parentBits, int m) => ((ulong)Math.Clamp(score + ScoreBias, 0, MaxScore) << 40) | parentBits | (uint)m;

    /// <summary>The steps of the loaded table a level search tries, in the order it tries them.</summary>
    private int Steps()
    {
        // A join is the only step kept when there is one, so it is looked for before any step is made.
        var join = forcedJoins && weights.JoinFirst ? StepFilter.FirstJoin(table) : -1;
        if (join >= 0)
        {
            moves[0] = join;
            return 1;
        }
        var n = table.GenerateMoves(moves, weights.PrunedLevels);
        if (weights.CompoundSteps) n = CompoundMoves.Generate(table, moves, n, weights.PrunedLevels, weights.CompoundIntoEmpty);
        if (forcedJoins && !weights.JoinFirst) n = StepFilter.KeepJoin(table, moves, n);
        if (weights.DropSplits) n = StepFilter.DropSplits(table, moves, n);
        return n;
    }

    /// <summary>Plays a step (a compound one as its plain steps); <see cref="Unplay"/> takes it back.</summary>
    private int Play(int m, Span<int> infos)
    {
        if (!CompoundMoves.IsCompound(m))
        {
            played[0] = m;
            infos[0] = table.Apply(m);
            return 1;
        }
        var count = CompoundMoves.Steps(table, m & 15, (m >> 4) & 15, played, weights.PrunedLevels);
        for (var k = 0; k < count; k++) infos[k] = table.Apply(played[k]);
        return count;
    }

    private void Unplay(int count, ReadOnlySpan<int> infos)
    {
        for (var k = count - 1; k >= 0; k--) table.Undo(played[k], infos[k]);
    }

    /// <summary>
    /// The steps to the node, then <paramref name="last"/> from it if given (the table must be the node's then).
    /// A compound step is spelt out from its parent's table; the loaded table is the same after.
    /// </summary>
    private List<SolverMove> LineTo(Level level, int node, int last = -1)
    {
        var line = new List<SolverMove>();
        if (last >= 0) AddSteps(line, last);
        var saved = false;
        for (var n = node; level.Nodes.Parent(n) >= 0; n = level.Nodes.Parent(n))
        {
            var m = level.Nodes.Move(n);
            if (CompoundMoves.IsCompound(m))
            {
                if (!saved) table.Encode(scratch);
                saved = true;
                level.Nodes.Load(level.Nodes.Parent(n), table);
            }
            AddSteps(line, m);
        }
        if (saved) table.Decode(scratch);
        line.Reverse();
        return line;
    }

    /// <summary>Adds the plain steps of a step from the loaded table, last first (the line is reversed after).</summary>
    private void AddSteps(List<SolverMove> line, int m)
    {
        if (!CompoundMoves.IsCompound(m))
        {
            line.Add(ToMove(m));
            return;
        }
        var count = CompoundMoves.Steps(table, m & 15, (m >> 4) & 15, played, weights.PrunedLevels);
        for (var k = count - 1; k >= 0; k--) line.Add(ToMove(played[k]));
    }

    internal static SolverMove ToMove(int packed)
        => packed == Table.DealMove ? SolverMove.Deal : new SolverMove(packed & 15, (packed >> 4) & 15, packed >> 8);
}
