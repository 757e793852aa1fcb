namespace Spider.Solver;

/// <summary>
/// Open-addressing set of 64-bit position hashes; grows by doubling at half load. It remembers where it
/// wrote, so clearing after a small search costs only what that search added, however big the table grew.
/// </summary>
internal sealed class VisitedSet
{
    private ulong[] slots = new ulong[1 << 12];
    private int mask = (1 << 12) - 1;
    private int[] written = new int[1 << 12];

    public int Count { get; private set; }
    public long Bytes => (long)slots.Length * sizeof(ulong) + (long)written.Length * sizeof(int);

    public void Clear(int expected)
    {
        int size = 1 << 12;
        while (size < expected * 2) size <<= 1;
        if (slots.Length < size || slots.Length > (1 << 24))
        {
            slots = new ulong[size];
        }
        else if (Count * 8L > slots.Length)
        {
            Array.Clear(slots);
        }
        else
        {
            for (int i = 0; i < Count; i++) slots[written[i]] = 0;
        }
        if (written.Length > (1 << 22)) written = new int[1 << 12];
        mask = slots.Length - 1;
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
        if (Count == written.Length) Array.Resize(ref written, Count * 2);
        written[Count] = i;
        if (++Count * 2 > slots.Length) Grow();
        return true;
    }

    private void Grow()
    {
        var old = slots;
        slots = new ulong[old.Length * 2];
        mask = slots.Length - 1;
        int n = 0;
        foreach (ulong key in old)
        {
            if (key == 0) continue;
            int i = (int)(key >> 33) & mask;
            while (slots[i] != 0) i = (i + 1) & mask;
            slots[i] = key;
            written[n++] = i;
        }
    }
}
