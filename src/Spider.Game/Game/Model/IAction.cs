namespace Spider.Game.Game.Model;

using Spider.Game.Common;

/// <summary>
/// One recorded step of the undo history. Records name piles, groups and slots by index and cards by
/// their place in a pile, so a record only makes sense on the table it was made on.
/// </summary>
public interface IAction
{
    ActionType Type { get; }

    /// <summary>Whether the step can be taken back on this table (the newest record on the table it left).</summary>
    bool CanUndo(TableModel table);

    /// <summary>Takes the step back. False, with the table left as it was and the reason logged, when it does not fit.</summary>
    bool Undo(TableModel table);

    /// <summary>
    /// Applies the step again (rebuilding a saved game). False, with the table left as it was and the reason
    /// logged, when the step does not fit the table.
    /// </summary>
    bool Redo(TableModel table);

    /// <summary>The record as one line of the saved history.</summary>
    string ToData();
}
