namespace Spider.Game.Game;

using Spider.Game.Common;
using Spider.Game.Game.Model;

/// <summary>
/// Saves the game and writes the store whenever play comes back to the player after the table changed: a move,
/// a deal, an undo, a completed suit, a magic. A desktop can be killed or lose power without any pause notice
/// first; this way such an end loses at most the move under way. A save costs a few milliseconds
/// (`Spider.Tools bench-save`); on a disk slower than a frame the store writes on its worker instead.
/// </summary>
public sealed class GameAutoSave(GameController controller)
{
    private (int Generation, int Count, IAction? Last, bool Playing) saved;

    /// <summary>How many times the game was written by this watcher.</summary>
    public int Saves { get; private set; }

    /// <summary>Starts watching from the table as it is now (nothing to save yet).</summary>
    public void Reset() => saved = Now();

    /// <summary>Each frame, after the state machine.</summary>
    public void Tick()
    {
        if (!controller.IsState(GameState.Player) && !controller.IsState(GameState.GameWin)) return;
        var now = Now();
        if (now == saved) return;
        saved = now;
        Saves++;
        controller.SaveAfterChange();
    }

    private (int, int, IAction?, bool) Now()
    {
        var game = controller.game;
        return (game.Generation, game.actions.Count, game.actions.Count > 0 ? game.actions[^1] : null, game.Playing);
    }
}
