namespace Spider.Solver;

/// <summary>Scores a table: lower is closer to the win.</summary>
internal sealed class Evaluator(SearchWeights w)
{
    public int Score(Table t)
    {
        int h = 0;
        var cards = t.Cards;
        for (int p = 0; p < Table.Piles; p++)
        {
            int l = t.Len[p];
            if (l == 0)
            {
                h -= w.EmptyPile;
                continue;
            }
            int d = t.Down[p];
            h += d * w.FaceDown;
            int b = p * Table.Cap;
            for (int j = b + d + 1; j < b + l; j++)
            {
                int below = cards[j - 1], above = cards[j];
                if (above == below - 1) continue;
                h += (above & 15) == (below & 15) - 1 ? w.SoftBreak : w.HardBreak;
            }
        }
        h += (t.StockGroups - t.Dealt) * w.StockGroup;
        h -= t.Completed * w.CompletedRun;
        return h;
    }
}
