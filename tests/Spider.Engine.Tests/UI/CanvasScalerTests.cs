/*
 * Checks the scale factor worked out from screen and reference sizes, and how a canvas root uses
 * it to size itself and convert points.
 */
namespace Spider.Engine.Tests.UI;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// With ratios 2 and 0.5 and a match of 0.5, the base-2 logs 1 and -1 average to 0, so the
    /// scale is 1; a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 1280, 800, 0f, 1f)]
    [InlineData(2560, 1600, 1280, 800, 0.5f, 2f)]
    [InlineData(2560, 800, 1280, 800, 0f, 2f)]     // width decides
    [InlineData(2560, 800, 1280, 800, 1f, 1f)]     // height decides
    [InlineData(2560, 400, 1280, 800, 0.5f, 1f)]   // twice as wide, half as high: log blend keeps 1
    [InlineData(1080, 2340, 1080, 1920, 1f, 1.21875f)]
    public void ScaleBlendsWidthAndHeightRatiosInLogSpace(float sw, float sh, float rw, float rh, float match, float expected) =>
        Assert.Equal(expected, CanvasScaler.ScaleWithScreenSize(new Vector2(sw, sh), new Vector2(rw, rh), match), 4);

    [Fact]
    public void RootTakesTheCanvasSizeAndPointsMapBothWays()
    {
        var host = new HeadlessHost(1920, 1200);
        var scaler = host.Root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 800);
        host.Step();
        // Both ratios are 1.5, so the match value plays no part. Canvas points count from the
        // centre with y up, screen points from the top left with y down.
        Assert.Equal(1.5f, host.World.CanvasScale, 4);
        Assert.Equal(new Vector2(1280, 800), host.World.CanvasSize);
        Assert.Equal(new Vector2(960, 600), host.World.CanvasToScreenPoint(Vector2.Zero));
        Assert.Equal(new Vector2(-640, 400), host.World.ScreenToCanvas(Vector2.Zero));

        host.Input.Resize(1280, 1600);
        host.Step();
        // The ratios are now 1 and 2. An unchanged width of 1280 means a scale of 1, so width
        // decides by default.
        Assert.Equal(new Vector2(1280, 1600), host.World.CanvasSize);
    }
}
