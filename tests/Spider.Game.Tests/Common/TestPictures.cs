namespace Spider.Game.Tests.Common;

using System.Buffers.Binary;
using Spider.Engine.Rendering;

/// <summary>Picture files made on the spot: whole, cut off, oversized, mislabelled, turned by their camera.</summary>
internal static class TestPictures
{
    /// <summary>A picture whose red channel climbs from left to right and green from top to bottom, so crops and turns show.</summary>
    public static PixelImage Gradient(int width, int height)
    {
        var image = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) image.SetPixel(x, y, ((byte)(255 * x / Math.Max(1, width - 1)), (byte)(255 * y / Math.Max(1, height - 1)), 90, 255));
        }
        return image;
    }

    public static byte[] Png(int width, int height) => Gradient(width, height).EncodePng();

    public static byte[] Jpeg(int width, int height)
    {
        var path = Path.Combine(Path.GetTempPath(), "jpeg-" + Guid.NewGuid().ToString("N") + ".jpg");
        try
        {
            Assert.True(Gradient(width, height).SaveJpeg(path));
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A JPEG whose Exif segment says it must be turned (6: a quarter turn clockwise).</summary>
    public static byte[] TurnedJpeg(int width, int height, int orientation)
    {
        var jpeg = Jpeg(width, height);
        var tiff = new byte[26];
        "II"u8.CopyTo(tiff);
        BinaryPrimitives.WriteUInt16LittleEndian(tiff.AsSpan(2), 42);
        BinaryPrimitives.WriteUInt32LittleEndian(tiff.AsSpan(4), 8);
        BinaryPrimitives.WriteUInt16LittleEndian(tiff.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(tiff.AsSpan(10), 0x0112);
        BinaryPrimitives.WriteUInt16LittleEndian(tiff.AsSpan(12), 3);
        BinaryPrimitives.WriteUInt32LittleEndian(tiff.AsSpan(14), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(tiff.AsSpan(18), (ushort)orientation);
        byte[] app1 = [0xFF, 0xE1, 0, (byte)(2 + 6 + tiff.Length), .. "Exif\0\0"u8.ToArray(), .. tiff];
        return [.. jpeg[..2], .. app1, .. jpeg[2..]];
    }

    /// <summary>An uncompressed 24-bit bitmap of one grey.</summary>
    public static byte[] Bmp(int width, int height)
    {
        var row = (width * 3 + 3) / 4 * 4;
        var bytes = new byte[54 + row * height];
        bytes[0] = (byte)'B';
        bytes[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(2), bytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(22), height);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(28), 24);
        bytes.AsSpan(54).Fill(128);
        return bytes;
    }

    /// <summary>A PNG whose header claims a width past the limit (the rest is a small picture's).</summary>
    public static byte[] OversizedPng()
    {
        var png = Png(8, 8);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), 20000);
        return png;
    }

    public static byte[] WebP() => [.. "RIFF"u8.ToArray(), 26, 0, 0, 0, .. "WEBPVP8 "u8.ToArray(), 14, 0, 0, 0, 0x30, 1, 0, 0x9D, 1, 0x2A, 1, 0, 1, 0, 2, 0, 0x34, 0x25];
}
