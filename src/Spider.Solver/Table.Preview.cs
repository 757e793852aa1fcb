namespace Spider.Solver;

/// <summary>What a plain move would make of the table, worked out without playing it.</summary>
internal sealed partial class Table
{
    /// <summary>The counts the score reads.</summary>
    public readonly record struct Tally(int DownTotal, int HiddenPiles, int Junctions, int EmptyPiles);

    public Tally Counts => new(DownTotal, HiddenPiles, Junctions, EmptyPiles);

    /// <summary>
    /// The hash and counts the table would have after a plain move, as <see cref="Apply"/> then
    /// <see cref="Hash"/> would give them; false when the move would finish a run (the caller plays it
    /// then). Only the two piles change, so there is nothing to write back or undo.
    /// </summary>
    public bool TryPreview(int move, out ulong hash, out Tally after)
    {
        int from = move & 15, to = (move >> 4) & 15, count = move >> 8;
        int fb = from * Cap, tb = to * Cap;
        int fl = Len[from] - count, tl = Len[to];
        var cards = Cards;
        var moved = cards[fb + fl];
        var joins = tl > 0 && cards[tb + tl - 1] == moved + 1;
        if (fl < Run[from] || tl + count - (joins ? Run[to] : tl) == 13)
        {
            hash = 0;
            after = default;
            return false;
        }
        var baseHash = Hash();
        ulong hf = pileHash[from], ht = pileHash[to];
        for (var k = 0; k < count; k++)
        {
            var c = cards[fb + fl + k];
            hf ^= ZCard[((fl + k) << 6) | c];
            ht ^= ZCard[((tl + k) << 6) | c];
        }
        int down = DownTotal, hidden = HiddenPiles, junctions = Junctions, empty = EmptyPiles;
        var fromDown = Down[from];
        if (fl > fromDown) junctions -= junctionCost[(cards[fb + fl - 1] << 6) | moved];
        if (tl > Down[to]) junctions += junctionCost[(cards[tb + tl - 1] << 6) | moved];
        if (fl == 0) empty++;
        if (tl == 0) empty--;
        if (fl > 0 && fl == fromDown && fl <= Run[from])
        {
            // The card laid bare turns; it is the pile's top, so it starts no junction.
            hf ^= ZDown[fb + fromDown] ^ ZDown[fb + fromDown - 1] ^ ZCard[((fromDown - 1) << 6) | cards[fb + fromDown - 1]];
            fromDown--;
            down--;
            if (fromDown == 0) hidden--;
        }
        var free = Dealt == StockGroups;
        var keyFrom = free && fromDown == 0 ? Piles : from;
        var keyTo = free && Down[to] == 0 ? Piles : to;
        hash = baseHash - mixed[from] - mixed[to] + Mix(hf ^ ZPile[keyFrom]) + Mix(ht ^ ZPile[keyTo]);
        after = new Tally(down, hidden, junctions, empty);
        return true;
    }
}
