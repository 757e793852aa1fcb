namespace Spider.Game.Tests.Model;

using Spider.Game.Game.Model;

/// <summary>
/// Random legal play on the table model, recorded the way the play states record it: moves (then a
/// completion check of the target), stock deals (then a check of every pile) and magic digs.
/// </summary>
internal static class TablePlay
{
    public static void Play(TableModel table, List<IAction> history, Random rng, int steps, bool magic = true)
    {
        for (var s = 0; s < steps; s++)
        {
            var roll = rng.NextDouble();
            if (magic && roll < 0.04 && Dig(table, history, rng)) continue;
            var moves = table.LegalMoves();
            if ((moves.Count == 0 || roll < 0.1) && table.GetStandbyHeap() is { } group)
            {
                Deal(table, history, group);
                continue;
            }
            if (moves.Count == 0) return;
            Move(table, history, Pick(table, moves, rng));
        }
    }

    // Favour moves that join a run of the same suit or uncover a card, so that runs grow and complete.
    private static TableMove Pick(TableModel table, List<TableMove> moves, Random rng)
    {
        var weights = moves.Select(m =>
        {
            var from = table.Piles[m.From];
            var to = table.Piles[m.To];
            var w = 1;
            if (to.Count > 0 && table.Suit(to.canMove[^1]) == table.Suit(from.canMove[^m.Count])) w += 4;
            if (m.Count == from.CanMoveCount && from.Count > from.CanMoveCount) w += 3;
            return w;
        }).ToArray();
        var r = rng.Next(weights.Sum());
        for (var i = 0; i < moves.Count; i++)
        {
            r -= weights[i];
            if (r < 0) return moves[i];
        }
        return moves[^1];
    }

    public static void Move(TableModel table, List<IAction> history, TableMove move)
    {
        var filp = table.Move(move);
        history.Add(new ActionPlay(move.Count, table.Piles[move.From], table.Piles[move.To], filp));
        Complete(table, history, table.Piles[move.To]);
    }

    public static void Deal(TableModel table, List<IAction> history, StockGroup group)
    {
        group.Pop();
        history.Add(new ActionStandby(group));
        foreach (var pile in table.Piles) Complete(table, history, pile);
    }

    private static void Complete(TableModel table, List<IAction> history, TablePile pile)
    {
        if (table.Complete(pile, out var filp) is { } slot) history.Add(new ActionComplete(pile, slot, filp));
    }

    /// <summary>Digs up to three buried cards onto other piles, codes taken as each card moves.</summary>
    public static bool Dig(TableModel table, List<IAction> history, Random rng)
    {
        var infos = new List<magicInfo>();
        for (var n = rng.Next(1, 4); n > 0; n--)
        {
            var buried = table.Piles.SelectMany(p => p.unKnow.Concat(p.unMove)).ToList();
            if (buried.Count == 0) break;
            var x = buried[rng.Next(buried.Count)];
            var from = table.PileOf(x)!;
            var targets = table.Piles.Where(p => p != from).ToArray();
            var to = targets[rng.Next(targets.Length)];
            infos.Add(new magicInfo(from.GetIndex(x), from.Index, to.Index));
            table.SetFront(x, true);
            from.RemoveByMagic(x);
            to.Push([x]);
        }
        if (infos.Count == 0) return false;
        history.Add(new ActionMagic(infos));
        return true;
    }
}
