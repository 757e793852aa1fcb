namespace Spider.Solver;

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

/// <summary>
/// The position the search works on, changed in place by moves and deals and changed back by their undo.
/// Piles live in one flat buffer; a card is a compact code (see <see cref="CardCodes"/>). Face-down cards
/// never move, so a pile's face-down part is always the first <see cref="Down"/> cards it started with.
/// </summary>
internal sealed partial class Table
{
    public const int Piles = 10;
    public const int Cap = 112;
    public const int MaxMoves = 10 * 12 * 9 + 1;
    public const int MaxEncoded = 2 + 2 * Piles + 104;
    public const int DealMove = 0xFF;

    public readonly byte[] Cards = new byte[Piles * Cap];
    public readonly int[] Len = new int[Piles];
    public readonly int[] Down = new int[Piles];
    /// <summary>Index of the base card of each pile's movable run (0 for an empty pile).</summary>
    public readonly int[] Run = new int[Piles];
    public int Dealt;
    public int StockGroups;
    public int Completed;

    private readonly byte[] stock = new byte[50];
    private readonly byte[] rootCards = new byte[Piles * Cap];
    private readonly ulong[] pileHash = new ulong[Piles];
    private readonly int[] junctionCost = new int[64 * 64];
    private readonly ulong[] mixed = new ulong[Piles];
    /// <summary>Sum of <see cref="mixed"/>, kept as piles are rehashed so a hash costs only the changed piles.</summary>
    private ulong mixedSum;
    private const int AllPiles = (1 << Piles) - 1;
    private int dirty = AllPiles;

    /// <summary>Sum of the costs of adjacent face-up pairs that do not continue a run.</summary>
    public int Junctions;
    public int DownTotal;
    /// <summary>Piles with no cards, and piles with face-down cards (kept as the table changes, for the score).</summary>
    public int EmptyPiles = Piles;
    public int HiddenPiles;

    private static readonly ulong[] ZCard = new ulong[Cap * 64];
    private static readonly ulong[] ZDown = new ulong[Piles * Cap];
    private static readonly ulong[] ZStock = new ulong[6];
    private static readonly ulong[] ZPile = new ulong[Piles + 1];

    static Table()
    {
        var s = 0x9E3779B97F4A7C15UL;
        for (var i = 0; i < ZCard.Length; i++) ZCard[i] = Next(ref s);
        for (var i = 0; i < ZDown.Length; i++) ZDown[i] = i % Cap == 0 ? 0 : Next(ref s);
        for (var i = 0; i < ZStock.Length; i++) ZStock[i] = Next(ref s);
        for (var i = 0; i < ZPile.Length; i++) ZPile[i] = Next(ref s);
    }

