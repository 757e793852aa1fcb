namespace Spider.Game.Game.Model;

/// <summary>The 104 card ids: the rank follows from the id, the suit from the id and the difficulty.</summary>
public static class Deck
{
    public const int CardCount = 104;

    /// <summary>Cards in a complete run, King to Ace.</summary>
    public const int RunLength = 13;

    public const int King = 12;

    /// <summary>Suit by difficulty for the four quarters of the ids.</summary>
    private static readonly int[][] suitTable =
    [
        [3, 3, 3, 3],
        [3, 3, 2, 2],
        [3, 0, 2, 1],
    ];

    /// <summary>0 one suit, 1 two suits, 2 four suits.</summary>
    public static bool IsDifficulty(int difficulty) => difficulty >= 0 && difficulty < suitTable.Length;

    public static int Number(int id) => id % RunLength;

    public static int Suit(int id, int difficulty) => suitTable[difficulty][id / 26];

    /// <summary>True when <paramref name="ids"/> holds each of the 104 ids once.</summary>
    public static bool IsDeal(IReadOnlyCollection<int>? ids)
    {
        if (ids is null || ids.Count != CardCount) return false;
        var seen = new bool[CardCount];
        foreach (var id in ids)
        {
            if (id < 0 || id >= CardCount || seen[id]) return false;
            seen[id] = true;
        }
        return true;
    }
}
