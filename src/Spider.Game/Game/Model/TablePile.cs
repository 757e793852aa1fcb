namespace Spider.Game.Game.Model;

using Spider.Engine.Logging;

/// <summary>
/// A tableau pile of card ids in three zones, base first: face-down <see cref="unKnow"/>, stuck face-up
/// <see cref="unMove"/>, and the movable run <see cref="canMove"/> that ends at the top card.
/// </summary>
public sealed class TablePile
{
    public const int ZoneDown = 1;
    public const int ZoneUp = 2;

    private readonly TableModel table;

    public readonly List<int> unKnow = [];
    public readonly List<int> unMove = [];
    public readonly List<int> canMove = [];

    internal TablePile(TableModel table, int index)
    {
        this.table = table;
        Index = index;
    }

    /// <summary>Place of the pile on the table, 0 to 9 from left to right.</summary>
    public int Index { get; }

    public int Count => unKnow.Count + unMove.Count + canMove.Count;
    public int CanMoveCount => canMove.Count;

    /// <summary>Card by position from the base; none outside the pile.</summary>
    public int? this[int index]
    {
        get
        {
            if (index < 0) return null;
            if (index < unKnow.Count) return unKnow[index];
            index -= unKnow.Count;
            if (index < unMove.Count) return unMove[index];
            index -= unMove.Count;
            return index < canMove.Count ? canMove[index] : null;
        }
    }

    public int? Top => canMove.Count > 0 ? canMove[^1] : unMove.Count > 0 ? unMove[^1] : unKnow.Count > 0 ? unKnow[^1] : null;

    /// <summary>All cards, base first.</summary>
    public IEnumerable<int> Cards => unKnow.Concat(unMove).Concat(canMove);

    public bool Holds(int c) => canMove.Contains(c) || unMove.Contains(c) || unKnow.Contains(c);

    /// <summary>The pile is empty, or <paramref name="c"/> is one rank below its top card, whatever the suits.</summary>
    public bool CanPush(int c) => Top is not { } top || table.Number(top) - table.Number(c) == 1;

    public bool IsCanMove(int c) => canMove.Contains(c);

    public void PushByInit(int c) => unKnow.Add(c);

    public void FilpTop(bool front)
    {
        var (from, to) = front ? (unKnow, canMove) : (canMove, unKnow);
        if (from.Count == 0) return;
        var c = from[^1];
        from.RemoveAt(from.Count - 1);
        table.SetFront(c, front);
        to.Add(c);
    }

    /// <summary>Puts a run (or a single card) on top; the old run stays movable only if the new cards continue it.</summary>
    public void Push(IReadOnlyList<int> cards)
    {
        if (cards.Count == 0) return;
        if (canMove.Count > 0 && !table.Follows(canMove[^1], cards[0]))
        {
            unMove.AddRange(canMove);
            canMove.Clear();
        }
        canMove.AddRange(cards);
    }

    /// <summary>Takes <paramref name="c"/> and the cards above it off the run. True if a card was turned up.</summary>
    public bool Remove(int c)
    {
        var i = canMove.IndexOf(c);
        if (i < 0)
        {
            Log.Error("Remove: card not movable " + c);
            return false;
        }
        canMove.RemoveRange(i, canMove.Count - i);
        return canMove.Count > 0 ? false : RebuildRun();
    }

    /// <summary>The complete run has gone to a foundation; the stuck cards regain their run.</summary>
    public bool RemoveByComplete()
    {
        canMove.Clear();
        return RebuildRun();
    }

    private bool RebuildRun()
    {
        while (unMove.Count > 0)
        {
            var last = unMove[^1];
            if (canMove.Count > 0 && !table.Follows(last, canMove[0])) break;
            canMove.Insert(0, last);
            unMove.RemoveAt(unMove.Count - 1);
        }
        if (Count > 0 && canMove.Count == 0)
        {
            FilpTop(true);
            return true;
        }
        return false;
    }

    /// <summary>Digs a face-down or stuck card out for the magic; the other zones are left as they are.</summary>
    public bool RemoveByMagic(int c)
    {
        if (unKnow.Remove(c))
        {
            table.SetFront(c, true);
            return true;
        }
        unMove.Remove(c);
        return false;
    }

    /// <summary>(index &lt;&lt; 2) | zone, or -1 when the card is not in this pile.</summary>
    public int GetIndex(int c)
    {
        var i = unKnow.IndexOf(c);
        if (i >= 0) return (i << 2) | ZoneDown;
        i = unMove.IndexOf(c);
        if (i >= 0) return ((unKnow.Count + i) << 2) | ZoneUp;
        i = canMove.IndexOf(c);
        if (i >= 0) return ((unKnow.Count + unMove.Count + i) << 2) | ZoneUp;
        Log.Error("erro");
        return -1;
    }

    public int? GetCard(int index)
    {
        var p = index >> 2;
        switch (index & 3)
        {
            case ZoneDown:
                return p >= 0 && p < unKnow.Count ? unKnow[p] : null;
            case ZoneUp:
                p -= unKnow.Count;
                if (p < 0) return null;
                if (p < unMove.Count) return unMove[p];
                p -= unMove.Count;
                return p < canMove.Count ? canMove[p] : null;
            default:
                return null;
        }
    }

    /// <summary>Puts a card back at a position code (undo of the magic). True for a face-down place.</summary>
    public bool Insert(int index, int c)
    {
        var p = index >> 2;
        switch (index & 3)
        {
            case ZoneDown:
                unKnow.Insert(Math.Clamp(p, 0, unKnow.Count), c);
                return true;
            case ZoneUp:
                p -= unKnow.Count;
                var u = unMove.Count;
                if (p > u)
                {
                    var take = Math.Min(p - u, canMove.Count);
                    unMove.AddRange(canMove.GetRange(0, take));
                    unMove.Add(c);
                    canMove.RemoveRange(0, take);
                }
                else
                {
                    unMove.Insert(Math.Max(p, 0), c);
                }
                return false;
            default:
                Log.Error("eee" + (index & 3));
                return false;
        }
    }

    /// <summary>The card and what lies above it when it is movable; otherwise the card alone.</summary>
    public List<int> GetCards(int c)
    {
        var i = canMove.IndexOf(c);
        return i < 0 ? [c] : canMove.GetRange(i, canMove.Count - i);
    }

    public bool CheakCanComplete() => canMove.Count == Deck.RunLength;

    public void Clear()
    {
        unKnow.Clear();
        unMove.Clear();
        canMove.Clear();
    }
}
