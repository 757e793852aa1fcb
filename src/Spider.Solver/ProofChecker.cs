namespace Spider.Solver;

/// <summary>
/// Checks a claim that a table is lost, apart from the search that made it: the claim is a set of tables
/// (in the search's stored form) said to hold every table reachable from the start. The checker plays
/// every legal step from each of them with its own move rules, on its own piles, and looks the result up
/// by its exact cards, never by a hash. If the start is in the set, no step from the set leaves it and
/// none of its tables is won, then no line wins. A table with the stock gone is keyed with its face-up-only
/// piles in sorted order, as pile order no longer matters then.
/// </summary>
internal sealed class ProofChecker
{
    private readonly Position position;
    private readonly byte[][] hidden;
    private readonly byte[][] stock;
    private readonly int baseCompleted;

    private byte[] arena = new byte[1 << 16];
    private int used;
    private int[] slots = new int[1 << 10];
    private int count;

    // One table under test: face-down counts and face-up codes per pile.
    private readonly int[] down = new int[10];
    private readonly List<byte>[] up = Enumerable.Range(0, 10).Select(_ => new List<byte>()).ToArray();
    private int dealt;
    private int completed;
    private readonly byte[] key = new byte[512];

    public ProofChecker(Position position)
    {
        this.position = position;
        hidden = position.Piles.Select(p => p.Select(id => CardCodes.Code(id, position.Difficulty)).ToArray()).ToArray();
        stock = position.Stock.Select(g => g.Select(id => CardCodes.Code(id, position.Difficulty)).ToArray()).ToArray();
        var cards = position.Piles.Sum(p => p.Length) + 10 * position.Stock.Count;
        baseCompleted = (104 - cards) / 13;
    }

    /// <summary>Distinct tables claimed.</summary>
    public int Count => count;

    /// <summary>Bytes the checker holds now (its key store).</summary>
    public long Bytes => arena.Length + (long)slots.Length * sizeof(int);

    /// <summary>Adds one claimed table; false if it is not a table of this deal.</summary>
    public bool Claim(ReadOnlySpan<byte> stored)
    {
        if (!Read(stored)) return false;
        Insert(Key());
        return true;
    }

    /// <summary>Null when the claims close over every step and none wins, else what is wrong.</summary>
    public string? Verify(IEnumerable<int> claims, Func<int, ReadOnlySpan<byte>> stored)
    {
        LoadStart();
        if (!Contains(Key())) return "the start is not claimed";
        foreach (var c in claims)
        {
            if (!Read(stored(c))) return $"claim {c} is not a table of this deal";
            if (completed == 8) return $"claim {c} is won";
            var fault = Successors(c);
            if (fault is not null) return fault;
        }
        return null;
    }

    private void LoadStart()
    {
        for (var p = 0; p < 10; p++)
        {
            down[p] = position.FaceDown[p];
            up[p].Clear();
            for (var i = down[p]; i < hidden[p].Length; i++) up[p].Add(hidden[p][i]);
        }
        dealt = 0;
        completed = baseCompleted;
        for (var p = 0; p < 10; p++) TakeRun(p);
    }

    private bool Read(ReadOnlySpan<byte> s)
    {
        dealt = s[0];
        completed = s[1];
        if (dealt > stock.Length) return false;
        var k = 2;
        for (var p = 0; p < 10; p++)
        {
            int d = s[k++], n = s[k++];
            if (d > hidden[p].Length || (n == 0 && d > 0)) return false;
            down[p] = d;
            up[p].Clear();
            for (var i = 0; i < n; i++) up[p].Add(s[k++]);
        }
        return true;
    }

