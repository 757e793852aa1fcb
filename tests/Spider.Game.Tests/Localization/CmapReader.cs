/*
 * Works out which characters a font can show, straight from its bytes. CodePoints finds the cmap
 * table, picks the best Unicode subtable by rank and hands its offset to the decoder for format 12
 * or 4. Both decoders leave out code points mapped to glyph 0, the missing glyph. Numbers are
 * big-endian, and a read past the end of the data throws from the span.
 */
namespace Spider.Game.Tests.Localization;

using System.Buffers.Binary;

/// <summary>Reads the Unicode code points an OpenType font maps (cmap formats 4 and 12), enough to check coverage.</summary>
internal static class CmapReader
{
    public static HashSet<int> CodePoints(byte[] font)
    {
        ReadOnlySpan<byte> f = font;
        var tables = U16(f, 4);
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            // The table directory has a 12-byte header and 16-byte records with the table's offset
            // at byte 8, so record 2 starts at 44.
            var record = 12 + 16 * i;
            if (f.Slice(record, 4).SequenceEqual("cmap"u8)) cmap = (int)U32(f, record + 8);
        }

        if (cmap < 0) throw new InvalidDataException("no cmap table");

        // prefer the full-repertoire subtable (3,10), then the BMP one (3,1) or a Unicode-platform one
        int best = -1, bestRank = -1;
        var count = U16(f, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            int platform = U16(f, cmap + 4 + 8 * i), encoding = U16(f, cmap + 6 + 8 * i);
            // Subtable offsets count from the start of the cmap table, not of the font.
            var offset = cmap + (int)U32(f, cmap + 8 + 8 * i);
            var format = U16(f, offset);
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 3,
                (0, _, 12) => 2,
                (3, 1, 4) => 1,
                (0, _, 4) => 0,
                _ => -1,
            };
            // The strict comparison keeps the first of equally ranked subtables, and rank -1 never
            // gets chosen.
            if (rank > bestRank) (best, bestRank) = (offset, rank);
        }

        if (best < 0) throw new InvalidDataException("no Unicode cmap subtable");
        return U16(f, best) == 12 ? Format12(f, best) : Format4(f, best);
    }

    private static HashSet<int> Format4(ReadOnlySpan<byte> f, int at)
    {
        var result = new HashSet<int>();
        var segments = U16(f, at + 6) / 2;
        // Four parallel arrays follow the 14-byte header, with two padding bytes after the ends.
        // For 3 segments at offset 0 they start at 14, 22, 28 and 34.
        int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
            int delta = (short)U16(f, deltas + 2 * s), rangeOffset = U16(f, ranges + 2 * s);
            // 0xFFFF belongs to the closing segment and is no character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // Without a range offset the delta is added modulo 65536, so code 65 with delta
                // -29 is glyph 36. Otherwise the offset counts from the position of its own entry
                // in the ranges array.
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(f, ranges + 2 * s + rangeOffset + 2 * (c - start));
                if (rangeOffset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) result.Add(c);
            }
        }

        return result;
    }

    private static HashSet<int> Format12(ReadOnlySpan<byte> f, int at)
    {
        var result = new HashSet<int>();
        var groups = U32(f, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + 12 * g;
            // Long counters let the loop end even when the group's end is the largest 32-bit
            // value.
            long start = U32(f, group), end = U32(f, group + 4), glyph = U32(f, group + 8);
            for (var c = start; c <= end; c++, glyph++)
                if (glyph != 0) result.Add((int)c);
        }

        return result;
    }

    private static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f[at..]);

    private static long U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f[at..]);
}
