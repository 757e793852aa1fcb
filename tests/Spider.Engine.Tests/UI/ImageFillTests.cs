namespace Spider.Engine.Tests.UI;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.UI;

public class ImageFillTests
{
    private static readonly Rect Square = new(-50, -50, 100, 100);
    private static readonly Rect FullUv = new(0, 0, 1, 1);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 1250f)]   // up to the first corner: a right triangle 50 x 50
    [InlineData(0.25f, 2500f)]
    [InlineData(0.6f, 5908.18f)]  // 216°: half the square plus 36° past the top, 0.5 * 50 * 50 tan 36°
    [InlineData(1f, 10000f)]
    public void RadialAreaGrowsWithTheAmountOnASquare(float amount, float area) =>
        Assert.Equal(area, ImageGeometry.Area(ImageGeometry.Radial360(Square, FullUv, 0, amount, true)), 1);

    [Theory]
    [InlineData(0, true, -1f, 0f)]    // from the bottom, clockwise: a quarter ends at the left edge
    [InlineData(0, false, 1f, 0f)]    // counter-clockwise: at the right edge
    [InlineData(2, true, 1f, 0f)]     // from the top, clockwise: right
    [InlineData(1, true, 0f, -1f)]    // from the right, clockwise: bottom
    public void QuarterSweepEndsAtTheExpectedEdge(int origin, bool clockwise, float ex, float ey)
    {
        var tris = ImageGeometry.Radial360(Square, FullUv, origin, 0.25f, clockwise);
        var end = tris[^1].Position;
        Assert.Equal(ex * 50, end.X, 3);
        Assert.Equal(ey * 50, end.Y, 3);
    }

    [Fact]
    public void RadialTextureCoordinatesFollowPositions()
    {
        var uv = new Rect(0.5f, 0.25f, 0.25f, 0.5f);
        foreach (var p in ImageGeometry.Radial360(Square, uv, 3, 0.7f, true))
        {
            var fx = (p.Position.X + 50) / 100;
            var fy = (p.Position.Y + 50) / 100;
            Assert.Equal(0.5f + 0.25f * fx, p.Uv.X, 4);
            Assert.Equal(0.75f - 0.5f * fy, p.Uv.Y, 4); // v runs down from the picture's top
        }
    }

    [Theory]
    [InlineData(true, 0, 0.3f, -50f, 30f)]   // from the left: x in [-50, -20]
    [InlineData(true, 1, 0.3f, 20f, 30f)]    // from the right: x in [20, 50]
    [InlineData(false, 0, 0.5f, -50f, 50f)]  // vertical from the bottom: y in [-50, 0]
    [InlineData(false, 1, 0.5f, 0f, 50f)]    // from the top: y in [0, 50]
    public void LinearFillCoversTheFractionFromItsOrigin(bool horizontal, int origin, float amount, float start, float length)
    {
        var tris = ImageGeometry.Linear(Square, FullUv, horizontal, origin, amount);
        var coords = tris.Select(p => horizontal ? p.Position.X : p.Position.Y).ToList();
        Assert.Equal(start, coords.Min(), 3);
        Assert.Equal(start + length, coords.Max(), 3);
        var uvs = tris.Select(p => horizontal ? p.Uv.X : 1 - p.Uv.Y).ToList();
        Assert.Equal((start + 50) / 100, uvs.Min(), 3);
        Assert.Equal((start + length + 50) / 100, uvs.Max(), 3);
    }
}

public class SlicedImageTests
{
    [Fact]
    public void CornersKeepTheirSizeAndBordersShrinkInTinyRects()
    {
        // A 30 x 30 sprite with 10-pixel borders on every side.
        var sprite = new Vector2(30, 30);
        var border = new Vector4(10, 10, 10, 10);
        var big = ImageGeometry.Sliced(new Rect(0, 0, 100, 60), new Rect(0, 0, 1, 1), border, sprite);
        Assert.Equal(9 * 6, big.Count);
        Assert.Equal(6000, ImageGeometry.Area(big), 2);
        // The bottom-left corner quad spans 10 x 10 and samples the sprite's bottom-left third.
        var corner = big.Take(6).ToList();
        Assert.Equal(10, corner.Max(p => p.Position.X), 3);
        Assert.Equal(10, corner.Max(p => p.Position.Y), 3);
        Assert.Equal(1f / 3, corner.Max(p => p.Uv.X), 3);
        Assert.Equal(2f / 3, corner.Min(p => p.Uv.Y), 3);

        var tiny = ImageGeometry.Sliced(new Rect(0, 0, 10, 10), new Rect(0, 0, 1, 1), border, sprite);
        Assert.Equal(100, ImageGeometry.Area(tiny), 2);
        Assert.Equal(4 * 6, tiny.Count); // the stretched middle vanishes
    }
}
