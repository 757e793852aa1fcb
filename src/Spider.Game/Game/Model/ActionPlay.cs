/*
 * Records a move of the top cardCount cards between two piles, with a flag for whether it turned
 * up a card in the source. Redo replays it only if the indices, run length, target and flag all
 * fit, and otherwise logs the reason and returns false. Undo reverses the move and relies on later
 * records having been undone first.
 */
namespace Spider.Game.Game.Model;

using Spider.Game.Common;

/// <summary>A run moved from one pile to another.</summary>
public sealed class ActionPlay : IAction
{
    public const string dataStr = "{0}-{1} {2} {3} {4}";

    public readonly int cardCount;
    public readonly int fHeapId;
    public readonly int tHeapId;
    public readonly bool filp;

    public ActionPlay(int cardCount, int fHeapId, int tHeapId, bool filp)
    {
        this.cardCount = cardCount;
        this.fHeapId = fHeapId;
        this.tHeapId = tHeapId;
        this.filp = filp;
    }

    /// <summary>The move just made: <paramref name="cardCount"/> cards went from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public ActionPlay(int cardCount, TablePile from, TablePile to, bool filp)
        : this(cardCount, from.Index, to.Index, filp)
    {
    }

    public ActionType Type => ActionType.Play;

    /// <summary>The record of a payload "count from to flag", or none when it is malformed.</summary>
    public static ActionPlay? Parse(string payload)
    {
        var v = ActionFields.Numbers(payload, 4);
        // A count of zero is refused here because Redo and Undo find the run's first card at Count
        // - cardCount, which would then lie past the top.
        if (v is null || v[0] < 1 || !ActionFields.TryFlag(v[3], out var flag)) return null;
        return new ActionPlay(v[0], v[1], v[2], flag);
    }

    public string ToData() => ActionFields.Format(dataStr, (int)Type, cardCount, fHeapId, tHeapId, ActionFields.Flag(filp));

    public bool Redo(TableModel table)
    {
        if (!ActionFields.InRange(table.Piles, fHeapId) || !ActionFields.InRange(table.Piles, tHeapId) || fHeapId == tHeapId)
            return ActionFields.Misfit(this, "no such pair of piles");
        var from = table.Piles[fHeapId];
        var to = table.Piles[tHeapId];
        if (cardCount > from.CanMoveCount) return ActionFields.Misfit(this, "the source run is shorter");
        // Indices count from the base of the pile: with 10 cards and cardCount 3, the run starts
        // at index 7. The check above keeps that index inside the movable run.
        var first = from[from.Count - cardCount]!.Value;
        if (!to.CanPush(first)) return ActionFields.Misfit(this, "the target does not take the run");
        // Must come before the removal, because the expected flag is worked out from the source's
        // zones as they stand with the run in place.
        if (filp != ActionFields.TurnsUp(from, cardCount)) return ActionFields.Misfit(this, "the turn-up flag is wrong");
        // The cards are collected first, as they can no longer be looked up in the source once
        // removed.
        var cards = from.GetCards(first);
        from.Remove(first);
        to.Push(cards);
        return true;
    }

    public bool CanUndo(TableModel table) =>
        ActionFields.InRange(table.Piles, fHeapId) && ActionFields.InRange(table.Piles, tHeapId)
        && table.Piles[tHeapId].CanMoveCount >= cardCount;

    /// <summary>The cards go back; a card the move turned up turns face down again.</summary>
    public bool Undo(TableModel table)
    {
        if (!CanUndo(table)) return ActionFields.CannotUndo(this);
        var to = table.Piles[tHeapId];
        var from = table.Piles[fHeapId];
        var first = to[to.Count - cardCount]!.Value;
        // Has to precede the push, after which the top of the source would be a returned card
        // instead of the one the move exposed.
        if (filp) from.FilpTop(false);
        from.Push(to.GetCards(first));
        to.Remove(first);
        return true;
    }
}
