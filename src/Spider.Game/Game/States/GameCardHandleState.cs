namespace Spider.Game.Game.States;

using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>A play state that acts on one card handed to it by a controller command.</summary>
public abstract class GameCardHandleState : GamePlayStateBase
{
    public Card? card;

    protected GameCardHandleState(GameState id, Game? game) : base(id, game) { }

    /// <summary>After a move has landed: grey the target's stuck cards and let the completion state look at it.</summary>
    protected void CheckCompletion(GameHeap to)
    {
        if (!IsCurrent) return;
        to.SetUnMoveColor();
        var complete = StateMachine?.GetState<GameCompeleAniState>((uint)GameState.CompeleAni);
        if (complete is null)
        {
            ToPlayState(true);
            return;
        }
        complete.Set(to, () => ToPlayState(true));
        ChangeState(GameState.CompeleAni);
    }
}
