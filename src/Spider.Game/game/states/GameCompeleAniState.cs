using Spider.Common;

namespace Spider.Gameplay;

/// <summary>Sends a complete run of a pile to the first free foundation slot.</summary>
public sealed class GameCompeleAniState(GameController controller) : GamePlayStateBase(GameState.CompeleAni, controller.game)
{
    public GameHeap? gh;
    public Action? overCallBack;

    /// <summary>The pile to look at and what to do afterwards (none: return to play).</summary>
    public void Set(GameHeap pile, Action? over)
    {
        gh = pile;
        overCallBack = over;
    }

    protected override void _OnEnter()
    {
        var pile = gh;
        var over = overCallBack;
        overCallBack = null;
        var slot = game.GetCompleteHeap();
        if (pile is not null && slot is not null && pile.CheakCanComplete())
        {
            slot.Push(pile.canMove.ToList());
            var filp = pile.RemoveByComplete();
            game.AddAction(new ActionComplete(game, pile, slot, filp));
            game.Scores += 100;
            slot.MoveToHeap(false, null, null);
            pile.FilpTopAni(false);
            pile.ResetCardPos(null, true, 0);
        }
        if (over is not null) over();
        else ToPlayState(true);
    }
}
