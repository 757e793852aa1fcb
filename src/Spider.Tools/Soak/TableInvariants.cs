namespace Spider.Tools.Soak;

using Spider.Game.Game;

/// <summary>What must hold of a table between steps: every card in one place, every pile in its zones.</summary>
public static class TableInvariants
{
    /// <summary>The first broken rule, or none.</summary>
    public static string? Check(Game game)
    {
        var seen = new int[game.AllCards.Length];
        foreach (var gh in game.ghs)
        {
            var name = "pile " + Array.IndexOf(game.ghs, gh);
            foreach (var c in gh.Cards)
            {
                seen[c.id]++;
                if (c.gh != gh) return $"{name}: card {c.id} names another pile";
            }
            if (gh.unKnow.Any(c => c.isFront)) return name + ": a face-up card among the face-down ones";
            if (gh.unMove.Concat(gh.canMove).Any(c => !c.isFront)) return name + ": a face-down card above the face-down zone";
            if (gh.Count > 0 && gh.canMove.Count == 0) return name + ": no movable run";
            for (var i = 1; i < gh.canMove.Count; i++)
                if (!Continues(gh.canMove[i - 1], gh.canMove[i])) return name + ": the movable cards are not a run";
            if (gh.unMove.Count > 0 && gh.canMove.Count > 0 && Continues(gh.unMove[^1], gh.canMove[0]))
                return name + ": the movable run is not the longest";
        }
        foreach (var sh in game.shs)
        {
            if (sh.IsNull) continue;
            var name = "stock group " + Array.IndexOf(game.shs, sh);
            if (sh.list.Count != game.ghs.Length) return name + " does not hold one card per pile";
            foreach (var c in sh.list)
            {
                seen[c.id]++;
                if (c.isFront || c.gh is not null) return name + $": card {c.id} is face up or on a pile";
            }
        }
        foreach (var ch in game.chs)
        {
            var name = "slot " + Array.IndexOf(game.chs, ch);
            if (ch.list.Count is not (0 or 13)) return name + " holds part of a run";
            for (var i = 0; i < ch.list.Count; i++)
            {
                var c = ch.list[i];
                seen[c.id]++;
                if (c.gh is not null || c.number != 12 - i || c.suit != ch.list[0].suit) return name + " does not hold one suit King to Ace";
            }
        }
        for (var id = 0; id < seen.Length; id++)
            if (seen[id] != 1) return $"card {id} is in {seen[id]} places";
        return null;
    }

    private static bool Continues(Card below, Card above) => below.number - above.number == 1 && below.suit == above.suit;
}
