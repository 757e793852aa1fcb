/*
 * Checks that Texture learns a picture's size from its header, using hand-built PNG and JPEG bytes
 * without usable pixels, and that unreadable data gives null. A sprite's texture coordinates are
 * derived from that size, so they are checked with it. The second class encodes a PixelImage,
 * compares the header with Texture and decodes the pixels again.
 */
namespace Spider.Engine.Tests.Rendering;

using Spider.Engine.Rendering;

public class TextureTests
{
    private static byte[] PngHeader(int w, int h)
    {
        // An 8-byte signature, then length, type, 13 data bytes and checksum: 8 + 4 + 4 + 13 + 4 =
        // 33. What is not set below stays zero.
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        // Big-endian, so 300 becomes 0, 0, 1, 44.
        b[16] = (byte)(w >> 24); b[17] = (byte)(w >> 16); b[18] = (byte)(w >> 8); b[19] = (byte)w;
        b[20] = (byte)(h >> 24); b[21] = (byte)(h >> 16); b[22] = (byte)(h >> 8); b[23] = (byte)h;
        return b;
    }

    [Fact]
    public void SizeComesFromTheHeaderWithoutDecoding()
    {
        var t = Texture.FromEncoded(PngHeader(300, 420), "card");
        Assert.NotNull(t);
        Assert.Equal((300, 420), (t.Width, t.Height));
        var s = new Sprite(t, new Spider.Engine.Scene.Rect(150, 0, 150, 210));
        // Fractions of the texture: 150 / 300 and 210 / 420 are both 0.5.
        Assert.Equal(new Spider.Engine.Scene.Rect(0.5f, 0, 0.5f, 0.5f), s.Uv);
    }

    [Fact]
    public void JpegSizeIsReadFromItsFrameHeader()
    {
        // A four-byte APP0 segment must be skipped by its length to reach the FF C0 frame header.
        // There the height comes first, 0, 200, and then the width, 1, 44 = 256 + 44 = 300.
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC0, 0, 11, 8, 0, 200, 1, 44, 3, 0, 0, 0, 0];
        var t = Texture.FromEncoded(jpeg);
        Assert.NotNull(t);
        Assert.Equal((300, 200), (t.Width, t.Height));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0 })] // truncated PNG
    public void UnreadablePicturesGiveNull(byte[] data) => Assert.Null(Texture.FromEncoded(data));
}

public class PixelImageTests
{
    [Fact]
    public void PngRoundTripKeepsPixelsAndTheHeaderMatches()
    {
        var img = new PixelImage(3, 2);
        img.SetPixel(0, 0, (255, 0, 0, 255));
        // Half transparent, so the comparison also covers alpha and the colour beneath it.
        img.SetPixel(2, 1, (0, 0, 255, 128));
        var png = img.EncodePng();
        var t = Texture.FromEncoded(png);
        Assert.NotNull(t);
        Assert.Equal((3, 2), (t.Width, t.Height));
        var back = PixelImage.Decode(png);
        Assert.NotNull(back);
        Assert.Equal(img.Pixels, back.Pixels);
        Assert.Null(PixelImage.Decode([1, 2, 3]));
    }
}
