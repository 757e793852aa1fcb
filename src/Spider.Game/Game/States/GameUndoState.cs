/*
 * Hands the newest record to the redo list and reverts it, for one move and one point; with no
 * record left, play resumes.
 */
namespace Spider.Game.Game.States;

using Spider.Game.Common;
using Spider.Game.Game;
using Spider.Game.Game.Actions;

/// <summary>Takes the newest record back; a completed run takes the move that completed it along.</summary>
public sealed class GameUndoState(Game game) : GamePlayStateBase(GameState.Undo, game)
{
    protected override void _OnEnter()
    {
        game.data.IsUndo = true;
        if (game.GetLastAction() is not { } action)
        {
            ToPlayState(true);
            return;
        }
        game.AddRedoAction(action);
        if (action.Type == ActionType.Complete)
        {
            game.Scores -= GameCompeleAniState.CompleteScore;
            // Entering the state again reverts the next record too, so a move that completed one
            // run costs 101 points to undo: 100 here, 1 on the second pass.
            action.Undo(game, () => ChangeState(GameState.Undo));
            return;
        }
        game.Moves -= 1;
        game.Scores -= 1;
        action.Undo(game, () =>
        {
            if (IsCurrent) ToPlayState(true);
        });
    }
}
