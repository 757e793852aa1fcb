/*
 * Gives the win animations the game's cards, sizes and layers, read from the game at each call
 * except for the card nodes, which are cached.
 */
namespace Spider.Game.Game;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Game.Animation.Win;

/// <summary>The game's table as the win animations see it.</summary>
public sealed class WinTable(Game game, Func<float> scale) : IWinTable
{
    /// <summary>
    /// Filled at the first read of Cards; later changes to the game's card list do not reach it.
    /// </summary>
    private Node[]? cards;

    public IReadOnlyList<Node> Cards => cards ??= game.AllCards.Select(c => c.AttachedNode).ToArray();

    public Node GameFront => game.GameFront ?? throw new InvalidOperationException("The table has no front layer");

    public Vector2 SlotSize => game.chs.Length > 0 ? game.chs[0].Size : game.CardSize;

    /// <summary>
    /// Null when the node has no Card component or the game has no resources.
    /// </summary>
    public Sprite? Face(Node card) =>
        card.GetComponent<Card>() is { } c && game.resources is { } r ? r.GetCardFront(c.suit, c.number, game.data.SettingCardFront) : null;

    public void Settle() => game.tweens.Complete(Card.MoveTweenId);

    public void LayCardsHome()
    {
        foreach (var ch in game.chs) ch.MoveToHeap(false, null, null);
        // a table won with the developer's key still has cards in its piles and stock
        foreach (var gh in game.ghs) gh.ResetCardPos(null, false, 0);
        foreach (var sh in game.shs)
        {
            if (!sh.IsNull) sh.MoveToHeap(false, null);
        }
    }

    public int Layout => game.layoutID;

    /// <summary>
    /// Asks the delegate at each read, so a changed scale is seen at once.
    /// </summary>
    public float Scale => scale();

    public Random Random => game.random;
}
