namespace Spider.Game.Game.States;

using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>Plays the rest of a game of movable runs one move at a time, at its own card speed.</summary>
public sealed class GameAutoPlayState(GameController controller) : GamePlayStateBase(GameState.AutoPlay, controller.game)
{
    public const float MoveDelay = 0.1f;

    private int entries;

    protected override void _OnEnter()
    {
        game.timings.moveTime = controller.CardAutoMoveTime;
        game.UpdateHints(true);
        if (NextMove() is not { } move)
        {
            ToPlayState(false);
            return;
        }
        var entry = ++entries;
        game.Delays.DelayCallBack(MoveDelay, () =>
        {
            if (entry != entries || !IsCurrent) return;
            var to = move.To;
            CardMove.Make(game, move.Card, to, null, move.Card.ToCards().Count, () =>
            {
                if (!IsCurrent) return;
                to.SetUnMoveColor();
                var complete = StateMachine?.GetState<GameCompeleAniState>((uint)GameState.CompeleAni);
                complete?.Set(to, () => ChangeState(GameState.AutoPlay));
                ChangeState(complete is null ? GameState.AutoPlay : GameState.CompeleAni);
            });
        });
    }

    protected override void _OnExit() => game.timings.moveTime = controller.CardMoveTime;

    /// <summary>The first hint, or the plain run move while there is no hint search.</summary>
    private (Card Card, GameHeap To)? NextMove() => HintMove is { } hint ? hint() : AutoPlayMoves.Next(game);

    /// <summary>The first hint's move (card, target pile); the hint search provides it.</summary>
    public Func<(Card Card, GameHeap To)?>? HintMove { get; set; }
}
