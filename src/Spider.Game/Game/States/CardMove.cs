namespace Spider.Game.Game.States;

using Spider.Game.Audio;
using Spider.Game.Game;

/// <summary>A run moved from its pile onto another by the player or by auto-play.</summary>
public static class CardMove
{
    /// <summary>
    /// Moves <paramref name="card"/> and the cards above it onto <paramref name="to"/>: counts, records,
    /// turns or un-greys the source, closes <paramref name="spread"/>, and re-lays both piles out;
    /// <paramref name="arrived"/> runs when the last card has landed.
    /// </summary>
    public static void Make(Game game, Card card, GameHeap to, GameHeap? spread, int flipCount, Action arrived)
    {
        if (card.gh is not { } from) return;
        game.Moves += 1;
        game.Scores -= 1;
        game.services.Sounds.Play(AndroidAutio.MoveID);
        var cards = card.ToCards();
        var filp = from.Remove(card);
        History.Play(game, cards, from, to, filp);
        to.Push(cards);
        if (filp) from.FilpTopAni(true);
        else from.SetCanMoveColor();
        if (spread is not null)
        {
            spread.SetUnMoveShow(null);
            if (spread != to) spread.ResetCardPos(null, true, 0);
        }
        from.ResetCardPos(null, true, 0);
        to.ResetCardPos(arrived, true, flipCount);
    }
}
