namespace Spider.Solver;

/// <summary>Open-addressing set of 64-bit position hashes; grows by doubling at half load.</summary>
internal sealed class VisitedSet
{
    private ulong[] slots = new ulong[1 << 16];
    private int mask = (1 << 16) - 1;

    public int Count { get; private set; }
    public long Bytes => (long)slots.Length * sizeof(ulong);

    public void Clear(int expected)
    {
        int size = 1 << 12;
        while (size < expected * 2) size <<= 1;
        // Keep a grown table for the next search unless it is huge; clearing is cheaper than allocating.
        if (slots.Length < size || slots.Length > (1 << 24)) slots = new ulong[size];
        else if (Count > 0) Array.Clear(slots);
        mask = slots.Length - 1;
        Count = 0;
    }

    /// <summary>Adds the key; false if it was already there.</summary>
    public bool Add(ulong key)
    {
        if (key == 0) key = 1;
        int i = (int)(key >> 40) & mask;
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

    private void Grow()
    {
        var old = slots;
        slots = new ulong[old.Length * 2];
        mask = slots.Length - 1;
        foreach (ulong key in old)
        {
            if (key == 0) continue;
            int i = (int)(key >> 40) & mask;
            while (slots[i] != 0) i = (i + 1) & mask;
            slots[i] = key;
        }
    }
}
