/*
 * Computes the checksum that ReadEntry compares with the one recorded for an entry, using a
 * 256-value table built once so that Compute handles a whole byte per step.
 */
namespace Spider.Engine.Bundles;

/// <summary>The zip format's CRC-32 (reflected polynomial 0xEDB88320), to catch damaged entries on read.</summary>
internal static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            // One lookup replaces the eight single-bit steps that BuildTable ran for that byte
            // value.
            crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return ~crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
