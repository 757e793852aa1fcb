/*
 * Walks the piles, then the stock groups, then the slots, tallying card ids in one shared array
 * and returning a message at the first broken rule. Zone and run rules are tested on the way; the
 * tally is judged last, once each place has been visited.
 */
namespace Spider.Tools.Soak;

using Spider.Game.Game.Model;

/// <summary>What must hold of a table between steps: every card in one place, every pile in its zones.</summary>
public static class TableInvariants
{
    /// <summary>The first broken rule, or none.</summary>
    public static string? Check(TableModel table)
    {
        // Indexed by card id, so an id outside the deck throws here instead of giving a message.
        var seen = new int[Deck.CardCount];
        foreach (var pile in table.Piles)
        {
            var name = "pile " + pile.Index;
            foreach (var c in pile.Cards) seen[c]++;
            if (pile.unKnow.Any(table.IsFront)) return name + ": a face-up card among the face-down ones";
            if (pile.unMove.Concat(pile.canMove).Any(c => !table.IsFront(c))) return name + ": a face-down card above the face-down zone";
            if (pile.Count > 0 && pile.canMove.Count == 0) return name + ": no movable run";
            for (var i = 1; i < pile.canMove.Count; i++)
                if (!table.Follows(pile.canMove[i - 1], pile.canMove[i])) return name + ": the movable cards are not a run";
            // If the card just above the zone boundary also continues into the run, the run should
            // have started at least one card earlier.
            if (pile.unMove.Count > 0 && pile.canMove.Count > 0 && table.Follows(pile.unMove[^1], pile.canMove[0]))
                return name + ": the movable run is not the longest";
        }
        foreach (var group in table.Groups)
        {
            if (group.IsNull) continue;
            var name = "stock group " + group.Index;
            if (group.list.Count != table.Piles.Length) return name + " does not hold one card per pile";
            foreach (var c in group.list)
            {
                seen[c]++;
                if (table.IsFront(c)) return name + $": card {c} is face up";
            }
        }
        foreach (var slot in table.Slots)
        {
            var name = "slot " + slot.Index;
            // A slot is either empty or complete, because a finished run arrives whole.
            if (slot.list.Count is not (0 or Deck.RunLength)) return name + " holds part of a run";
            for (var i = 0; i < slot.list.Count; i++)
            {
                var c = slot.list[i];
                seen[c]++;
                // Index 0 must be the King and index 3 a card three ranks lower, in the first
                // card's suit.
                if (table.Number(c) != Deck.King - i || table.Suit(c) != table.Suit(slot.list[0])) return name + " does not hold one suit King to Ace";
            }
        }
        // Zero places means a lost card, two a duplicated one.
        for (var id = 0; id < seen.Length; id++)
            if (seen[id] != 1) return $"card {id} is in {seen[id]} places";
        return null;
    }
}
