namespace Spider.Solver;

/// <summary>Weights of the position score the search minimises; exposed so tools can tune them.</summary>
public sealed record SearchWeights
{
    public int FaceDown { get; init; } = 6;
    public int SoftBreak { get; init; } = 3;
    public int HardBreak { get; init; } = 6;
    public int EmptyPile { get; init; } = 4;
    public int StockGroup { get; init; } = 15;
    public int CompletedRun { get; init; } = 20;
    /// <summary>Added per step of the line so far; 0 is a pure greedy best-first search.</summary>
    public int Depth { get; init; } = 0;
    /// <summary>Expansions of one deal level in the first round of the staged search; doubles every round.</summary>
    public int LevelNodes { get; init; } = 1500;
    /// <summary>The level after the last deal must reach the win itself, so it may get more expansions.</summary>
    public int LastLevelFactor { get; init; } = 1;
    /// <summary>Positions dealt from per level in the first round; one more every round.</summary>
    public int FanOut { get; init; } = 2;
    /// <summary>Rank deal candidates by the table after the deal rather than before it.</summary>
    public bool LookPastDeal { get; init; } = false;

    public static readonly SearchWeights Default = new();
}
