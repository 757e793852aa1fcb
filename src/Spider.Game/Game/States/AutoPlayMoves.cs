namespace Spider.Game.Game.States;

using Spider.Game.Game;

/// <summary>
/// The next move of auto-play while the hint search is not there to give one: on a table of
/// movable runs, a run whose base card continues another pile's top card of its suit goes there.
/// Every such move empties a pile, so auto-play always comes to an end.
/// </summary>
public static class AutoPlayMoves
{
    public static (Card Card, GameHeap To)? Next(Game game)
    {
        foreach (var from in game.ghs)
        {
            if (from.CanMoveCount == 0 || from.CanMoveCount != from.Count) continue;
            var baseCard = from.canMove[0];
            foreach (var to in game.ghs)
            {
                if (to == from || to.Top is not { } top) continue;
                if (top.number - baseCard.number == 1 && top.suit == baseCard.suit) return (baseCard, to);
            }
        }
        return null;
    }
}
