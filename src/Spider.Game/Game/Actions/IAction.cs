namespace Spider.Game.Game.Actions;

using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>
/// One recorded step of the undo history. Records name piles, groups and slots by index and cards by
/// their place in a pile, so a record only makes sense on the table it was made on.
/// </summary>
public interface IAction
{
    ActionType Type { get; }

    /// <summary>Takes the step back with animation; <paramref name="callback"/> runs when it is over.</summary>
    void Undo(Game game, Action? callback);

    /// <summary>
    /// Applies the step again to the table data, without animation (rebuilding a saved game).
    /// False, with the table left as it was and the reason logged, when the step does not fit the table.
    /// </summary>
    bool Redo(Game game);

    /// <summary>The record as one line of the saved history.</summary>
    string ToData();
}
