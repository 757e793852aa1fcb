namespace Spider.Game.Game;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>One of the 104 cards: identity, suit for the current difficulty, face and place.</summary>
public sealed partial class Card : Behaviour
{
    public int id;
    public int suit = 3;
    public int number;
    public bool isFront;
    public GameHeap? gh;
    public StandbyHeap? sh;
    public bool isDrag;
    public Vector3 touchPos;

    public int Suit => suit;
    public int Number => number;
    public bool Front { get => isFront; set => isFront = value; }
    public bool IsDrag { get => isDrag; set => isDrag = value; }
    public bool IsCanMove => gh is not null && gh.IsCanMove(this);
    public bool InStandby => sh is not null && !sh.IsNull;

    /// <summary>Takes its identity: face down, suit 3, rank from the id.</summary>
    public void Init(int id)
    {
        this.id = id;
        number = id % 13;
        suit = 3;
        isFront = false;
        InitView();
    }

    /// <summary>Suit by difficulty for the four quarters of the ids.</summary>
    private static readonly int[][] suitTable =
    [
        [3, 3, 3, 3],
        [3, 3, 2, 2],
        [3, 0, 2, 1],
    ];

    /// <summary>Sets the suit for a difficulty and names the card after it, e.g. "3_1_id0".</summary>
    public void Set(int difficulty)
    {
        if (difficulty >= 0 && difficulty < suitTable.Length) suit = suitTable[difficulty][id / 26];
        SetName(suit + "_" + (number + 1) + "_id" + id);
    }

    /// <summary>This card may lie on <paramref name="it"/> by rank, whatever the suits.</summary>
    public bool IsNameberFrontIt(Card it) => it.number - number == 1;

    public bool IsSameSuit(Card other) => suit == other.suit;

    public int GetId() => id;

    /// <summary>The card and those above it in its run; just the card outside a pile.</summary>
    public List<Card> ToCards() => gh is not null ? gh.GetCards(this) : [this];

    public override string ToString() => Node?.Name ?? "card" + id;
}
