namespace Spider.Engine.Rendering;

using System.Buffers.Binary;

/// <summary>The picture formats told apart by their first bytes.</summary>
public enum ImageFormat
{
    /// <summary>None of the others.</summary>
    Unknown,
    /// <summary>PNG.</summary>
    Png,
    /// <summary>JPEG.</summary>
    Jpeg,
    /// <summary>Windows bitmap.</summary>
    Bmp,
    /// <summary>WebP: recognised, but the engine has no decoder for it.</summary>
    WebP,
}

/// <summary>Reads the format and pixel size from PNG, JPEG and BMP headers without decoding the image.</summary>
public static class ImageHeader
{
    /// <summary>Largest side accepted, in pixels.</summary>
    public const int MaxSide = 16384;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The format the first bytes announce; nothing beyond them is checked.</summary>
    public static ImageFormat Format(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 8 && data[..8].SequenceEqual(PngSignature)) return ImageFormat.Png;
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return ImageFormat.Jpeg;
        if (data.Length >= 2 && data[0] == (byte)'B' && data[1] == (byte)'M') return ImageFormat.Bmp;
        if (data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data.Slice(8, 4).SequenceEqual("WEBP"u8)) return ImageFormat.WebP;
        return ImageFormat.Unknown;
    }

    /// <summary>
    /// Returns the format's file extension (".png", ".jpg", ".bmp") and size, or false for unknown, damaged or oversized
    /// data; for an oversized picture the size is still given.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out string extension, out int width, out int height)
    {
        extension = "";
        width = height = 0;
        var ok = Format(data) switch
        {
            ImageFormat.Png => TryReadPng(data, out width, out height),
            ImageFormat.Jpeg => TryReadJpeg(data, out width, out height),
            ImageFormat.Bmp => TryReadBmp(data, out width, out height),
            _ => false,
        };
        if (!ok || width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return false;
        extension = Format(data) switch { ImageFormat.Png => ".png", ImageFormat.Jpeg => ".jpg", _ => ".bmp" };
        return true;
    }

    /// <summary>
    /// Whether the data runs to its format's end: a PNG reaches its IEND chunk, a JPEG its end-of-image marker (data
    /// after it is allowed), a BMP holds all the pixel rows its header promises. Decoders fill a cut-off file with grey
    /// rather than fail, so this is how a truncated picture is told apart.
    /// </summary>
    public static bool IsComplete(ReadOnlySpan<byte> data) => Format(data) switch
    {
        ImageFormat.Png => PngComplete(data),
        ImageFormat.Jpeg => JpegComplete(data),
        ImageFormat.Bmp => BmpComplete(data),
        _ => false,
    };

    private static bool TryReadPng(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 24 || !data.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4)));
        height = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4)));
        return true;
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        var i = 2;
        while (i + 9 < data.Length)
        {
            if (data[i] != 0xFF) return false;
            var marker = data[i + 1];
            if (marker == 0xFF) { i++; continue; }
            var len = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 2, 2));
            // Start-of-frame markers carry the size; C4, C8 and CC are other segment kinds.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                height = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 7, 2));
                return width > 0 && height > 0;
            }
            if (len < 2) return false;
            i += 2 + len;
        }
        return false;
    }

    private static bool TryReadBmp(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 26) return false;
        var dib = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(14, 4));
        if (dib == 12)
        {
            width = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(18, 2));
            height = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(20, 2));
            return true;
        }
        if (dib < 40) return false;
        width = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(18, 4));
        var h = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(22, 4));
        // a negative height means rows stored top to bottom
        height = h == int.MinValue ? 0 : Math.Abs(h);
        return true;
    }

    private static bool PngComplete(ReadOnlySpan<byte> data)
    {
        long i = 8;
        while (i + 12 <= data.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(data.Slice((int)i, 4));
            var type = data.Slice((int)i + 4, 4);
            var end = i + 12 + length;
            if (end > data.Length) return false;
            if (type.SequenceEqual("IEND"u8)) return true;
            i = end;
        }
        return false;
    }

    // Walks the segments; the entropy-coded data after each start-of-scan runs to the next marker that is
    // neither a stuffed 0xFF nor a restart, so a cut-off scan never reaches the end-of-image marker.
    private static bool JpegComplete(ReadOnlySpan<byte> data)
    {
        var i = 2;
        while (i + 1 < data.Length)
        {
            if (data[i] != 0xFF) return false;
            var marker = data[i + 1];
            if (marker == 0xFF) { i++; continue; }
            if (marker == 0xD9) return true;
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) { i += 2; continue; }
            if (i + 3 >= data.Length) return false;
            var len = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 2, 2));
            if (len < 2) return false;
            i += 2 + len;
            if (marker != 0xDA) continue;
            while (i + 1 < data.Length && !(data[i] == 0xFF && data[i + 1] != 0x00 && data[i + 1] is not (>= 0xD0 and <= 0xD7)))
                i++;
        }
        return false;
    }

    private static bool BmpComplete(ReadOnlySpan<byte> data)
    {
        if (!TryReadBmp(data, out var width, out var height)) return false;
        var offset = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(10, 4));
        var dib = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(14, 4));
        int bits, compression = 0;
        if (dib == 12)
        {
            bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(24, 2));
        }
        else
        {
            if (data.Length < 34) return false;
            bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(28, 2));
            compression = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(30, 4));
        }
        // uncompressed rows (plain or with bit masks) are padded to four bytes; packed ones must reach the declared file size
        if (compression is 0 or 3 or 6)
        {
            var row = ((long)bits * width + 31) / 32 * 4;
            return offset + row * height <= data.Length;
        }
        var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(2, 4));
        return size > offset && size <= data.Length;
    }
}
