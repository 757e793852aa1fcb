/*
 * Copies the zones of the piles and the state of their cards at construction, and Restore writes
 * them back. The saved arrays are only read, so Restore can run more than once.
 */
namespace Spider.Game.Game.Actions;

using Spider.Game.Game;

/// <summary>The zones of every pile and the pile and face of their cards, to be put back exactly.</summary>
internal sealed class PileSnapshot
{
    private readonly (GameHeap Pile, Card[] Down, Card[] Stuck, Card[] Run)[] piles;
    private readonly (Card Card, GameHeap? Pile, bool Front)[] cards;

    public PileSnapshot(IEnumerable<GameHeap> ghs)
    {
        piles = ghs.Select(g => (g, g.unKnow.ToArray(), g.unMove.ToArray(), g.canMove.ToArray())).ToArray();
        cards = piles.SelectMany(p => p.Pile.Cards).Select(c => (c, c.gh, c.isFront)).ToArray();
    }

    public void Restore()
    {
        foreach (var (pile, down, stuck, run) in piles)
        {
            pile.Clear();
            pile.unKnow.AddRange(down);
            pile.unMove.AddRange(stuck);
            pile.canMove.AddRange(run);
        }
        // Cards come after the zones are refilled, so the saved pile and face are written last. A
        // card outside the piles at construction is not listed.
        foreach (var (card, pile, front) in cards)
        {
            card.gh = pile;
            card.isFront = front;
        }
    }
}
