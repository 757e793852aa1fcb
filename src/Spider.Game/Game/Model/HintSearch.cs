namespace Spider.Game.Game.Model;

/// <summary>A hint: pick up <see cref="card"/> (with the cards above it) and put it on pile <see cref="heap"/>.</summary>
public readonly record struct TableHint(int card, int heap);

/// <summary>
/// The moves worth making on a table, best first: completions, moves that join a run of their own suit,
/// moves onto another suit, splits that start a completion, and moves of a run to an empty pile. Within
/// a class the order is target pile 0 to 9, and for each target source pile 0 to 9.
/// </summary>
public sealed class HintSearch(TableModel table)
{
    public readonly List<TableHint> hintActions = [];
    public readonly List<TableHint> sameSuit = [];
    public readonly List<TableHint> unSameSuit = [];
    public readonly List<TableHint> resolution = [];

    /// <summary>The empty piles found by the search.</summary>
    public readonly List<int> nullHeap = [];

    /// <summary>How many hints at the head of the list complete a run.</summary>
    public int Completions { get; private set; }

    public void FindHints(bool autoPlay)
    {
        sameSuit.Clear();
        unSameSuit.Clear();
        resolution.Clear();
        nullHeap.Clear();
        hintActions.Clear();
        var piles = table.Piles;
        foreach (var target in piles)
        {
            if (target.Count == 0)
            {
                nullHeap.Add(target.Index);
                continue;
            }
            var runBase = table.Number(target.canMove[0]);
            var t = target.canMove[^1];
            var tNumber = table.Number(t);
            var tSuit = table.Suit(t);
            foreach (var source in piles)
            {
                if (source == target || source.canMove.Count == 0) continue;
                var b = source.canMove[0];
                var bNumber = table.Number(b);
                if (tNumber - bNumber == 1)
                {
                    if (table.Suit(b) == tSuit)
                    {
                        if (runBase == Deck.King && table.Number(source.canMove[^1]) == 0) hintActions.Add(new TableHint(b, target.Index));
                        else sameSuit.Add(new TableHint(b, target.Index));
                    }
                    else if (!(source.unMove.Count > 0 && table.Number(source.unMove[^1]) - bNumber == 1))
                    {
                        unSameSuit.Add(new TableHint(b, target.Index));
                    }
                    continue;
                }
                if (runBase != Deck.King || autoPlay || table.Suit(b) != tSuit || bNumber == Deck.King || bNumber < tNumber) continue;
                var l = source.canMove[^1];
                var lNumber = table.Number(l);
                if (lNumber >= tNumber) continue;
                var x = source.canMove[bNumber - tNumber + 1];
                if (lNumber == 0) hintActions.Add(new TableHint(x, target.Index));
                else if (FindCanComplete(l, source.Index)) resolution.Add(new TableHint(x, target.Index));
            }
        }
        Completions = hintActions.Count;
        hintActions.AddRange(sameSuit);
        hintActions.AddRange(unSameSuit);
        hintActions.AddRange(resolution);
        if (nullHeap.Count == 0) return;
        foreach (var pile in piles)
            if (pile.Count != 0 && pile.CanMoveCount < pile.Count) hintActions.Add(new TableHint(pile.canMove[0], nullHeap[0]));
    }

    /// <summary>Whether the ranks below <paramref name="card"/>, of its suit, can be gathered from the other piles down to the Ace.</summary>
    public bool FindCanComplete(int card) => FindCanComplete(card, table.PileOf(card)?.Index ?? -1);

    private bool FindCanComplete(int card, int ownPile)
    {
        var number = table.Number(card);
        var suit = table.Suit(card);
        foreach (var pile in table.Piles)
        {
            if (pile.canMove.Count == 0 || pile.Index == ownPile) continue;
            var b = pile.canMove[0];
            var l = pile.canMove[^1];
            var bNumber = table.Number(b);
            var lNumber = table.Number(l);
            if (table.Suit(b) != suit || bNumber == Deck.King || bNumber < number - 1 || lNumber >= number) continue;
            if (lNumber == 0 || FindCanComplete(l, pile.Index)) return true;
        }
        return false;
    }
}
