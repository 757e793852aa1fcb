namespace Spider.Solver;

/// <summary>
/// Min-priority queue of packed 64-bit entries (priority in the high 24 bits), as one sorted stack per
/// priority. A search pushes the children of its newest node, whose entries sort below every older one
/// of the same priority, so a push lands at or near the top of its stack and a pop takes the top of the
/// lowest stack: the same order as a binary heap, without a heap's walk through memory on every pop.
/// </summary>
internal sealed class OpenList
{
    private const int MinSize = 1 << 12;
    private const int KeepSize = 1 << 20;
    private const int PriorityShift = 40;
    private const int MinBuckets = 256;
    private const int KeepBuckets = 1 << 14;

    /// <summary>Stack of priority <see cref="low"/> + i, sorted so its last entry is its least.</summary>
    private ulong[]?[] buckets = new ulong[]?[MinBuckets];
    private int[] counts = new int[MinBuckets];
    private int low;
    private bool placed;
    /// <summary>No stack below this one holds an entry.</summary>
    private int first;
    private long capacity;
    private int logical = MinSize;

    public int Count { get; private set; }
    /// <summary>What a fresh binary heap would have grown to in this search (the stacks are kept between searches).</summary>
    public long Bytes => (long)logical * sizeof(ulong);

    public void Clear()
    {
        Count = 0;
        logical = MinSize;
        placed = false;
        Array.Clear(counts);
        if (capacity > KeepSize || buckets.Length > KeepBuckets)
        {
            buckets = new ulong[]?[MinBuckets];
            counts = new int[MinBuckets];
            capacity = 0;
        }
    }

    public void Push(ulong item)
    {
        if (Count == logical) logical *= 2;
        var priority = (int)(item >> PriorityShift);
        if (!placed)
        {
            low = priority - buckets.Length / 2;
            placed = true;
        }
        var b = priority - low;
        if ((uint)b >= (uint)buckets.Length) b = Widen(priority);
        var stack = buckets[b];
        var c = counts[b];
        if (stack is null || c == stack.Length)
        {
            var grown = new ulong[Math.Max(16, c * 2)];
            stack?.AsSpan(0, c).CopyTo(grown);
            capacity += grown.Length - (stack?.Length ?? 0);
            buckets[b] = stack = grown;
        }
        var j = c;
        while (j > 0 && stack[j - 1] < item)
        {
            stack[j] = stack[j - 1];
            j--;
        }
        stack[j] = item;
        counts[b] = c + 1;
        if (Count == 0 || b < first) first = b;
        Count++;
    }

    public ulong Pop()
    {
        while (counts[first] == 0) first++;
        Count--;
        return buckets[first]![--counts[first]];
    }

    /// <summary>Makes room for a priority outside the stacks held; returns its stack's index.</summary>
    private int Widen(int priority)
    {
        var lo = Math.Min(low, priority);
        var hi = Math.Max(low + buckets.Length - 1, priority);
        var size = buckets.Length;
        while (size < 2 * (hi - lo + 1)) size *= 2;
        var newLow = lo - (size - (hi - lo + 1)) / 2;
        var shift = low - newLow;
        var moved = new ulong[]?[size];
        var movedCounts = new int[size];
        Array.Copy(buckets, 0, moved, shift, buckets.Length);
        Array.Copy(counts, 0, movedCounts, shift, counts.Length);
        buckets = moved;
        counts = movedCounts;
        low = newLow;
        first += shift;
        return priority - low;
    }
}