    private static ulong Next(ref ulong s)
    {
        s += 0x9E3779B97F4A7C15UL;
        return Mix(s);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public void SetJunctionCosts(int soft, int hard)
    {
        for (var below = 0; below < 64; below++)
        {
            for (var above = 0; above < 64; above++)
            {
                junctionCost[(below << 6) | above] = above == below - 1 ? 0 : (above & 15) == (below & 15) - 1 ? soft : hard;
            }
        }
        // Decoding keeps the counts of piles it does not change, so they must follow the new costs now.
        Recount();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Junction(int p, int i) => junctionCost[(Cards[p * Cap + i - 1] << 6) | Cards[p * Cap + i]];

    /// <summary>Cost of the pair (i - 1, i) of pile p if both are face up, else 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int JunctionIfUp(int p, int i) => i > Down[p] && i < Len[p] ? Junction(p, i) : 0;

    private void Recount()
    {
        Junctions = 0;
        DownTotal = 0;
        EmptyPiles = 0;
        HiddenPiles = 0;
        for (var p = 0; p < Piles; p++) Count(p, 1);
    }

    /// <summary>Adds (sign 1) or takes away (sign -1) pile p's share of the counts the score reads.</summary>
    private void Count(int p, int sign)
    {
        var junctions = 0;
        for (var i = Down[p] + 1; i < Len[p]; i++) junctions += Junction(p, i);
        Junctions += sign * junctions;
        DownTotal += sign * Down[p];
        if (Len[p] == 0) EmptyPiles += sign;
        if (Down[p] > 0) HiddenPiles += sign;
    }

    public static int Pack(int from, int to, int count) => from | (to << 4) | (count << 8);

    public void Setup(Position position)
    {
        var cards = 0;
        for (var p = 0; p < Piles; p++)
        {
            var pile = position.Piles[p];
            for (var i = 0; i < pile.Length; i++) Cards[p * Cap + i] = CardCodes.Code(pile[i], position.Difficulty);
            Array.Copy(Cards, p * Cap, rootCards, p * Cap, pile.Length);
            Len[p] = pile.Length;
            Down[p] = position.FaceDown[p];
            cards += pile.Length;
        }
        StockGroups = position.Stock.Count;
        for (var g = 0; g < StockGroups; g++)
        {
            for (var i = 0; i < Piles; i++) stock[g * Piles + i] = CardCodes.Code(position.Stock[g][i], position.Difficulty);
        }
        cards += StockGroups * Piles;
        Dealt = 0;
        Completed = (104 - cards) / 13;
        for (var p = 0; p < Piles; p++)
        {
            RehashPile(p);
            FixRun(p);
        }
        // A hand-made table may already hold a finished run; the game would have taken it away.
        for (var p = 0; p < Piles; p++)
        {
            if (Len[p] > 0 && Len[p] - Run[p] == 13) Complete(p);
        }
        Recount();
    }

    public bool IsWon => Completed == 8;

    public bool HasEmptyPile() => EmptyPiles > 0;

    public ulong Hash()
    {
        if (dirty != 0)
        {
            var free = Dealt == StockGroups;
            for (var d = dirty; d != 0; d &= d - 1)
            {
                var p = BitOperations.TrailingZeroCount(d);
                // With the stock gone, piles without face-down cards are interchangeable.
                var key = free && Down[p] == 0 ? Piles : p;
                var m = Mix(pileHash[p] ^ ZPile[key]);
                mixedSum += m - mixed[p];
                mixed[p] = m;
            }
            dirty = 0;
        }
        return ZStock[StockGroups - Dealt] + mixedSum;
    }

    /// <summary>Hash that tells apart tables that differ only in pile order (for lines, where pile numbers matter).</summary>
    public ulong ExactHash()
    {
        var h = ZStock[StockGroups - Dealt];
        for (var p = 0; p < Piles; p++) h += Mix(pileHash[p] ^ ZPile[p]);
        return h;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void FixRun(int p)
    {
        var l = Len[p];
        if (l == 0)
        {
            Run[p] = 0;
            return;
        }
        var b = p * Cap;
        var i = l - 1;
        var d = Down[p];
        while (i > d && Cards[b + i - 1] == Cards[b + i] + 1) i--;
        Run[p] = i;
    }

    private void RehashPile(int p)
    {
        var h = ZDown[p * Cap + Down[p]];
        var b = p * Cap;
        for (var i = Down[p]; i < Len[p]; i++) h ^= ZCard[(i << 6) | Cards[b + i]];
        pileHash[p] = h;
        dirty |= 1 << p;
    }

    private void FlipTop(int p)
    {
        var d = Down[p];
        pileHash[p] ^= ZDown[p * Cap + d] ^ ZDown[p * Cap + d - 1] ^ ZCard[((d - 1) << 6) | Cards[p * Cap + d - 1]];
        Down[p] = d - 1;
        dirty |= 1 << p;
        DownTotal--;
        if (d == 1) HiddenPiles--;
        Junctions += JunctionIfUp(p, d);
    }

    private void Unflip(int p)
    {
        var d = Down[p];
        Junctions -= JunctionIfUp(p, d + 1);
        pileHash[p] ^= ZDown[p * Cap + d] ^ ZDown[p * Cap + d + 1] ^ ZCard[(d << 6) | Cards[p * Cap + d]];
        Down[p] = d + 1;
        dirty |= 1 << p;
        DownTotal++;
        if (d == 0) HiddenPiles++;
    }

    /// <summary>Sends the complete run on top of pile p away; returns 1 | flipped &lt;&lt; 1 | suit &lt;&lt; 2.</summary>
    private int Complete(int p)
    {
        var b = p * Cap;
        var l = Len[p];
        var suit = Cards[b + l - 1] >> 4;
        Junctions -= JunctionIfUp(p, l - 13);
        var h = pileHash[p];
        for (var i = l - 13; i < l; i++) h ^= ZCard[(i << 6) | Cards[b + i]];
        pileHash[p] = h;
        dirty |= 1 << p;
        Len[p] = l - 13;
        if (l == 13) EmptyPiles++;
        Completed++;
        var r = 1 | (suit << 2);
        if (Len[p] > 0 && Len[p] == Down[p])
        {
            FlipTop(p);
            r |= 2;
        }
        FixRun(p);
        return r;
    }

    private void Uncomplete(int p, int r)
    {
        if ((r & 2) != 0) Unflip(p);
        var suit = (r >> 2) & 3;
        var b = p * Cap;
        var l = Len[p];
        var h = pileHash[p];
        for (var k = 0; k < 13; k++)
        {
            var c = (byte)((suit << 4) | (12 - k));
            Cards[b + l + k] = c;
            h ^= ZCard[((l + k) << 6) | c];
        }
        pileHash[p] = h;
        dirty |= 1 << p;
        Len[p] = l + 13;
        if (l == 0) EmptyPiles--;
        Completed--;
        Junctions += JunctionIfUp(p, l);
    }

    private void Transfer(int from, int to, int count)
    {
        int fb = from * Cap, tb = to * Cap;
        int fl = Len[from] - count, tl = Len[to];
        Junctions -= JunctionIfUp(from, fl);
        ulong hf = pileHash[from], ht = pileHash[to];
        for (var k = 0; k < count; k++)
        {
            var c = Cards[fb + fl + k];
            Cards[tb + tl + k] = c;
            hf ^= ZCard[((fl + k) << 6) | c];
            ht ^= ZCard[((tl + k) << 6) | c];
        }
        Len[from] = fl;
        Len[to] = tl + count;
        if (fl == 0) EmptyPiles++;
        if (tl == 0) EmptyPiles--;
        pileHash[from] = hf;
        pileHash[to] = ht;
        dirty |= (1 << from) | (1 << to);
        Junctions += JunctionIfUp(to, tl);
    }

    /// <summary>Plays a packed move (or <see cref="DealMove"/>); returns what <see cref="Undo"/> needs.</summary>
    public int Apply(int move) => move == DealMove ? ApplyDeal() : ApplyMove(move & 15, (move >> 4) & 15, move >> 8);

    public void Undo(int move, int info)
    {
        if (move == DealMove) UndoDeal(info);
        else UndoMove(move & 15, (move >> 4) & 15, move >> 8, info);
    }

    /// <summary>Returns 1 if a card turned, what <see cref="Complete"/> returned &lt;&lt; 1, and both piles' runs before it.</summary>
    private int ApplyMove(int from, int to, int count)
    {
        int runFrom = Run[from], runTo = Run[to], tl = Len[to];
        var info = (runFrom << 8) | (runTo << 15);
        Transfer(from, to, count);
        var fl = Len[from];
        if (fl > runFrom)
        {
            // A tail of the run moved: the rest keeps its base, and the tail joins the target's run or starts one.
            Run[to] = tl > 0 && Cards[to * Cap + tl - 1] == Cards[to * Cap + tl] + 1 ? runTo : tl;
        }
        else
        {
            if (fl > 0 && fl == Down[from])
            {
                FlipTop(from);
                info |= 1;
            }
            FixRun(from);
            FixRun(to);
        }
        if (Len[to] - Run[to] == 13) info |= Complete(to) << 1;
        return info;
    }

    private void UndoMove(int from, int to, int count, int info)
    {
        if ((info & 2) != 0) Uncomplete(to, (info >> 1) & 15);
        if ((info & 1) != 0) Unflip(from);
        Transfer(to, from, count);
        Run[from] = (info >> 8) & 127;
        Run[to] = (info >> 15) & 127;
    }

    private int ApplyDeal()
    {
        var b = Dealt * Piles;
        for (var p = 0; p < Piles; p++)
        {
            var c = stock[b + p];
            var l = Len[p];
            Cards[p * Cap + l] = c;
            pileHash[p] ^= ZCard[(l << 6) | c];
            Len[p] = l + 1;
            if (l == 0) EmptyPiles--;
            Junctions += JunctionIfUp(p, l);
            FixRun(p);
        }
        Dealt++;
        dirty = AllPiles;
        var info = 0;
        for (var p = 0; p < Piles; p++)
        {
            if (Len[p] - Run[p] != 13) continue;
            var r = Complete(p);
            info |= 1 << p;
            if ((r & 2) != 0) info |= 1 << (p + Piles);
        }
        return info;
    }

    private void UndoDeal(int info)
    {
        Dealt--;
        dirty = AllPiles;
        var b = Dealt * Piles;
        for (var p = 0; p < Piles; p++)
        {
            if (((info >> p) & 1) != 0) Uncomplete(p, ((info >> (p + Piles)) & 1) << 1 | (stock[b + p] >> 4) << 2);
            var l = Len[p] - 1;
            Junctions -= JunctionIfUp(p, l);
            pileHash[p] ^= ZCard[(l << 6) | Cards[p * Cap + l]];
            Len[p] = l;
            if (l == 0) EmptyPiles++;
            FixRun(p);
        }
    }

    /// <summary>
    /// Legal steps, packed. With the stock gone, moves to an empty pile go to the first one only and a whole
    /// pile never moves to an empty one: those change nothing but pile order, which no longer matters.
    /// <paramref name="pruned"/> also leaves out steps that only trade a run between two equal cards (it sits
    /// on a card of the target's rank and suit), whole piles moved to an empty pile and all but the first
    /// empty target; that search is incomplete, so it cannot prove a deal lost.
    /// </summary>
    public int GenerateMoves(Span<int> moves, bool pruned)
    {
        var n = 0;
        var free = Dealt == StockGroups || pruned;
        // Targets as bit masks of piles: by the rank of their top card, and the empty ones; a move's
        // targets are then one mask, walked in pile order as a loop over all piles would.
        Span<int> byRank = stackalloc int[16];
        Span<int> tops = stackalloc int[Piles];
        var empty = 0;
        for (var t = 0; t < Piles; t++)
        {
            var tl = Len[t];
            if (tl == 0)
            {
                empty |= 1 << t;
                tops[t] = 255;
                continue;
            }
            int top = Cards[t * Cap + tl - 1];
            tops[t] = top;
            byRank[top & 15] |= 1 << t;
        }
        var emptyTargets = free ? empty & -empty : empty;
        for (var s = 0; s < Piles; s++)
        {
            var l = Len[s];
            if (l == 0) continue;
            var sb = s * Cap;
            var others = ~(1 << s);
            for (var i = Run[s]; i < l; i++)
            {
                var need = (Cards[sb + i] & 15) + 1;
                var under = pruned && i > Down[s] ? Cards[sb + i - 1] : -1;
                // A run resting on a card of the rank it needs gains nothing from an equal card elsewhere.
                var sameAs = (under & 15) == need ? under : -1;
                var packed = s | ((l - i) << 8);
                var targets = (byRank[need] | (free && i == 0 ? 0 : emptyTargets)) & others;
                for (; targets != 0; targets &= targets - 1)
                {
                    var t = BitOperations.TrailingZeroCount(targets);
                    if (tops[t] != sameAs) moves[n++] = packed | (t << 4);
                }
            }
        }
        if (Dealt < StockGroups && empty == 0) moves[n++] = DealMove;
        return n;
    }

    public int Encode(Span<byte> dst)
    {
        dst[0] = (byte)Dealt;
        dst[1] = (byte)Completed;
        var k = 2;
        for (var p = 0; p < Piles; p++)
        {
            int d = Down[p], up = Len[p] - d;
            dst[k++] = (byte)d;
            dst[k++] = (byte)up;
            var from = p * Cap + d;
            // Most piles show few cards: one block of 16 (its tail is written over next) beats a call per pile.
            if (up <= Block && k + Block <= dst.Length && from + Block <= Cards.Length) Cards.AsSpan(from, Block).CopyTo(dst.Slice(k, Block));
            else Cards.AsSpan(from, up).CopyTo(dst[k..]);
            k += up;
        }
        return k;
    }

    private const int Block = 16;

    /// <summary>Whether the first <paramref name="count"/> bytes of two 16-byte blocks agree.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool SameBlock(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, int count)
    {
        var equal = Vector128.Equals(Vector128.Create(a), Vector128.Create(b)).ExtractMostSignificantBits();
        return (~equal & ((1u << count) - 1)) == 0;
    }

    /// <summary>
    /// Loads an encoded table of this deal. Only piles that differ from the loaded table are rewritten and
    /// rehashed: a search loads tables close to the one it holds, so most piles stay as they are.
    /// </summary>
    public void Decode(ReadOnlySpan<byte> src)
    {
        if (Dealt != src[0]) dirty = AllPiles;
        Dealt = src[0];
        Completed = src[1];
        var k = 2;
        for (var p = 0; p < Piles; p++)
        {
            int d = src[k++], up = src[k++];
            var b = p * Cap;
            var cards = src.Slice(k, up);
            // A short pile is compared and copied as one block of 16 where both sides have room for it.
            var block = up <= Block && k + Block <= src.Length && d + Block <= Cap ? src.Slice(k, Block) : default;
            k += up;
            var same = Down[p] == d && Len[p] == d + up
                && (block.IsEmpty ? cards.SequenceEqual(Cards.AsSpan(b + d, up)) : SameBlock(block, Cards.AsSpan(b + d, Block), up));
            if (same) continue;
            Count(p, -1);
            // Cards under the face-down count are always the deal's own (face-down cards never move).
            if (d > Down[p]) Array.Copy(rootCards, b + Down[p], Cards, b + Down[p], d - Down[p]);
            if (block.IsEmpty) cards.CopyTo(Cards.AsSpan(b + d));
            else block.CopyTo(Cards.AsSpan(b + d, Block));
            Down[p] = d;
            Len[p] = d + up;
            RehashPile(p);
            FixRun(p);
            Count(p, 1);
        }
    }

    /// <summary>
    /// How the junction cost would change if the next group were dealt onto ten filled piles; false when the
    /// deal would finish a run (the caller plays it then, as the run leaves and may turn a card).
    /// </summary>
    public bool TryDealJunctions(out int delta)
    {
        delta = 0;
        var b = Dealt * Piles;
        for (var p = 0; p < Piles; p++)
        {
            int top = Cards[p * Cap + Len[p] - 1];
            int dealt = stock[b + p];
            if (dealt == top - 1 && Len[p] - Run[p] == 12) return false;
            delta += junctionCost[(top << 6) | dealt];
        }
        return true;
    }

    /// <summary>What a deal would land on: each pile's top card and face-down count.</summary>
    public ulong TopsSignature()
    {
        ulong h = 0;
        for (var p = 0; p < Piles; p++)
        {
            var top = Len[p] == 0 ? 255 : Cards[p * Cap + Len[p] - 1];
            h = (h ^ (ulong)(top | (Down[p] << 8) | ((Len[p] - Run[p]) << 16))) * 0x100000001B3UL;
        }
        return h;
    }

    public byte CardAt(int pile, int index) => Cards[pile * Cap + index];
}
