namespace Spider.Solver;

/// <summary>
/// A table to solve from: ten piles of card ids (base first) with their face-down counts, and the stock
/// groups still to deal (next group first, card i of a group goes to pile i). Cards not on the table or in
/// the stock are in the foundations, as whole runs.
/// </summary>
public sealed class Position
{
    public const int PileCount = 10;
    public const int DealCardsOnTable = 54;

    public int Difficulty { get; }
    public IReadOnlyList<int[]> Piles { get; }
    public IReadOnlyList<int> FaceDown { get; }
    public IReadOnlyList<int[]> Stock { get; }

    public Position(int difficulty, IReadOnlyList<int[]> piles, IReadOnlyList<int> faceDown, IReadOnlyList<int[]> stock)
    {
        CardCodes.Suit(0, difficulty);
        if (piles.Count != PileCount || faceDown.Count != PileCount)
            throw new ArgumentException("a table has ten piles");
        if (stock.Count > 5 || stock.Any(g => g.Length != PileCount))
            throw new ArgumentException("the stock holds up to five groups of ten cards");
        var seen = new bool[104];
        var cards = 0;
        foreach (var id in piles.SelectMany(p => p).Concat(stock.SelectMany(g => g)))
        {
            if (id < 0 || id > 103 || seen[id]) throw new ArgumentException($"card id {id} is out of range or repeated");
            seen[id] = true;
            cards++;
        }
        if ((104 - cards) % 13 != 0) throw new ArgumentException("missing cards must form whole runs");
        for (var p = 0; p < PileCount; p++)
        {
            if (faceDown[p] < 0 || (piles[p].Length > 0 && faceDown[p] >= piles[p].Length) || (piles[p].Length == 0 && faceDown[p] != 0))
                throw new ArgumentException($"pile {p}: its top card must be face up");
        }
        Difficulty = difficulty;
        Piles = piles.Select(p => p.ToArray()).ToArray();
        FaceDown = faceDown.ToArray();
        Stock = stock.Select(g => g.ToArray()).ToArray();
    }

    /// <summary>
    /// The opening table of an initial deal (position k holds the id of the k-th card dealt): positions 0..53
    /// go to pile k mod 10 at depth k div 10, the top of each pile face up; positions 54 + 10g + i form stock
    /// group g, and group 4 is dealt first.
    /// </summary>
    public static Position FromDeal(ReadOnlySpan<int> deal, int difficulty)
    {
        if (deal.Length != 104) throw new ArgumentException("a deal has 104 cards");
        var piles = new List<int>[PileCount];
        for (var p = 0; p < PileCount; p++) piles[p] = [];
        for (var k = 0; k < DealCardsOnTable; k++) piles[k % PileCount].Add(deal[k]);
        var stock = new int[5][];
        for (var n = 0; n < 5; n++)
        {
            var g = 4 - n;
            stock[n] = deal.Slice(DealCardsOnTable + 10 * g, PileCount).ToArray();
        }
        return new Position(difficulty, piles.Select(p => p.ToArray()).ToArray(), piles.Select(p => p.Count - 1).ToArray(), stock);
    }
}
