namespace Spider.Engine.Rendering;

using System.Buffers.Binary;

/// <summary>
/// The EXIF orientation a camera writes (1 upright, 2 mirrored, 3 upside down, 4 flipped, 5 to 8 the quarter turns with
/// and without mirroring). The decoder ignores it, so a phone photo taken upright would show lying on its side.
/// </summary>
public static class ExifOrientation
{
    /// <summary>Upright: no change.</summary>
    public const int Normal = 1;

    private const ushort OrientationTag = 0x0112;

    /// <summary>The orientation recorded in a JPEG's Exif segment or a PNG's eXIf chunk; <see cref="Normal"/> when there is none or it is unreadable.</summary>
    public static int Read(ReadOnlySpan<byte> data)
    {
        var tiff = ImageHeader.Format(data) switch
        {
            ImageFormat.Jpeg => JpegExif(data),
            ImageFormat.Png => PngExif(data),
            _ => ReadOnlySpan<byte>.Empty,
        };
        return FromTiff(tiff);
    }

    private static ReadOnlySpan<byte> JpegExif(ReadOnlySpan<byte> data)
    {
        var i = 2;
        while (i + 4 <= data.Length && data[i] == 0xFF)
        {
            var marker = data[i + 1];
            if (marker is 0xDA or 0xD9) break; // the metadata comes before the image data
            var len = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 2, 2));
            if (len < 2 || i + 2 + len > data.Length) break;
            var body = data.Slice(i + 4, len - 2);
            if (marker == 0xE1 && body.Length > 6 && body[..6].SequenceEqual("Exif\0\0"u8)) return body[6..];
            i += 2 + len;
        }
        return [];
    }

    private static ReadOnlySpan<byte> PngExif(ReadOnlySpan<byte> data)
    {
        long i = 8;
        while (i + 12 <= data.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(data.Slice((int)i, 4));
            if (i + 12 + length > data.Length) break;
            var type = data.Slice((int)i + 4, 4);
            if (type.SequenceEqual("eXIf"u8)) return data.Slice((int)i + 8, (int)length);
            if (type.SequenceEqual("IDAT"u8) || type.SequenceEqual("IEND"u8)) break;
            i += 12 + length;
        }
        return [];
    }

    private static int FromTiff(ReadOnlySpan<byte> tiff)
    {
        if (tiff.Length < 8) return Normal;
        bool little;
        if (tiff[0] == 'I' && tiff[1] == 'I') little = true;
        else if (tiff[0] == 'M' && tiff[1] == 'M') little = false;
        else return Normal;
        if (U16(tiff, 2, little) != 42) return Normal;
        var ifd = U32(tiff, 4, little);
        if (ifd > int.MaxValue - 2 || ifd + 2 > tiff.Length) return Normal;
        var count = U16(tiff, (int)ifd, little);
        for (var k = 0; k < count; k++)
        {
            var entry = (int)ifd + 2 + k * 12;
            if (entry + 12 > tiff.Length) return Normal;
            if (U16(tiff, entry, little) != OrientationTag) continue;
            var value = U16(tiff, entry + 8, little);
            return value is >= 1 and <= 8 ? value : Normal;
        }
        return Normal;
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at, bool little) =>
        little ? BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(at, 2)) : BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> b, int at, bool little) =>
        little ? BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(at, 4)) : BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
