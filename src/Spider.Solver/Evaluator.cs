namespace Spider.Solver;

/// <summary>Scores a table: lower is closer to the win.</summary>
internal sealed class Evaluator(SearchWeights w)
{
    public int StockGroup => w.StockGroup;

    public void Attach(Table t) => t.SetJunctionCosts(w.SoftBreak, w.HardBreak);

    public int Score(Table t)
    {
        return t.DownTotal * w.FaceDown + t.HiddenPiles * w.HiddenPile + t.Junctions - t.EmptyPiles * w.EmptyPile
            + (t.StockGroups - t.Dealt) * w.StockGroup - t.Completed * w.CompletedRun;
    }
}
