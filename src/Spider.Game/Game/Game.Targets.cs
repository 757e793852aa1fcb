namespace Spider.Game.Game;

using Spider.Game.Game.Model;

/// <summary>Where a run may go for the desktop's shortcuts (a double click sends a run home).</summary>
public sealed partial class Game
{
    /// <summary>A pile on which the run of <paramref name="c"/> makes a whole suit, King to Ace; none when no pile does.</summary>
    public GameHeap? CompletingPile(Card c)
    {
        if (c.gh is not { } own || !own.canMove.Contains(c)) return null;
        var run = own.CanMoveCount - own.canMove.IndexOf(c);
        return ghs.FirstOrDefault(gh => gh != own && gh.Top is { } top && top.suit == c.suit && gh.CanPush(c)
            && gh.CanMoveCount > 0 && gh.CanMoveCount + run == Deck.RunLength);
    }
}
