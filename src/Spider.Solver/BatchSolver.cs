namespace Spider.Solver;

/// <summary>Solves many positions at once, one position per thread, each thread with its own search.</summary>
public static class BatchSolver
{
    /// <summary>
    /// Solves every position; <paramref name="done"/> is called (from worker threads, one at a time) with the
    /// index and result as each finishes. Returns the results in input order.
    /// </summary>
    public static SolveResult[] SolveAll(IReadOnlyList<Position> positions, SolveBudget budget, int threads,
        Action<int, SolveResult>? done = null, SearchWeights? weights = null, CancellationToken cancel = default)
    {
        var results = new SolveResult[positions.Count];
        var next = -1;
        var gate = new object();
        var workers = new Thread[Math.Max(1, Math.Min(threads, positions.Count))];
        for (var w = 0; w < workers.Length; w++)
        {
            workers[w] = new Thread(() =>
            {
                var search = new SpiderSearch(weights);
                int i;
                while ((i = Interlocked.Increment(ref next)) < positions.Count)
                {
                    var r = search.Solve(positions[i], budget, cancel);
                    results[i] = r;
                    if (done is null) continue;
                    lock (gate) done(i, r);
                }
            }, 64 << 20)
            { IsBackground = true, Name = $"solver-{w}" };
            workers[w].Start();
        }
        foreach (var t in workers) t.Join();
        return results;
    }
}
