namespace Spider.Game.Tests.Resources;

using Spider.Engine.Rendering;
using Spider.Game.Resources;
using Spider.Game.Tests.Common;

/// <summary>The player's photo cut to a card: centre-cropped to the rim's shape, seen through its window.</summary>
public class CardCutTests
{
    private const int W = 40, H = 60;

    /// <summary>A white rim <paramref name="band"/> pixels wide round a see-through window whose outermost ring is half see-through.</summary>
    private static PixelImage Rim(int band)
    {
        var rim = new PixelImage(W, H);
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var edge = Math.Min(Math.Min(x, W - 1 - x), Math.Min(y, H - 1 - y));
                var alpha = (byte)(edge < band ? 255 : edge == band ? 64 : 0);
                rim.SetPixel(x, y, (255, 255, 255, alpha));
            }
        }
        return rim;
    }

    [Fact]
    public void APhotoTwiceAsWideAsTheCardKeepsItsMiddleHalf()
    {
        var rim = Rim(6);
        var photo = TestPictures.Gradient(2 * W * 10 / 6 * 2, H * 10 / 6 * 2); // proportions: twice the rim's
        var cut = CardCut.Cut(rim, photo);

        Assert.Equal((W, H), (cut.Width, cut.Height));
        // across the window the red (the photo's x) runs over the middle half only: from 1/4 to 3/4
        foreach (var column in new[] { 7, W / 2, W - 8 })
            Assert.Equal(0.25f + 0.5f * column / W, cut.GetPixel(column, H / 2).R / 255f, 0.02f);
        // and the green (its y) all the way down: no crop that way
        foreach (var row in new[] { 7, H / 2, H - 8 })
            Assert.Equal((float)row / H, cut.GetPixel(W / 2, row).G / 255f, 0.02f);
    }

    [Fact]
    public void ATallPhotoKeepsItsMiddleVertically()
    {
        var cut = CardCut.Cut(Rim(6), TestPictures.Gradient(W * 4, H * 8)); // twice the rim's height for its width
        foreach (var row in new[] { 7, H / 2, H - 8 })
            Assert.Equal(0.25f + 0.5f * row / H, cut.GetPixel(W / 2, row).G / 255f, 0.02f);
        foreach (var column in new[] { 7, W / 2, W - 8 })
            Assert.Equal((float)column / W, cut.GetPixel(column, H / 2).R / 255f, 0.02f);
    }

    [Fact]
    public void TheOutermostPixelsAndTheRimStayTheRims()
    {
        // a rim that is see-through everywhere still keeps columns 0-3, the last three, rows 0-3 and the last three
        var clear = new PixelImage(W, H);
        var photo = TestPictures.Gradient(80, 120);
        var cut = CardCut.Cut(clear, photo);
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var frame = x <= 3 || x >= W - 3 || y <= 3 || y >= H - 3;
                Assert.True(frame == (cut.GetPixel(x, y).A == 0), $"pixel {x},{y}");
            }
        }

        var rim = Rim(6);
        var framed = CardCut.Cut(rim, photo);
        Assert.Equal(rim.GetPixel(2, 30), framed.GetPixel(2, 30));
        Assert.Equal(rim.GetPixel(20, 5), framed.GetPixel(20, 5));
        // the soft ring is a quarter white over the photo: 0.75 × photo + 0.25 × 255
        var p = photo.GetPixel(6 * photo.Width / W, 30 * photo.Height / H);
        var soft = framed.GetPixel(6, 30);
        Assert.InRange(soft.B, (byte)(0.75 * p.B + 0.25 * 255 - 2), (byte)(0.75 * p.B + 0.25 * 255 + 2));
        Assert.Equal(255, soft.A);
    }
}
