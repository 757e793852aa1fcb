namespace Spider.Solver;

public enum Verdict
{
    /// <summary>A winning line was found.</summary>
    Won,
    /// <summary>Every reachable position was searched and none wins.</summary>
    Unwinnable,
    /// <summary>The budget ran out (or the search was cancelled) first.</summary>
    Unknown,
}

public sealed record SolveResult(Verdict Verdict, IReadOnlyList<SolverMove> Line, long Nodes, TimeSpan Elapsed)
{
    /// <summary>How far the search got: most stock groups dealt, fewest face-down cards at that level, most runs home.</summary>
    public (int Dealt, int FaceDown, int Completed) Reached { get; init; }
    /// <summary>The most bytes the search held at once in its own tables (node stores, visited sets, open lists, kept tables).</summary>
    public long PeakBytes { get; init; }
    /// <summary>For a loss: how many distinct tables the proof checker replayed every step from (0 otherwise).</summary>
    public long ProofTables { get; init; }
}

/// <summary>Limits of one search; a zero or negative limit means none.</summary>
public sealed record SolveBudget
{
    public long MaxNodes { get; init; }
    public TimeSpan TimeLimit { get; init; }
    /// <summary>Rough ceiling on the memory one search may hold, in bytes.</summary>
    public long MaxBytes { get; init; } = 2L << 30;

    public static SolveBudget Seconds(double seconds) => new() { TimeLimit = TimeSpan.FromSeconds(seconds) };
}
