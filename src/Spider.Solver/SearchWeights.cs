namespace Spider.Solver;

/// <summary>Weights of the position score the search minimises; exposed so tools can tune them.</summary>
public sealed record SearchWeights
{
    public int FaceDown { get; init; } = 6;
    public int SoftBreak { get; init; } = 1;
    public int HardBreak { get; init; } = 3;
    public int EmptyPile { get; init; } = 4;
    public int StockGroup { get; init; } = 15;
    public int CompletedRun { get; init; } = 20;
    /// <summary>Added per step of the line so far; 0 is a pure greedy best-first search.</summary>
    public int Depth { get; init; } = 0;

    public static readonly SearchWeights Default = new();
}
