using Spider.Common;

namespace Spider.Gameplay;

/// <summary>One recorded step of the undo history.</summary>
public interface IAction
{
    ActionType Type { get; }

    /// <summary>Applies the step again to the table data, without animation (rebuilding a saved game).</summary>
    void Redo(Game game);
}
