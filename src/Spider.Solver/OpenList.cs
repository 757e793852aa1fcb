namespace Spider.Solver;

/// <summary>Binary min-heap of packed 64-bit entries (priority in the high bits).</summary>
internal sealed class OpenList
{
    private const int MinSize = 1 << 12;
    private const int KeepSize = 1 << 20;

    private ulong[] heap = new ulong[MinSize];
    private int logical = MinSize;

    public int Count { get; private set; }
    /// <summary>What a fresh list would have grown to in this search (a moderate array is kept between searches).</summary>
    public long Bytes => (long)logical * sizeof(ulong);

    public void Clear()
    {
        Count = 0;
        logical = MinSize;
        if (heap.Length > KeepSize) heap = new ulong[MinSize];
    }

    public void Push(ulong item)
    {
        if (Count == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        if (Count == logical) logical *= 2;
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (heap[parent] <= item) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = item;
    }

    public ulong Pop()
    {
        var top = heap[0];
        var last = heap[--Count];
        var i = 0;
        var n = Count;
        while (true)
        {
            var c = 2 * i + 1;
            if (c >= n) break;
            if (c + 1 < n && heap[c + 1] < heap[c]) c++;
            if (heap[c] >= last) break;
            heap[i] = heap[c];
            i = c;
        }
        if (n > 0) heap[i] = last;
        return top;
    }
}
