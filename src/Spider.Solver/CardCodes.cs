namespace Spider.Solver;

/// <summary>Card ids of the game mapped to the solver's compact codes: suit in the high bits, rank in the low four.</summary>
public static class CardCodes
{
    public const int OneSuit = 0;
    public const int TwoSuits = 1;
    public const int FourSuits = 2;

    private static readonly int[] FourSuitByQuarter = [3, 0, 2, 1];

    /// <summary>Suit of card <paramref name="id"/> at a difficulty (0 one suit, 1 two, 2 four).</summary>
    public static int Suit(int id, int difficulty) => difficulty switch
    {
        OneSuit => 3,
        TwoSuits => id < 52 ? 3 : 2,
        FourSuits => FourSuitByQuarter[id / 26],
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "difficulty is 0, 1 or 2"),
    };

    public static int Rank(int id) => id % 13;

    /// <summary>Compact code: (suit &lt;&lt; 4) | rank, so a card that continues a run downwards has code one less.</summary>
    public static byte Code(int id, int difficulty) => (byte)((Suit(id, difficulty) << 4) | Rank(id));

    public static int CodeRank(byte code) => code & 15;
    public static int CodeSuit(byte code) => code >> 4;

    /// <summary>Difficulty for a suit count given on a command line (1, 2 or 4), or -1.</summary>
    public static int DifficultyForSuits(int suits) => suits switch { 1 => OneSuit, 2 => TwoSuits, 4 => FourSuits, _ => -1 };
}
