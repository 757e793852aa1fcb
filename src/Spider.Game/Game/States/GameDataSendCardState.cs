/*
 * Restores the saved move count, time and score, sends the stock and foundation cards to their
 * places, then lays out the piles 0.1 s later and returns to play once they have had time to
 * slide.
 */
namespace Spider.Game.Game.States;

using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>Shows a rebuilt saved game: the counters come back and every card slides to its place.</summary>
public sealed class GameDataSendCardState(GameController controller) : GamePlayStateBase(GameState.DataSendCardState, controller.game)
{
    protected override void _OnEnter()
    {
        var data = controller.data;
        game.Playing = true;
        game.Moves = data.GameCurrentMove;
        game.TimesSet = data.GameCurrentTime;
        game.Scores = data.GameCurrentScore;
        game.UndoButtonDisable?.Invoke(game.moves == 0);
        foreach (var s in game.shs) if (!s.IsNull) s.MoveToHeap(false, null);
        foreach (var ch in game.chs)
        {
            ch.SetCardFilp(false);
            ch.MoveToHeap(false, null, null);
        }
        game.Delays.DelayCallBack(0.1f, () =>
        {
            foreach (var gh in game.ghs)
            {
                gh.SetUnMoveColor();
                gh.ResetCardPos(null, true, 0);
                gh.SetCardFilp(false);
            }
        }, controller);
        // The extra 0.1 s matches the wait above, so play starts one full moveTime after the piles
        // begin to slide.
        game.Delays.DelayCallBack(game.timings.moveTime + 0.1f, () => ToPlayState(true), controller);
    }
}
