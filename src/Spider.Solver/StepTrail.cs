namespace Spider.Solver;

/// <summary>
/// The last few steps a level search played down its current line, each with the node it made and what
/// taking it back needs, so the search can return to a near ancestor by undoing steps instead of loading
/// the ancestor's stored table (most entries it pops are children of the node just expanded or of one a
/// step or two above it).
/// </summary>
internal sealed class StepTrail
{
    public const int Capacity = 8;

    private readonly int[] nodes = new int[Capacity];
    private readonly int[] counts = new int[Capacity];
    private readonly int[] steps = new int[Capacity * CompoundMoves.MaxSteps];
    private readonly int[] infos = new int[Capacity * CompoundMoves.MaxSteps];
    /// <summary>Ring index of the newest step.</summary>
    private int top;
    private int held;

    public void Clear() => held = 0;

    /// <summary>
    /// How many of the newest steps lead from <paramref name="ancestor"/> down to <paramref name="node"/>,
    /// the node the table holds, when that is at most <paramref name="most"/>; otherwise 0.
    /// </summary>
    public int StepsFrom(NodeStore store, int node, int ancestor, int most)
    {
        if (held == 0 || nodes[top] != node) return 0;
        var x = node;
        var reach = Math.Min(most, held);
        for (var u = 1; u <= reach; u++)
        {
            x = store.Parent(x);
            if (x == ancestor) return u;
            if (x < 0) return 0;
        }
        return 0;
    }

    /// <summary>Takes the newest <paramref name="count"/> steps back from the table.</summary>
    public void Undo(Table table, int count)
    {
        for (var u = 0; u < count; u++)
        {
            var b = top * CompoundMoves.MaxSteps;
            for (var k = counts[top] - 1; k >= 0; k--) table.Undo(steps[b + k], infos[b + k]);
            top = (top + Capacity - 1) % Capacity;
            held--;
        }
    }

    /// <summary>Records a step just played (its plain steps and their undo values) and the node it makes.</summary>
    public void Push(int node, ReadOnlySpan<int> played, ReadOnlySpan<int> undo)
    {
        top = (top + 1) % Capacity;
        nodes[top] = node;
        counts[top] = played.Length;
        played.CopyTo(steps.AsSpan(top * CompoundMoves.MaxSteps));
        undo.CopyTo(infos.AsSpan(top * CompoundMoves.MaxSteps));
        held = Math.Min(held + 1, Capacity);
    }
}
