/*
 * Builds the undo records for moves, stock deals and completed runs and adds them to the game's
 * history. A record keeps pile indexes and card counts rather than card objects, so Redo can look
 * the cards up in whichever Game it is given. Undo works on the game the record was built with,
 * also updates the view, and hands control back through callBack; Redo changes only the table
 * data.
 */
using Spider.Common;

namespace Spider.Gameplay;

/// <summary>
/// Where the play states record their steps. Every record the flow makes is built here, so the
/// move records can change behind it without touching the states.
/// </summary>
public static class History
{
    public static void Play(Game game, List<Card> cards, GameHeap from, GameHeap to, bool filp) =>
        game.AddAction(new PlayStep(game, cards.Count, game.GetGameHeapIndex(from), game.GetGameHeapIndex(to), filp));

    public static void Standby(Game game, StandbyHeap sh) =>
        game.AddAction(new StandbyStep(game, game.GetStandbyHeapIndex(sh)));

    public static void Complete(Game game, GameHeap gh, CompleteHeap ch, bool filp) =>
        game.AddAction(new CompleteStep(game, game.GetCompleteIndex(ch), game.GetGameHeapIndex(gh), filp));

    /// <summary>Re-lays every pile out and greys its stuck cards.</summary>
    private static void RelayAll(Game game)
    {
        foreach (var gh in game.ghs)
        {
            gh.SetCanMoveColor();
            gh.ResetCardPos(null, true, 0);
            gh.SetUnMoveColor();
        }
    }

    /// <summary>
    /// Closes the open spread, if there is one. Piles in relaidAnyway are not re-laid here because
    /// the caller does that itself, which avoids starting a second animated re-layout on them.
    /// </summary>
    private static void CloseSpread(Game game, params GameHeap[] relaidAnyway)
    {
        if (game.GetUnMoveShow() is not { } spread) return;
        spread.SetUnMoveShow(null);
        if (!relaidAnyway.Contains(spread)) spread.ResetCardPos(null, true, 0);
    }

    private sealed class PlayStep(Game game, int cardCount, int fHeapId, int tHeapId, bool filp) : IAction
    {
        public ActionType Type => ActionType.Play;

        public void Undo(Action callBack)
        {
            var to = game.ghs[tHeapId];
            var from = game.ghs[fHeapId];
            // The moved cards are the last cardCount of the target: with 7 cards and 3 moved, the
            // run starts at index 4.
            var first = to[to.Count - cardCount];
            CloseSpread(game, to, from);
            // The source's top card must be turned back before the run is pushed, while it is
            // still the top.
            if (filp)
            {
                from.FilpTop(false);
                from.FilpTopAni(true);
            }
            // callBack still has to run when there is nothing to move, or the caller would wait
            // forever.
            if (first is null)
            {
                callBack();
                return;
            }
            var cards = first.ToCards();
            from.Push(cards);
            to.Remove(first);
            to.SetCanMoveColor();
            to.ResetCardPos(null, true, 0);
            // Stuck cards are greyed and callBack runs only once the source pile's re-layout has
            // finished.
            from.ResetCardPos(() =>
            {
                to.SetUnMoveColor();
                from.SetUnMoveColor();
                callBack();
            }, true, 0);
        }

        public void Redo(Game g)
        {
            var from = g.ghs[fHeapId];
            if (from[from.Count - cardCount] is not { } first) return;
            var cards = first.ToCards();
            from.Remove(first);
            g.ghs[tHeapId].Push(cards);
        }
    }

    private sealed class StandbyStep(Game game, int standbyIndex) : IAction
    {
        public ActionType Type => ActionType.Standby;

        public void Undo(Action callBack)
        {
            var sh = game.shs[standbyIndex];
            sh.UndoPush();
            // Passing all piles makes this only clear the spread, since RelayAll lays every pile
            // out next.
            CloseSpread(game, game.ghs);
            RelayAll(game);
            sh.MoveToHeap(true, callBack);
        }

        public void Redo(Game g) => g.shs[standbyIndex].Pop(g.ghs);
    }

    private sealed class CompleteStep(Game game, int completeIndex, int ghIndex, bool filp) : IAction
    {
        public ActionType Type => ActionType.Complete;

        public void Undo(Action callBack)
        {
            var gh = game.ghs[ghIndex];
            var slot = game.chs[completeIndex];
            // This comes before slot.Pop, while the pile's top is still the card that the
            // completion uncovered.
            if (filp)
            {
                gh.FilpTop(false);
                // mid-flight, before the flip moment, the card has not been shown face up yet
                if (!(slot.IsAni && !slot.IsFilpAni)) gh.FilpTopAni(true);
            }
            slot.Pop(gh);
            callBack();
        }

        public void Redo(Game g)
        {
            var gh = g.ghs[ghIndex];
            // A complete run is 13 cards, so in a pile of 20 the king is at index 7. The run is
            // pushed to the slot before RemoveByComplete, because its cards are read from the
            // pile.
            if (gh[gh.Count - 13] is not { } king) return;
            g.chs[completeIndex].Push(king.ToCards());
            gh.RemoveByComplete();
        }
    }
}