    /// <summary>Every step from the loaded table must stay inside the claims and not win.</summary>
    private string? Successors(int claim)
    {
        var saveDown = down.ToArray();
        var saveUp = up.Select(u => u.ToArray()).ToArray();
        int saveDealt = dealt, saveCompleted = completed;
        void Restore()
        {
            Array.Copy(saveDown, down, 10);
            for (var p = 0; p < 10; p++)
            {
                up[p].Clear();
                up[p].AddRange(saveUp[p]);
            }
            dealt = saveDealt;
            completed = saveCompleted;
        }
        for (var s = 0; s < 10; s++)
        {
            var src = saveUp[s];
            for (var count = 1; count <= src.Length; count++)
            {
                var start = src.Length - count;
                if (count > 1 && src[start] != src[start + 1] + 1) break;
                var rank = src[start] & 15;
                for (var t = 0; t < 10; t++)
                {
                    if (t == s) continue;
                    var dst = saveUp[t];
                    var empty = dst.Length == 0 && saveDown[t] == 0;
                    if (!empty && (dst.Length == 0 || (dst[^1] & 15) != rank + 1)) continue;
                    up[t].AddRange(src.AsSpan(start));
                    up[s].RemoveRange(start, count);
                    Turn(s);
                    TakeRun(t);
                    var fault = Landed(claim, $"{s}>{t}x{count}");
                    Restore();
                    if (fault is not null) return fault;
                }
            }
        }
        if (dealt < stock.Length && saveUp.All(u => u.Length > 0))
        {
            var group = stock[dealt];
            for (var p = 0; p < 10; p++) up[p].Add(group[p]);
            dealt++;
            for (var p = 0; p < 10; p++) TakeRun(p);
            var fault = Landed(claim, "D");
            Restore();
            if (fault is not null) return fault;
        }
        return null;
    }

    private string? Landed(int claim, string step)
    {
        if (completed == 8) return $"claim {claim}: {step} wins";
        return Contains(Key()) ? null : $"claim {claim}: {step} leaves the claims";
    }

    private void Turn(int p)
    {
        if (up[p].Count > 0 || down[p] == 0) return;
        down[p]--;
        up[p].Add(hidden[p][down[p]]);
    }

    private void TakeRun(int p)
    {
        var u = up[p];
        if (u.Count < 13) return;
        for (var k = 0; k < 13; k++)
        {
            if (u[u.Count - 1 - k] != (u[^1] & 0xF0) + k) return;
        }
        u.RemoveRange(u.Count - 13, 13);
        completed++;
        Turn(p);
    }

    /// <summary>The loaded table's exact key; with the stock gone, face-up-only piles in sorted order.</summary>
    private ReadOnlySpan<byte> Key()
    {
        var k = 0;
        key[k++] = (byte)dealt;
        key[k++] = (byte)completed;
        var free = dealt == stock.Length;
        var loose = new List<byte[]>();
        for (var p = 0; p < 10; p++)
        {
            if (free && down[p] == 0)
            {
                loose.Add([.. up[p]]);
                continue;
            }
            key[k++] = (byte)(p + 1);
            key[k++] = (byte)down[p];
            key[k++] = (byte)up[p].Count;
            foreach (var c in up[p]) key[k++] = c;
        }
        loose.Sort((a, b) => a.AsSpan().SequenceCompareTo(b));
        foreach (var pile in loose)
        {
            key[k++] = 0;
            key[k++] = (byte)pile.Length;
            pile.CopyTo(key, k);
            k += pile.Length;
        }
        return key.AsSpan(0, k);
    }

    private static int HashOf(ReadOnlySpan<byte> bytes)
    {
        var h = 2166136261;
        foreach (var b in bytes) h = (h ^ b) * 16777619;
        return (int)(h & 0x7FFFFFFF);
    }

    private ReadOnlySpan<byte> At(int offset) => arena.AsSpan(offset + 1, arena[offset]);

    private bool Contains(ReadOnlySpan<byte> k)
    {
        var mask = slots.Length - 1;
        for (var i = HashOf(k) & mask; ; i = (i + 1) & mask)
        {
            var o = slots[i] - 1;
            if (o < 0) return false;
            if (At(o).SequenceEqual(k)) return true;
        }
    }

    private void Insert(ReadOnlySpan<byte> k)
    {
        if (Contains(k)) return;
        if (used + k.Length + 1 > arena.Length) Array.Resize(ref arena, Math.Max(arena.Length * 2, used + k.Length + 1));
        arena[used] = (byte)k.Length;
        k.CopyTo(arena.AsSpan(used + 1));
        if ((count + 1) * 2 > slots.Length) GrowSlots();
        Place(used);
        used += k.Length + 1;
        count++;
    }

    private void Place(int offset)
    {
        var mask = slots.Length - 1;
        var i = HashOf(At(offset)) & mask;
        while (slots[i] != 0) i = (i + 1) & mask;
        slots[i] = offset + 1;
    }

    private void GrowSlots()
    {
        var old = slots;
        slots = new int[old.Length * 2];
        foreach (var s in old)
        {
            if (s != 0) Place(s - 1);
        }
    }
}
