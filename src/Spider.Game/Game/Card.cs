namespace Spider.Game.Game;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Game.Game.Model;

/// <summary>One of the 104 cards on the scene: its rank, suit and face are the table model's, by its id.</summary>
public sealed partial class Card : Behaviour
{
    public int id;
    public bool isDrag;
    public Vector3 touchPos;

    /// <summary>The game this card belongs to (set when the game takes its cards).</summary>
    public Game? game;

    private TableModel Table => game?.Table ?? throw new InvalidOperationException("Card " + id + " is not on a table");

    public int suit
    {
        get => Table.Suit(id);
        set => Table.SetSuit(id, value);
    }

    /// <summary>Rank, 0 Ace to 12 King: the id mod 13.</summary>
    public int number
    {
        get => Table.Number(id);
        set => Table.SetNumber(id, value);
    }

    public bool isFront
    {
        get => Table.IsFront(id);
        set => Table.SetFront(id, value);
    }

    /// <summary>The pile that holds the card, or none (in the stock or in a foundation).</summary>
    public GameHeap? gh => game?.PileView(Table.PileOf(id));

    /// <summary>The stock group that received the card at the deal, or none; kept after the group has been dealt.</summary>
    public StandbyHeap? sh => game?.GroupView(Table.GroupOf(id));

    public int Suit => suit;
    public int Number => number;
    public bool Front { get => isFront; set => isFront = value; }
    public bool IsDrag { get => isDrag; set => isDrag = value; }
    public bool IsCanMove => Table.PileOf(id)?.IsCanMove(id) == true;
    public bool InStandby => Table.GroupOf(id) is { IsNull: false };

    /// <summary>Takes its identity: face down, suit 3, rank from the id.</summary>
    public void Init(int id)
    {
        this.id = id;
        number = Deck.Number(id);
        suit = 3;
        isFront = false;
        InitView();
    }

    /// <summary>Sets the suit for a difficulty and names the card after it, e.g. "3_1_id0".</summary>
    public void Set(int difficulty)
    {
        if (Deck.IsDifficulty(difficulty)) suit = Deck.Suit(id, difficulty);
        SetName(suit + "_" + (number + 1) + "_id" + id);
    }

    /// <summary>This card may lie on <paramref name="it"/> by rank, whatever the suits.</summary>
    public bool IsNameberFrontIt(Card it) => it.number - number == 1;

    public bool IsSameSuit(Card other) => suit == other.suit;

    public int GetId() => id;

    /// <summary>The card and those above it in its run; just the card outside a pile.</summary>
    public List<Card> ToCards() => gh is { } pile ? pile.GetCards(this) : [this];

    public override string ToString() => Node?.Name ?? "card" + id;
}
