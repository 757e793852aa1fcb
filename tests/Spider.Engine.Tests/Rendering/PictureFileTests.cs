/*
 * Builds small picture files in memory and checks what ImageHeader, ExifOrientation, PixelImage
 * and Texture make of them. PNG and JPEG samples are encoded by PixelImage, while bitmaps and the
 * Exif segment are laid out byte by byte so that single header fields can be chosen. Tests then
 * cut, extend or damage these samples before handing them to the readers. The last two tests need
 * no files and check turning, mirroring and scaling on pixels alone.
 */
namespace Spider.Engine.Tests.Rendering;

using System.Buffers.Binary;
using Spider.Engine.Rendering;

/// <summary>Telling picture files apart, finding cut-off ones, and the camera's orientation.</summary>
public class PictureFileTests
{
    private static byte[] Png(int w = 6, int h = 4) => new PixelImage(w, h).EncodePng();

    /// <summary>
    /// Takes a detour through a uniquely named temporary file because SaveJpeg is given a path; the
    /// file is removed even when the assertion fails.
    /// </summary>
    internal static byte[] Jpeg(int w = 16, int h = 8)
    {
        var path = Path.Combine(Path.GetTempPath(), "pic-" + Guid.NewGuid().ToString("N") + ".jpg");
        try
        {
            var image = new PixelImage(w, h);
            // The cast wraps, so index 37 gives 259 and is stored as 3: the picture gets varied
            // content instead of one flat colour.
            for (var i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (byte)(i * 7);
            Assert.True(image.SaveJpeg(path));
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>An uncompressed 24-bit bitmap, rows bottom to top (or top to bottom for a negative height).</summary>
    internal static byte[] Bmp(int w, int h, bool topDown = false)
    {
        // Rows are padded to a multiple of four bytes: a width of 3 takes 9 bytes and is stored in
        // 12, a width of 7 takes 21 and is stored in 24.
        var row = (w * 3 + 3) / 4 * 4;
        // The pixels follow a 14-byte file header and a 40-byte info header, hence 54.
        var bytes = new byte[54 + row * h];
        bytes[0] = (byte)'B';
        bytes[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(2), bytes.Length);
        // From here on: where the pixels start, the info header's size, width, height, one plane
        // and 24 bits per pixel.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(18), w);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(22), topDown ? -h : h);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(28), 24);
        // The same value everywhere makes the decoded colour independent of row and channel order.
        for (var i = 54; i < bytes.Length; i++) bytes[i] = 200;
        return bytes;
    }

    /// <summary>A JPEG with an Exif segment saying <paramref name="orientation"/>, in either byte order.</summary>
    internal static byte[] WithOrientation(byte[] jpeg, int orientation, bool bigEndian = false)
    {
        // Eight header bytes, a two-byte entry count, one twelve-byte entry and a four-byte link
        // to the next directory, left zero: 8 + 2 + 12 + 4 = 26.
        var tiff = new byte[26];
        "II"u8.CopyTo(tiff);
        if (bigEndian) "MM"u8.CopyTo(tiff);
        void U16(int at, int v) { if (bigEndian) BinaryPrimitives.WriteUInt16BigEndian(tiff.AsSpan(at), (ushort)v); else BinaryPrimitives.WriteUInt16LittleEndian(tiff.AsSpan(at), (ushort)v); }
        U16(2, 42);
        // The directory begins right behind the header, at offset 8.
        if (bigEndian) BinaryPrimitives.WriteUInt32BigEndian(tiff.AsSpan(4), 8); else BinaryPrimitives.WriteUInt32LittleEndian(tiff.AsSpan(4), 8);
        U16(8, 1);          // one entry
        U16(10, 0x0112);    // orientation
        U16(12, 3);         // SHORT
        // The entry's value count, 1, is a four-byte number at offset 14: its low byte comes first
        // in little-endian order and last, at 17, in big-endian order.
        tiff[14] = bigEndian ? (byte)0 : (byte)1;
        tiff[17] = bigEndian ? (byte)1 : (byte)0;
        // A SHORT fills the first two bytes of the four-byte value field in either byte order, and
        // the other two stay zero.
        U16(18, orientation);
        // The segment length includes its own two bytes but not the marker: 2 + 6 + 26 = 34, which
        // fits the low byte, so the high one is a fixed zero.
        byte[] app1 = [0xFF, 0xE1, 0, (byte)(2 + 6 + tiff.Length), .. "Exif\0\0"u8.ToArray(), .. tiff];
        // The segment goes directly after the two-byte start-of-image marker.
        return [.. jpeg[..2], .. app1, .. jpeg[2..]];
    }

    /// <summary>
    /// The WebP sample stops after 16 bytes and holds no picture, which is enough for a check of
    /// the signature.
    /// </summary>
    public static TheoryData<string, byte[], ImageFormat> Formats => new()
    {
        { "png", Png(), ImageFormat.Png },
        { "jpeg", Jpeg(), ImageFormat.Jpeg },
        { "bmp", Bmp(3, 2), ImageFormat.Bmp },
        { "webp", [.. "RIFF"u8.ToArray(), 30, 0, 0, 0, .. "WEBPVP8 "u8.ToArray()], ImageFormat.WebP },
        { "text", "hello, not a picture"u8.ToArray(), ImageFormat.Unknown },
        { "empty", [], ImageFormat.Unknown },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void FormatComesFromTheFirstBytes(string what, byte[] data, ImageFormat format) => Assert.True(format == ImageHeader.Format(data), what);

    public static TheoryData<string, byte[], bool> Completeness
    {
        get
        {
            var png = Png(40, 30);
            var jpeg = Jpeg(64, 48);
            var bmp = Bmp(5, 4);
            // A PNG's closing IEND chunk takes 12 bytes, so losing 6 breaks it. A bitmap row of 5
            // pixels takes 16, so losing 4 leaves the last row short.
            return new()
            {
                { "whole png", png, true },
                { "png cut before IEND", png[..^6], false },
                { "png cut in half", png[..(png.Length / 2)], false },
                { "whole jpeg", jpeg, true },
                { "jpeg with data after its end (a camera's trailer)", [.. jpeg, 1, 2, 3, 0xFF, 0xD8], true },
                { "jpeg cut in its scan", jpeg[..(jpeg.Length - 10)], false },
                { "jpeg cut in its headers", jpeg[..40], false },
                { "whole bmp", bmp, true },
                { "bmp short of its last row", bmp[..^4], false },
                { "not a picture", "text"u8.ToArray(), false },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Completeness))]
    public void CutOffFilesAreTold(string what, byte[] data, bool complete) => Assert.True(complete == ImageHeader.IsComplete(data), what);

    [Fact]
    public void BitmapsAreReadAndDecoded()
    {
        Assert.True(ImageHeader.TryRead(Bmp(7, 3), out var ext, out var w, out var h));
        Assert.Equal((".bmp", 7, 3), (ext, w, h));
        // The height is stored as -3 here but must be reported without its sign.
        Assert.True(ImageHeader.TryRead(Bmp(7, 3, topDown: true), out _, out _, out h));
        Assert.Equal(3, h);
        var image = PixelImage.Decode(Bmp(7, 3));
        Assert.NotNull(image);
        Assert.Equal((7, 3), (image.Width, image.Height));
        // The last column of the last row is reached correctly only if row padding is skipped. The
        // format stores no alpha, so it reads as 255.
        Assert.Equal((200, 200, 200, 255), image.GetPixel(6, 2));
        Assert.NotNull(Texture.FromEncoded(Bmp(2, 2)));
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(8, true)]
    [InlineData(3, false)]
    public void OrientationIsReadFromTheExifSegment(int orientation, bool bigEndian)
    {
        var jpeg = WithOrientation(Jpeg(), orientation, bigEndian);
        Assert.Equal(orientation, ExifOrientation.Read(jpeg));
        Assert.True(ImageHeader.IsComplete(jpeg));
        Assert.NotNull(PixelImage.Decode(jpeg));
    }

    [Fact]
    public void NoOrUnreadableExifIsUpright()
    {
        Assert.Equal(ExifOrientation.Normal, ExifOrientation.Read(Jpeg()));
        Assert.Equal(ExifOrientation.Normal, ExifOrientation.Read(Png()));
        // Orientations run from 1 to 8, so 9 counts as none.
        Assert.Equal(ExifOrientation.Normal, ExifOrientation.Read(WithOrientation(Jpeg(), 9)));
        var damaged = WithOrientation(Jpeg(), 6);
        damaged[10] = (byte)'X'; // the byte-order mark
        Assert.Equal(ExifOrientation.Normal, ExifOrientation.Read(damaged));
    }

    // the source, three wide and two high, pixels numbered 0 1 2 / 3 4 5
    [Theory]
    [InlineData(1, 3, "0 1 2 3 4 5")]
    [InlineData(2, 3, "2 1 0 5 4 3")]
    [InlineData(3, 3, "5 4 3 2 1 0")]
    [InlineData(4, 3, "3 4 5 0 1 2")]
    [InlineData(5, 2, "0 3 1 4 2 5")]
    [InlineData(6, 2, "3 0 4 1 5 2")]   // a quarter turn clockwise
    [InlineData(7, 2, "5 2 4 1 3 0")]
    [InlineData(8, 2, "2 5 1 4 0 3")]   // a quarter turn anticlockwise
    public void ReorientingTurnsAndMirrors(int orientation, int width, string pixels)
    {
        var source = new PixelImage(3, 2);
        // Each pixel carries its own number in the red channel, so the result shows where it went.
        for (var i = 0; i < 6; i++) source.SetPixel(i % 3, i / 3, ((byte)i, 0, 0, 255));
        var result = source.Reoriented(orientation);
        Assert.Equal(width, result.Width);
        // Reads row by row with the result's own width, since orientations 5 to 8 swap the sides:
        // for 6 the rows are 3 0, 4 1 and 5 2.
        var seen = Enumerable.Range(0, 6).Select(i => result.GetPixel(i % result.Width, i / result.Width).R);
        Assert.Equal(pixels, string.Join(" ", seen));
    }

    [Fact]
    public void ScalingKeepsTheAspectAndLeavesSmallImagesAlone()
    {
        var small = new PixelImage(300, 200);
        // An image that already fits comes back as the same instance, so changing the result
        // changes the source.
        Assert.Same(small, small.ScaledToFit(2048));
        var wide = new PixelImage(4096, 1024);
        var scaled = wide.ScaledToFit(2048);
        Assert.Equal((2048, 512), (scaled.Width, scaled.Height));
        var tall = new PixelImage(100, 5000).ScaledToFit(2048);
        // The factor is 2048 / 5000 = 0.4096, which makes the width 40.96: it is rounded to 41,
        // not cut to 40.
        Assert.Equal((41, 2048), (tall.Width, tall.Height));
    }
}
