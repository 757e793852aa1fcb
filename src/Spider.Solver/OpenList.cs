namespace Spider.Solver;

/// <summary>Binary min-heap of packed 64-bit entries (priority in the high bits).</summary>
internal sealed class OpenList
{
    private const int MinSize = 1 << 12;

    private ulong[] heap = new ulong[MinSize];

    public int Count { get; private set; }
    public long Bytes => (long)heap.Length * sizeof(ulong);

    /// <summary>Empties the list and gives back what a big search grew.</summary>
    public void Clear()
    {
        Count = 0;
        if (heap.Length > MinSize) heap = new ulong[MinSize];
    }

    public void Push(ulong item)
    {
        if (Count == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heap[parent] <= item) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = item;
    }

    public ulong Pop()
    {
        ulong top = heap[0];
        ulong last = heap[--Count];
        int i = 0;
        int n = Count;
        while (true)
        {
            int c = 2 * i + 1;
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
