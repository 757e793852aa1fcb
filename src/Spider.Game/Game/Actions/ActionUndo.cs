/*
 * Takes one history record back on the table on screen. The public entry asks the record whether
 * it fits the table, then picks the handler for its kind. A handler reads what it needs from the
 * piles, lets the record change the table model, then turns and moves the cards to match.
 */
namespace Spider.Game.Game.Actions;

using Spider.Game.Game;
using Spider.Game.Game.Model;

/// <summary>Undo on the scene: the table model takes the record back, the cards show it with animation.</summary>
public static class ActionUndo
{
    /// <summary>Takes the step back with animation; <paramref name="callback"/> runs when it is over.</summary>
    public static void Undo(this IAction action, Game game, Action? callback)
    {
        if (!action.CanUndo(game.Table))
        {
            ActionFields.CannotUndo(action);
            // A refused undo still reports back, so a caller waiting on the callback goes on.
            callback?.Invoke();
            return;
        }
        switch (action)
        {
            case ActionPlay play:
                Undo(play, game, callback);
                break;
            case ActionStandby standby:
                Undo(standby, game, callback);
                break;
            case ActionComplete complete:
                Undo(complete, game, callback);
                break;
            case ActionMagic magic:
                Undo(magic, game, callback);
                break;
            default:
                action.Undo(game.Table);
                callback?.Invoke();
                break;
        }
    }

    private static void Undo(ActionPlay play, Game game, Action? callback)
    {
        var to = game.ghs[play.tHeapId];
        var from = game.ghs[play.fHeapId];
        var spread = CloseSpread(game);
        // The two piles of the move are laid out below, so only a third pile needs it here.
        if (spread is not null && spread != to && spread != from) spread.ResetCardPos(null, true, 0);
        // Read before the model changes, as the returned run then covers this card. It turns after
        // the undo because FilpAni shows the side the card has at that moment.
        var turned = play.filp ? from.Top : null;
        play.Undo(game.Table);
        turned?.FilpAni(true);
        to.SetCanMoveColor();
        to.ResetCardPos(null, true, 0);
        from.ResetCardPos(() =>
        {
            to.SetUnMoveColor();
            from.SetUnMoveColor();
            callback?.Invoke();
        }, true, 0);
    }

    private static void Undo(ActionStandby standby, Game game, Action? callback)
    {
        standby.Undo(game.Table);
        CloseSpread(game);
        foreach (var gh in game.ghs)
        {
            gh.SetCanMoveColor();
            gh.ResetCardPos(null, true, 0);
            gh.SetUnMoveColor();
        }
        // Only this move carries the callback; the pile layouts run beside it.
        game.shs[standby.standbyIndex].MoveToHeap(true, callback);
    }

    private static void Undo(ActionComplete complete, Game game, Action? callback)
    {
        var slot = game.chs[complete.completeIndex];
        var turned = complete.filp ? game.ghs[complete.ghIndex].Top : null;
        // while the run is still flying the turned card has not shown its face yet
        var shown = !(slot.IsAni && !slot.IsFilpAni);
        // A copy, so Release gets the cards of the run whatever the undo does to the slot's list.
        var run = slot.list.ToArray();
        complete.Undo(game.Table);
        if (shown) turned?.FilpAni(true);
        slot.Release(run);
        // the record before this one re-lays the pile out
        callback?.Invoke();
    }

    private static void Undo(ActionMagic magic, Game game, Action? callback)
    {
        game.data.MagicCount += 1;
        game.data.UsedMagicCount -= 1;
        CloseSpread(game);
        // Last move first, as a later one may have moved cards an earlier one put down: three
        // moves go back as 2, 1, 0. One that cannot be taken back is skipped.
        for (var i = magic.Infos.Count - 1; i >= 0; i--)
        {
            var info = magic.Infos[i];
            if (ActionMagic.UndoOne(game.Table, info) is not { } back) continue;
            game.ghs[info.tHeapId].SetCanMoveColor();
            if (back.Down) game.AllCards[back.Card].FilpAni(false);
        }
        foreach (var gh in game.ghs)
        {
            gh.ResetCardPos(null, true, 0);
            gh.SetUnMoveColor();
        }
        // The layouts above got no callback, so a timer stands in, 0.1 longer than one card move.
        game.Delays.DelayCallBack(game.timings.moveTime + 0.1f, () => callback?.Invoke());
    }

    /// <summary>Closes an open spread selection; the pile that was spread, or none.</summary>
    private static GameHeap? CloseSpread(Game game)
    {
        var spread = game.GetUnMoveShow();
        spread?.SetUnMoveShow(null);
        return spread;
    }
}
