namespace Spider.Game.Game.States;

using Spider.Game.Audio;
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
        if (game.Table.Complete(pile.Model, out var filp) is not { } done) return false;
        var slot = game.chs[done.Index];
        game.services.Sounds.Play(AndroidAutio.FoldID);
        game.Scores += CompleteScore;
        History.Complete(game, pile, slot, filp);
        pile.SetCanMoveColor();
        var top = pile.Top;
        var won = game.GetCompleteHeap() is null;
        if (won) game.AutoPlayButtonShow?.Invoke(false); // nothing is left to play while the last run flies home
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
