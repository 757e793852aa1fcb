namespace Spider.Solver;

/// <summary>Scores a table: lower is closer to the win.</summary>
internal sealed class Evaluator(SearchWeights w)
{
    public int StockGroup => w.StockGroup;

    public void Attach(Table t) => t.SetJunctionCosts(w.SoftBreak, w.HardBreak);

    public int Score(Table t)
    {
        int empty = 0, hidden = 0;
        for (int p = 0; p < Table.Piles; p++)
        {
            if (t.Len[p] == 0) empty++;
            if (t.Down[p] > 0) hidden++;
        }
        return t.DownTotal * w.FaceDown + hidden * w.HiddenPile + t.Junctions - empty * w.EmptyPile
            + (t.StockGroups - t.Dealt) * w.StockGroup - t.Completed * w.CompletedRun;
    }
}
