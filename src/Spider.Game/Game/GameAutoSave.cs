namespace Spider.Game.Game;

using Spider.Game.Common;
using Spider.Game.Game.Model;

/// <summary>
/// Saves the game and flushes the store whenever play comes back to the player after the table
/// changed, at most once a second of game time. A desktop can be killed or lose power without any
/// pause notice first; this way such an end loses at most the last move.
/// </summary>
public sealed class GameAutoSave(GameController controller)
{
    public const float MinInterval = 1f;

    private (int Generation, int Count, IAction? Last, bool Playing) saved;
    private double sinceSave = MinInterval;

    /// <summary>How many times the game was written by this watcher.</summary>
    public int Saves { get; private set; }

    /// <summary>Starts watching from the table as it is now (nothing to save yet).</summary>
    public void Reset() => saved = Now();

    /// <summary>Each frame, after the state machine: <paramref name="deltaTime"/> is the host's frame time.</summary>
    public void Tick(float deltaTime)
    {
        sinceSave += deltaTime;
        if (sinceSave < MinInterval) return;
        if (!controller.IsState(GameState.Player) && !controller.IsState(GameState.GameWin)) return;
        var now = Now();
        if (now == saved) return;
        saved = now;
        sinceSave = 0;
        Saves++;
        controller.SaveAndFlush();
    }

    private (int, int, IAction?, bool) Now()
    {
        var game = controller.game;
        return (game.Generation, game.actions.Count, game.actions.Count > 0 ? game.actions[^1] : null, game.Playing);
    }
}
