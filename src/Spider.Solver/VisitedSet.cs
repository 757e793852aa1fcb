namespace Spider.Solver;

/// <summary>
/// Open-addressing set of 64-bit position hashes; grows by doubling at half load. Clearing gives back
/// what a big search grew, so what one search holds depends on that search alone.
/// </summary>
internal sealed class VisitedSet
{
    private const int MinSize = 1 << 12;

    private ulong[] slots = new ulong[MinSize];
    private int mask = MinSize - 1;

    public int Count { get; private set; }
    public long Bytes => (long)slots.Length * sizeof(ulong);

    public void Clear(int expected)
    {
        int size = MinSize;
        while (size < expected * 2) size <<= 1;
        if (slots.Length != size) slots = new ulong[size];
        else if (Count > 0) Array.Clear(slots);
        mask = size - 1;
        Count = 0;
    }

    /// <summary>Adds the key; false if it was already there.</summary>
    public bool Add(ulong key)
    {
        if (key == 0) key = 1;
        int i = (int)(key >> 33) & mask;
        while (true)
        {
            ulong s = slots[i];
            if (s == 0) break;
            if (s == key) return false;
            i = (i + 1) & mask;
        }
        slots[i] = key;
        if (++Count * 2 > slots.Length) Grow();
        return true;
    }

    public bool Contains(ulong key)
    {
        if (key == 0) key = 1;
        int i = (int)(key >> 33) & mask;
        while (true)
        {
            ulong s = slots[i];
            if (s == 0) return false;
            if (s == key) return true;
            i = (i + 1) & mask;
        }
    }

    private void Grow()
    {
        var old = slots;
        slots = new ulong[old.Length * 2];
        mask = slots.Length - 1;
        foreach (ulong key in old)
        {
            if (key == 0) continue;
            int i = (int)(key >> 33) & mask;
            while (slots[i] != 0) i = (i + 1) & mask;
            slots[i] = key;
        }
    }
}
