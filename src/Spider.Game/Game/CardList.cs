namespace Spider.Game.Game;

using System.Collections;

/// <summary>A list of card ids of the table model, seen as the scene's cards.</summary>
public sealed class CardList(Game? game, List<int> ids) : IReadOnlyList<Card>
{
    public static readonly CardList Empty = new(null, []);

    public int Count => ids.Count;

    public Card this[int index] => game!.AllCards[ids[index]];

    public int IndexOf(Card c) => c.game == game ? ids.IndexOf(c.id) : -1;

    public bool Contains(Card c) => IndexOf(c) >= 0;

    public IEnumerator<Card> GetEnumerator()
    {
        for (var i = 0; i < ids.Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
