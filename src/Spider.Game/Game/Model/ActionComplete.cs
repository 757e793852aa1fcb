/*
 * Records a completed run as slot index, pile index and turn-up flag, so that it can be saved,
 * replayed and taken back. ToData writes the text whose payload Parse reads. Parse checks only the
 * form, while Redo checks the record against the table before moving cards. Undo expects the full
 * run still in the slot.
 */
namespace Spider.Game.Game.Model;

using Spider.Game.Common;

/// <summary>A complete run sent from a pile to a foundation slot.</summary>
public sealed class ActionComplete : IAction
{
    public const string dataStr = "{0}-{1} {2} {3}";

    public readonly int completeIndex;
    public readonly int ghIndex;
    public readonly bool filp;

    public ActionComplete(int completeIndex, int ghIndex, bool filp)
    {
        this.completeIndex = completeIndex;
        this.ghIndex = ghIndex;
        this.filp = filp;
    }

    public ActionComplete(TablePile pile, FoundationSlot slot, bool filp) : this(slot.Index, pile.Index, filp)
    {
    }

    public ActionType Type => ActionType.Complete;

    /// <summary>The record of a payload "slot pile flag", or none when it is malformed.</summary>
    public static ActionComplete? Parse(string payload)
    {
        var v = ActionFields.Numbers(payload, 3);
        if (v is null || !ActionFields.TryFlag(v[2], out var flag)) return null;
        return new ActionComplete(v[0], v[1], flag);
    }

    public string ToData() => ActionFields.Format(dataStr, (int)Type, completeIndex, ghIndex, ActionFields.Flag(filp));

    public bool Redo(TableModel table)
    {
        // Parse lets through indices of any size, so the range must be settled before either array
        // is read.
        if (!ActionFields.InRange(table.Slots, completeIndex) || !ActionFields.InRange(table.Piles, ghIndex))
            return ActionFields.Misfit(this, "no such slot or pile");
        var slot = table.Slots[completeIndex];
        var pile = table.Piles[ghIndex];
        if (slot.list.Count != 0) return ActionFields.Misfit(this, "the slot is taken");
        if (!pile.CheakCanComplete()) return ActionFields.Misfit(this, "the pile holds no complete run");
        // Compared before the run leaves, since the answer depends on it: 13 movable, 0 stuck and
        // 4 face-down cards give true, 2 stuck cards give false.
        if (filp != ActionFields.TurnsUp(pile, Deck.RunLength)) return ActionFields.Misfit(this, "the turn-up flag is wrong");
        // The pile's own list is the source, so the slot takes its copy before the pile is emptied
        // of the run.
        slot.Push(pile.canMove.ToArray());
        pile.RemoveByComplete();
        return true;
    }

    public bool CanUndo(TableModel table) =>
        ActionFields.InRange(table.Slots, completeIndex) && ActionFields.InRange(table.Piles, ghIndex)
        && table.Slots[completeIndex].list.Count == Deck.RunLength;

    /// <summary>The run becomes the pile's movable run again, over the card it had turned up, face down again.</summary>
    public bool Undo(TableModel table)
    {
        if (!CanUndo(table)) return ActionFields.CannotUndo(this);
        var pile = table.Piles[ghIndex];
        // Turned down before the run returns, while the exposed card is still the top one.
        if (filp) pile.FilpTop(false);
        table.Slots[completeIndex].Pop(pile);
        return true;
    }
}
