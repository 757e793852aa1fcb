/*
 * Takes the next stock group, charges one point and one move, and spreads it over the piles; with
 * no group left, play simply resumes. After the cards land and turn, CheckPile and
 * GameCompeleAniState alternate, each callback asking for the next pile, until the last one is
 * done or a winning run ends the chain.
 */
namespace Spider.Game.Game.States;

using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>Deals the next stock group, one card onto each pile.</summary>
public sealed class GameSendStandbyState(GameController controller) : GamePlayStateBase(GameState.SendStandby, controller.game)
{
    protected override void _OnEnter()
    {
        var group = game.GetStandbyHeap();
        if (group is null)
        {
            ToPlayState(false);
            return;
        }
        game.Scores -= 1;
        game.Moves += 1;
        game.services.Sounds.Play(AndroidAutio.DealID);
        History.Standby(game, group);
        group.Pop();
        foreach (var gh in game.ghs) gh.SetUnMoveColor();
        group.MoveToGameHeap(true, () =>
        {
            if (!IsCurrent) return;
            foreach (var gh in game.ghs) gh.FilpTopAni(true);
            game.Delays.DelayCallBack(game.timings.flipTime, CheckPiles, controller);
        });
    }

    /// <summary>Hands each pile in turn to the completion state, then returns to play.</summary>
    private void CheckPiles()
    {
        if (IsCurrent) CheckPile(0);
    }

    /// <summary>
    /// From the second pile on, the completion state is the current one when this runs, so an
    /// IsCurrent test here would stop the chain after pile 0.
    /// </summary>
    private void CheckPile(int i)
    {
        if (i >= game.ghs.Length)
        {
            ToPlayState(true);
            return;
        }
        var complete = StateMachine?.GetState<GameCompeleAniState>((uint)GameState.CompeleAni);
        if (complete is null)
        {
            ToPlayState(true);
            return;
        }
        complete.Set(game.ghs[i], () => CheckPile(i + 1));
        ChangeState(GameState.CompeleAni);
    }
}
