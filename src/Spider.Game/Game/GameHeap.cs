namespace Spider.Game.Game;

using Spider.Engine.Scene;
using Spider.Game.Game.Model;

/// <summary>
/// A tableau pile on the scene: its three zones are those of a pile of the table model (face-down
/// <see cref="unKnow"/>, stuck face-up <see cref="unMove"/>, the movable run <see cref="canMove"/>),
/// seen as cards; the spread selection and the re-layout are the scene's own.
/// </summary>
public sealed partial class GameHeap : Behaviour, IHeap
{
    public const int ZoneDown = TablePile.ZoneDown;
    public const int ZoneUp = TablePile.ZoneUp;

    private TablePile? model;

    public CardList unKnow { get; private set; } = CardList.Empty;
    public CardList unMove { get; private set; } = CardList.Empty;
    public CardList canMove { get; private set; } = CardList.Empty;
    public readonly List<Card> unMoveShow = [];

    /// <summary>The pile of the table model this pile shows.</summary>
    public TablePile Model => model ?? throw new InvalidOperationException("The pile is not on a table");

    public CardList UnKnow => unKnow;
    public CardList UnMove => unMove;
    public CardList CanMove => canMove;
    public bool IsUnMoveShow => unMoveShow.Count > 0;
    public int Count => Model.Count;
    public int CanMoveCount => Model.CanMoveCount;

    internal void Bind(Game game, TablePile pile)
    {
        this.game = game;
        model = pile;
        unKnow = new CardList(game, pile.unKnow);
        unMove = new CardList(game, pile.unMove);
        canMove = new CardList(game, pile.canMove);
    }

    /// <summary>Card by position from the base; none outside the pile.</summary>
    public Card? this[int index] => View(Model[index]);

    public Card? Top => View(Model.Top);

    /// <summary>All cards, base first.</summary>
    public IEnumerable<Card> Cards => unKnow.Concat(unMove).Concat(canMove);

    private Card? View(int? id) => id is { } c ? game!.AllCards[c] : null;

    private List<Card> View(List<int> ids) => ids.ConvertAll(c => game!.AllCards[c]);

    public bool CanPush(Card c) => Model.CanPush(c.id);

    public bool IsCanMove(Card c) => Model.IsCanMove(c.id);

    public void PushByInit(Card c) => Model.PushByInit(c.id);

    public void FilpTop(bool front) => Model.FilpTop(front);

    public void Push(IReadOnlyList<Card> cards) => Model.Push(cards.Select(c => c.id).ToArray());

    /// <summary>Takes <paramref name="c"/> and the cards above it off the run. True if a card was turned up.</summary>
    public bool Remove(Card c) => Model.Remove(c.id);

    /// <summary>The complete run has gone to a foundation; the stuck cards regain their run.</summary>
    public bool RemoveByComplete() => Model.RemoveByComplete();

    /// <summary>Digs a face-down or stuck card out for the magic; the other zones are left as they are.</summary>
    public bool RemoveByMagic(Card c) => Model.RemoveByMagic(c.id);

    /// <summary>(index &lt;&lt; 2) | zone, or -1 when the card is not in this pile.</summary>
    public int GetIndex(Card c) => Model.GetIndex(c.id);

    public Card? GetCard(int index) => View(Model.GetCard(index));

    /// <summary>Puts a card back at a position code (undo of the magic). True for a face-down place.</summary>
    public bool Insert(int index, Card c) => Model.Insert(index, c.id);

    /// <summary>The card and what lies above it when it is movable; otherwise the card alone.</summary>
    public List<Card> GetCards(Card c) => View(Model.GetCards(c.id));

    public bool CheakCanComplete() => Model.CheakCanComplete();

    public void Clear() => Model.Clear();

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
            var stuck = Model.unMove;
            var i = c is null ? -1 : unMove.IndexOf(c);
            if (i >= 0)
            {
                var lo = i;
                while (lo > 0 && game!.Table.Follows(stuck[lo - 1], stuck[lo])) lo--;
                var hi = i;
                while (hi < stuck.Count - 1 && game!.Table.Follows(stuck[hi], stuck[hi + 1])) hi++;
                unMoveShow.AddRange(View(stuck.GetRange(lo, hi - lo + 1)));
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
