namespace Spider.Solver;

/// <summary>Scores a table: lower is closer to the win.</summary>
internal sealed class Evaluator(SearchWeights w)
{
    public int StockGroup => w.StockGroup;

    public void Attach(Table t) => t.SetJunctionCosts(w.SoftBreak, w.HardBreak);

    public int Score(Table t) => Score(t, t.Counts);

    /// <summary>The score of the table with these counts in place of its own (see <see cref="Table.TryPreview"/>).</summary>
    public int Score(Table t, Table.Tally c)
    {
        return c.DownTotal * w.FaceDown + c.HiddenPiles * w.HiddenPile + c.Junctions - c.EmptyPiles * w.EmptyPile
            + (t.StockGroups - t.Dealt) * w.StockGroup - t.Completed * w.CompletedRun;
    }
}
