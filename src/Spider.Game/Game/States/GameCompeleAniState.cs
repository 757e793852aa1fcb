namespace Spider.Game.Game.States;

using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>
/// Looks at one pile after a move or deal; a complete King-to-Ace run flies to the first free
/// foundation slot. Play goes on while it flies, except after the eighth run, which wins.
/// </summary>
public sealed class GameCompeleAniState(GameController controller) : GamePlayStateBase(GameState.CompeleAni, controller.game)
{
    public const int CompleteScore = 100;

    public GameHeap? gh;
    public Action? callBack;

    /// <summary>The pile to look at and what to do afterwards (none: return to play).</summary>
    public void Set(GameHeap pile, Action? overCallBack)
    {
        gh = pile;
        callBack = overCallBack;
    }

    protected override void _OnEnter()
    {
        var pile = gh;
        var over = callBack;
        callBack = null;
        var won = pile is not null && Complete(pile);
        if (won) return;
        if (over is not null) over();
        else ToPlayState(true);
    }

    /// <summary>Sends the pile's run away if it is complete; true when that run wins the game.</summary>
    private bool Complete(GameHeap pile)
    {
        if (!pile.CheakCanComplete() || game.GetCompleteHeap() is not { } slot || pile[pile.Count - 13] is not { } king) return false;
        game.Scores += CompleteScore;
        slot.Push(king.ToCards());
        var filp = pile.RemoveByComplete();
        History.Complete(game, pile, slot, filp);
        pile.SetCanMoveColor();
        var top = pile.Top;
        var won = game.GetCompleteHeap() is null;
        slot.MoveToHeap(true, () =>
        {
            slot.ParticlePlay();
            if (!pile.canMove.Any(c => c.isDrag)) pile.ResetCardPos(null, true, 0);
            if (won && game.Playing) ChangeState(GameState.GameWin);
        }, () =>
        {
            if (filp && top is not null && top.gh == pile && !top.isDrag) top.FilpAni(true);
        });
        return won;
    }
}
