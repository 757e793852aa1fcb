/*
 * Records a run going from one pile to another as a card count, two pile indices and a flag for a
 * card turned up on the source. ToData and Parse convert it to and from text. Redo refuses a move
 * that the piles do not allow before changing anything. Undo takes the same number of cards off
 * the end of the target and hands its callback to the source pile's layout.
 */
namespace Spider.Game.Game.Actions;

using Spider.Engine.Logging;
using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>A run moved from one pile to another.</summary>
public sealed class ActionPlay : IAction
{
    public const string dataStr = "{0}-{1} {2} {3} {4}";

    public readonly int cardCount;
    public readonly int fHeapId;
    public readonly int tHeapId;
    public readonly bool filp;

    public ActionPlay(int cardCount, int fHeapId, int tHeapId, bool filp)
    {
        this.cardCount = cardCount;
        this.fHeapId = fHeapId;
        this.tHeapId = tHeapId;
        this.filp = filp;
    }

    /// <summary>The move just made: <paramref name="cards"/> went from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public ActionPlay(Game game, IReadOnlyList<Card> cards, GameHeap from, GameHeap to, bool filp)
        : this(cards.Count, game.GetGameHeapIndex(from), game.GetGameHeapIndex(to), filp)
    {
    }

    public ActionType Type => ActionType.Play;

    /// <summary>The record of a payload "count from to flag", or none when it is malformed.</summary>
    public static ActionPlay? Parse(string payload)
    {
        var v = ActionFields.Numbers(payload, 4);
        // A count of 0 would make Redo index the pile at its Count, one past the last card.
        if (v is null || v[0] < 1 || !ActionFields.TryFlag(v[3], out var flag)) return null;
        return new ActionPlay(v[0], v[1], v[2], flag);
    }

    public string ToData() => ActionFields.Format(dataStr, (int)Type, cardCount, fHeapId, tHeapId, ActionFields.Flag(filp));

    public bool Redo(Game game)
    {
        if (!ActionFields.InRange(game.ghs, fHeapId) || !ActionFields.InRange(game.ghs, tHeapId) || fHeapId == tHeapId)
            return ActionFields.Misfit(this, "no such pair of piles");
        var from = game.ghs[fHeapId];
        var to = game.ghs[tHeapId];
        if (cardCount > from.CanMoveCount) return ActionFields.Misfit(this, "the source run is shorter");
        // The run's first card: with 8 cards and a count of 3, index 5. The check above keeps the
        // count within the movable cards.
        var first = from[from.Count - cardCount]!;
        if (!to.CanPush(first)) return ActionFields.Misfit(this, "the target does not take the run");
        if (filp != ActionFields.TurnsUp(from, cardCount)) return ActionFields.Misfit(this, "the turn-up flag is wrong");
        var cards = first.ToCards();
        from.Remove(first);
        to.Push(cards);
        return true;
    }

    public void Undo(Game game, Action? callback)
    {
        // The target must still have at least cardCount movable cards at its end, or the run
        // cannot be lifted off as one.
        if (!ActionFields.InRange(game.ghs, fHeapId) || !ActionFields.InRange(game.ghs, tHeapId)
            || game.ghs[tHeapId].CanMoveCount < cardCount)
        {
            Log.Error("Cannot undo \"" + ToData() + "\" on this table");
            callback?.Invoke();
            return;
        }
        var to = game.ghs[tHeapId];
        var from = game.ghs[fHeapId];
        var first = to[to.Count - cardCount]!;
        var spread = ActionFields.CloseSpread(game);
        // A spread pile that takes no part in the move is laid out here, as the steps below lay
        // out only the two piles of the move.
        if (spread is not null && spread != to && spread != from) spread.ResetCardPos(null, true, 0);
        if (filp)
        {
            // Turned down before the run is pushed back, while it is still the top card of the
            // source.
            from.FilpTop(false);
            from.FilpTopAni(true);
        }
        var cards = first.ToCards();
        from.Push(cards);
        to.Remove(first);
        to.SetCanMoveColor();
        to.ResetCardPos(null, true, 0);
        // Only this layout carries the callback; the target's gets null, so the caller is told
        // once.
        from.ResetCardPos(() =>
        {
            to.SetUnMoveColor();
            from.SetUnMoveColor();
            callback?.Invoke();
        }, true, 0);
    }
}
