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

    /// <summary>The first <paramref name="count"/> deals of <paramref name="codes"/>, 104 codes each (used as it is, not copied).</summary>
    public WinBoard(short[] codes, int count)
    {
        if (count < 0 || (long)count * CardCount > codes.Length) throw new ArgumentOutOfRangeException(nameof(count));
        this.codes = codes;
        Count = count;
    }

    public int Count { get; }

    /// <summary>Deal <paramref name="index"/> as a new array of its codes.</summary>
    public int[] this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            var deal = new int[CardCount];
            var from = codes.AsSpan(index * CardCount, CardCount);
            for (var k = 0; k < CardCount; k++) deal[k] = from[k];
            return deal;
        }
    }

    /// <summary>Deals given as arrays (tests and tools); a value that a code cannot be is kept as -1, which no deal accepts.</summary>
    [return: NotNullIfNotNull(nameof(deals))]
    public static implicit operator WinBoard?(int[][]? deals)
    {
        if (deals is null) return null;
        var packed = new short[deals.Length * CardCount];
        for (var i = 0; i < deals.Length; i++)
        {
            var deal = deals[i];
            for (var k = 0; k < CardCount; k++)
            {
                var v = k < deal.Length ? deal[k] : -1;
                packed[i * CardCount + k] = v is >= 0 and <= short.MaxValue ? (short)v : (short)-1;
            }
        }
        return new WinBoard(packed, deals.Length);
    }

    public IEnumerator<int[]> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
