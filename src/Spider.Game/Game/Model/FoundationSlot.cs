namespace Spider.Game.Game.Model;

/// <summary>One of the eight foundation slots; holds a complete run, King first.</summary>
public sealed class FoundationSlot(int index)
{
    public readonly List<int> list = new(Deck.RunLength);

    public int Index { get; } = index;

    /// <summary>Free unless it holds a whole run.</summary>
    public bool IsNull => list.Count != Deck.RunLength;

    public void Push(IReadOnlyList<int> cards) => list.AddRange(cards);

    /// <summary>Gives the run back to a pile (undo of a completion).</summary>
    public void Pop(TablePile pile)
    {
        pile.Push(list.ToArray());
        list.Clear();
    }

    public void Clear() => list.Clear();
}
