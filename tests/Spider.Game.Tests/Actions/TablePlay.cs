namespace Spider.Game.Tests.Actions;

using Spider.Game.Game;
using Spider.Game.Game.Actions;

/// <summary>
/// Random legal play on the table data, recorded the way the play states record it: moves (then a
/// completion check of the target), stock deals (then a check of every pile) and magic digs.
/// </summary>
internal static class TablePlay
{
    public static void Play(Spider.Game.Game.Game game, Random rng, int steps, bool magic = true)
    {
        for (var s = 0; s < steps; s++)
        {
            var roll = rng.NextDouble();
            if (magic && roll < 0.04 && Magic(game, rng)) continue;
            var moves = LegalMoves(game);
            if ((moves.Count == 0 || roll < 0.1) && game.GetStandbyHeap() is { } sh)
            {
                Deal(game, sh);
                continue;
            }
            if (moves.Count == 0) return;
            var (card, to) = Pick(moves, rng);
            Move(game, card, to);
        }
    }

    /// <summary>Every (base card of a movable part, target pile) the rules allow.</summary>
    public static List<(Card Card, GameHeap To)> LegalMoves(Spider.Game.Game.Game game)
    {
        var moves = new List<(Card, GameHeap)>();
        foreach (var from in game.ghs)
            foreach (var c in from.canMove)
                foreach (var to in game.ghs)
                    if (to != from && to.CanPush(c)) moves.Add((c, to));
        return moves;
    }

    // Favour moves that join a run of the same suit or uncover a card, so that runs grow and complete.
    private static (Card, GameHeap) Pick(List<(Card Card, GameHeap To)> moves, Random rng)
    {
        var weights = moves.Select(m =>
        {
            var w = 1;
            if (m.To.Count > 0 && m.To.canMove[^1].suit == m.Card.suit) w += 4;
            if (m.Card.gh!.canMove[0] == m.Card && m.Card.gh.Count > m.Card.gh.CanMoveCount) w += 3;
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

    public static void Move(Spider.Game.Game.Game game, Card card, GameHeap to)
    {
        var from = card.gh!;
        var cards = card.ToCards();
        var filp = from.Remove(card);
        game.AddAction(new ActionPlay(game, cards, from, to, filp));
        to.Push(cards);
        Complete(game, to);
    }

    public static void Deal(Spider.Game.Game.Game game, StandbyHeap sh)
    {
        sh.Pop(game.ghs);
        game.AddAction(new ActionStandby(game, sh));
        foreach (var gh in game.ghs) Complete(game, gh);
    }

    private static void Complete(Spider.Game.Game.Game game, GameHeap gh)
    {
        if (!gh.CheakCanComplete() || game.GetCompleteHeap() is not { } slot) return;
        slot.Push(gh[gh.Count - 13]!.ToCards());
        var filp = gh.RemoveByComplete();
        game.AddAction(new ActionComplete(game, gh, slot, filp));
    }

    /// <summary>Digs up to three buried cards onto other piles, codes taken as each card moves.</summary>
    private static bool Magic(Spider.Game.Game.Game game, Random rng)
    {
        var infos = new List<magicInfo>();
        for (var n = rng.Next(1, 4); n > 0; n--)
        {
            var buried = game.ghs.SelectMany(g => g.unKnow.Concat(g.unMove)).ToList();
            if (buried.Count == 0) break;
            var x = buried[rng.Next(buried.Count)];
            var from = x.gh!;
            var targets = game.ghs.Where(g => g != from).ToArray();
            var to = targets[rng.Next(targets.Length)];
            infos.Add(new magicInfo(from.GetIndex(x), game.GetGameHeapIndex(from), game.GetGameHeapIndex(to)));
            x.isFront = true;
            from.RemoveByMagic(x);
            to.Push([x]);
        }
        if (infos.Count == 0) return false;
        game.AddAction(new ActionMagic(infos));
        return true;
    }
}
