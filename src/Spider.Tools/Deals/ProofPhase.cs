namespace Spider.Tools.Deals;

using Spider.Solver;

/// <summary>
/// One part of the list: <see cref="Target"/> deals from a candidate stream, each won at every difficulty of
/// <see cref="Difficulties"/> (the hardest first, so most losers are dropped after one search).
/// </summary>
public sealed record ProofPhase(string Name, int Stream, int[] Difficulties, int Target);

/// <summary>Search limits per difficulty. Node limits keep a build reproducible; the time cap is a safety net.</summary>
public sealed record ProofBudgets(long[] NodesByDifficulty, double SecondsCap, long MegabytesPerSearch)
{
    public SolveBudget For(int difficulty) => new()
    {
        MaxNodes = NodesByDifficulty[difficulty],
        TimeLimit = TimeSpan.FromSeconds(SecondsCap),
        MaxBytes = MegabytesPerSearch << 20,
    };

    public string Describe() =>
        $"nodes 1 suit {NodesByDifficulty[0]}, 2 suits {NodesByDifficulty[1]}, 4 suits {NodesByDifficulty[2]}; cap {SecondsCap} s per search";
}

/// <summary>A candidate that was won at every difficulty its phase asks for.</summary>
public sealed record ProvenDeal(long Candidate, int[] Ids, IReadOnlyDictionary<int, IReadOnlyList<SolverMove>> Lines);
