namespace Spider.Game.Data;

using System.Collections;
using System.Diagnostics.CodeAnalysis;

/// <summary>
/// The winnable deals in list order: deal i holds the 104 codes of line i of "win.board", each one less than in the
/// file. They are kept packed, two bytes a code, and a deal is unpacked into a fresh array when it is asked for.
/// </summary>
public sealed class WinBoard : IReadOnlyList<int[]>
{
    public const int CardCount = 104;

    public static readonly WinBoard Empty = new([], 0);

    private readonly short[] codes;
    private readonly HashSet<int>? damaged;

    /// <summary>
    /// The first <paramref name="count"/> deals of <paramref name="codes"/>, 104 codes each (used as it is, not copied);
    /// the deals at the <paramref name="damaged"/> places are empty.
    /// </summary>
    public WinBoard(short[] codes, int count, IEnumerable<int>? damaged = null)
    {
        if (count < 0 || (long)count * CardCount > codes.Length) throw new ArgumentOutOfRangeException(nameof(count));
        this.codes = codes;
        Count = count;
        if (damaged is not null) this.damaged = [.. damaged];
    }

    public int Count { get; }

    /// <summary>Deal <paramref name="index"/> as a new array of its codes; empty where its line was damaged.</summary>
    public int[] this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            if (damaged?.Contains(index) == true) return [];
            var deal = new int[CardCount];
            var from = codes.AsSpan(index * CardCount, CardCount);
            for (var k = 0; k < CardCount; k++) deal[k] = from[k];
            return deal;
        }
    }

    /// <summary>
    /// Deals given as arrays (tests and tools); an empty array stays an empty (damaged) deal, and a value that a code
    /// cannot be is kept as -1, which no deal accepts.
    /// </summary>
    [return: NotNullIfNotNull(nameof(deals))]
    public static implicit operator WinBoard?(int[][]? deals)
    {
        if (deals is null) return null;
        var packed = new short[deals.Length * CardCount];
        var damaged = new List<int>();
        for (var i = 0; i < deals.Length; i++)
        {
            var deal = deals[i];
            if (deal.Length == 0) damaged.Add(i);
            for (var k = 0; k < CardCount; k++)
            {
                var v = k < deal.Length ? deal[k] : -1;
                packed[i * CardCount + k] = v is >= 0 and <= short.MaxValue ? (short)v : (short)-1;
            }
        }
        return new WinBoard(packed, deals.Length, damaged);
    }

    public IEnumerator<int[]> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
