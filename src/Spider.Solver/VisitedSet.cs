namespace Spider.Solver;

using System.Runtime.Intrinsics.X86;

/// <summary>
/// Open-addressing set of 64-bit position hashes; grows by doubling at half load. It remembers where it
/// wrote, so clearing after a small search costs only what that search added. A moderate table is kept
/// from one search to the next (allocating afresh for each of thousands of small level searches let the
/// collector stop every thread); what it reports holding is what a fresh set would have grown to, so the
/// figure belongs to the search alone and is the same on any thread.
/// </summary>
internal sealed class VisitedSet
{
    private const int MinSize = 1 << 12;
    private const int KeepSize = 1 << 20;

    private ulong[] slots = new ulong[MinSize];
    private int mask = MinSize - 1;
    private int[] written = new int[MinSize];
    private int logical = MinSize;

    public int Count { get; private set; }
    public long Bytes => (long)logical * (sizeof(ulong) + sizeof(int) / 2);

    public void Clear(int expected)
    {
        var size = MinSize;
        while (size < expected * 2) size <<= 1;
        if (slots.Length < size || slots.Length > Math.Max(size, KeepSize))
        {
            slots = Fresh(size);
        }
        else if (Count * 8L > slots.Length)
        {
            Array.Clear(slots);
        }
        else
        {
            for (var i = 0; i < Count; i++) slots[written[i]] = 0;
        }
        if (written.Length > KeepSize / 2) written = new int[MinSize];
        mask = slots.Length - 1;
        logical = size;
        Count = 0;
    }

    /// <summary>Adds the key; false if it was already there.</summary>
    public bool Add(ulong key)
    {
        if (key == 0) key = 1;
        var i = (int)(key >> 33) & mask;
        while (true)
        {
            var s = slots[i];
            if (s == 0) break;
            if (s == key) return false;
            i = (i + 1) & mask;
        }
        slots[i] = key;
        if (Count == written.Length) Array.Resize(ref written, Count * 2);
        written[Count] = i;
        ++Count;
        if (Count * 2 > logical) logical *= 2;
        if (Count * 2 > slots.Length) Grow();
        return true;
    }

    /// <summary>Starts fetching the key's first slot, so a later <see cref="Add"/> finds it in the cache.</summary>
    public unsafe void Prefetch(ulong key)
    {
        if (!Sse.IsSupported) return;
        fixed (ulong* slot = &slots[(int)(key >> 33) & mask]) Sse.Prefetch0(slot);
    }

    public bool Contains(ulong key)
    {
        if (key == 0) key = 1;
        var i = (int)(key >> 33) & mask;
        while (true)
        {
            var s = slots[i];
            if (s == 0) return false;
            if (s == key) return true;
            i = (i + 1) & mask;
        }
    }

    /// <summary>
    /// A zeroed array written through once. The set reads a slot before it writes it, so a fresh page would
    /// first be mapped to the kernel's shared zero page, and replacing that mapping on the write has the
    /// kernel interrupt every core running another thread of the process to flush its address cache.
    /// </summary>
    private static ulong[] Fresh(int size)
    {
        var array = GC.AllocateUninitializedArray<ulong>(size);
        Array.Clear(array);
        return array;
    }

    private void Grow()
    {
        var old = slots;
        slots = Fresh(old.Length * 2);
        mask = slots.Length - 1;
        var n = 0;
        foreach (var key in old)
        {
            if (key == 0) continue;
            var i = (int)(key >> 33) & mask;
            while (slots[i] != 0) i = (i + 1) & mask;
            slots[i] = key;
            written[n++] = i;
        }
    }
}
