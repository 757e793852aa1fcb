namespace Spider.Game.Game;

using Spider.Engine.Logging;
using Spider.Engine.Scene;

/// <summary>
/// A tableau pile in three zones, base first: face-down <see cref="unKnow"/>, stuck face-up
/// <see cref="unMove"/>, and the movable run <see cref="canMove"/> that ends at the top card.
/// </summary>
public sealed partial class GameHeap : Behaviour, IHeap
{
    public const int ZoneDown = 1;
    public const int ZoneUp = 2;

    public readonly List<Card> unKnow = [];
    public readonly List<Card> unMove = [];
    public readonly List<Card> canMove = [];
    public readonly List<Card> unMoveShow = [];

    public List<Card> UnKnow => unKnow;
    public List<Card> UnMove => unMove;
    public List<Card> CanMove => canMove;
    public bool IsUnMoveShow => unMoveShow.Count > 0;
    public int Count => unKnow.Count + unMove.Count + canMove.Count;
    public int CanMoveCount => canMove.Count;

    /// <summary>Card by position from the base; none outside the pile.</summary>
    public Card? this[int index]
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

    public Card? Top => canMove.Count > 0 ? canMove[^1] : unMove.Count > 0 ? unMove[^1] : unKnow.Count > 0 ? unKnow[^1] : null;

    /// <summary>All cards, base first.</summary>
    public IEnumerable<Card> Cards => unKnow.Concat(unMove).Concat(canMove);

    public bool CanPush(Card c)
    {
        var top = Top;
        return top is null || top.number - c.number == 1;
    }

    public bool IsCanMove(Card c) => canMove.Contains(c);

    public void PushByInit(Card c)
    {
        c.gh = this;
        unKnow.Add(c);
    }

    public void FilpTop(bool front)
    {
        if (front)
        {
            if (unKnow.Count == 0) return;
            var c = unKnow[^1];
            unKnow.RemoveAt(unKnow.Count - 1);
            c.isFront = true;
            canMove.Add(c);
        }
        else
        {
            if (canMove.Count == 0) return;
            var c = canMove[^1];
            canMove.RemoveAt(canMove.Count - 1);
            c.isFront = false;
            unKnow.Add(c);
        }
    }

    public void Push(IReadOnlyList<Card> cards)
    {
        if (cards.Count == 0) return;
        foreach (var c in cards) c.gh = this;
        if (canMove.Count > 0)
        {
            var top = canMove[^1];
            var first = cards[0];
            if (top.number - first.number != 1 || top.suit != first.suit)
            {
                unMove.AddRange(canMove);
                canMove.Clear();
            }
        }
        canMove.AddRange(cards);
    }

    /// <summary>Takes <paramref name="c"/> and the cards above it off the run. True if a card was turned up.</summary>
    public bool Remove(Card c)
    {
        var i = canMove.IndexOf(c);
        if (i < 0)
        {
            Log.Error("Remove: card not movable " + c.id);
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
            if (canMove.Count > 0 && !(last.number - canMove[0].number == 1 && last.suit == canMove[0].suit)) break;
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
    public bool RemoveByMagic(Card c)
    {
        if (unKnow.Remove(c))
        {
            c.isFront = true;
            return true;
        }
        unMove.Remove(c);
        return false;
    }

    /// <summary>(index &lt;&lt; 2) | zone, or -1 when the card is not in this pile.</summary>
    public int GetIndex(Card c)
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

    public Card? GetCard(int index)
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
    public bool Insert(int index, Card c)
    {
        c.gh = this;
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
    public List<Card> GetCards(Card c)
    {
        var i = canMove.IndexOf(c);
        return i < 0 ? [c] : canMove.GetRange(i, canMove.Count - i);
    }

    public bool CheakCanComplete() => canMove.Count == 13;

    public void Clear()
    {
        unKnow.Clear();
        unMove.Clear();
        canMove.Clear();
    }

    /// <summary>Spread selection: the longest run inside the stuck cards that holds <paramref name="c"/>.</summary>
    public void SetUnMoveShow(Card? c)
    {
        if (c is not null && unMoveShow.Contains(c))
        {
            unMoveShow.Clear();
        }
        else
        {
            unMoveShow.Clear();
            var i = c is null ? -1 : unMove.IndexOf(c);
            if (i >= 0)
            {
                var lo = i;
                while (lo > 0 && unMove[lo - 1].number - unMove[lo].number == 1 && unMove[lo - 1].suit == unMove[lo].suit) lo--;
                var hi = i;
                while (hi < unMove.Count - 1 && unMove[hi].number - unMove[hi + 1].number == 1 && unMove[hi + 1].suit == unMove[hi].suit) hi++;
                unMoveShow.AddRange(unMove.GetRange(lo, hi - lo + 1));
            }
        }
        SetCardColor();
    }

    public void SetUnMoveColor()
    {
        foreach (var c in unMove) c.SetColorGray(true);
    }

    public void SetCanMoveColor()
    {
        foreach (var c in canMove) c.SetColorGray(false);
    }

    public void SetCardColor()
    {
        if (unMoveShow.Count == 0)
        {
            SetUnMoveColor();
            SetCanMoveColor();
            return;
        }
        foreach (var c in unMove) c.SetColorGray(!unMoveShow.Contains(c));
        foreach (var c in canMove) c.SetColorGray(true);
    }

    public void SetCardFilp(bool ani)
    {
        foreach (var c in Cards) c.FilpAni(ani);
    }

    public void FilpTopAni(bool ani) => Top?.FilpAni(ani);
}
