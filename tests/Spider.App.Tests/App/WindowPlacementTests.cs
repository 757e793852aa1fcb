/*
 * Checks how a window's size and position come back from a PreferenceStore. The store is filled
 * key by key or through Write, then Read is called with 1280 x 800 as the fallback size.
 */
namespace Spider.App.Tests.App;

using Spider.App.Hosting;
using Spider.Engine.Storage;

public class WindowPlacementTests
{
    [Theory]
    [InlineData(null, null, 1280, 800)]        // first start
    [InlineData(900, 1400, 900, 1400)]         // a portrait window comes back portrait
    [InlineData(100, 800, 1280, 800)]          // too small to use: default
    [InlineData(1280, 99999, 1280, 800)]       // damaged value: default
    [InlineData(500, 400, 640, 480)]           // usable but under the minimum: grown to it
    public void StoredSizeIsUsedWhenSane(int? width, int? height, int expectedWidth, int expectedHeight)
    {
        var store = new PreferenceStore();
        // A null leaves the key unset, which gives the first row a store without a size.
        if (width is { } w) store.SetInt(WindowPlacement.WidthKey, w);
        if (height is { } h) store.SetInt(WindowPlacement.HeightKey, h);
        var placement = WindowPlacement.Read(store, 1280, 800);
        Assert.Equal((expectedWidth, expectedHeight), (placement.Width, placement.Height));
    }

    [Fact]
    public void PositionNeedsBothCoordinatesAndStaysOnTheDesktop()
    {
        var store = new PreferenceStore();
        new WindowPlacement(1000, 700, -40, 60).Write(store);
        Assert.Equal(new WindowPlacement(1000, 700, 0, 60), WindowPlacement.Read(store, 1280, 800));

        // With y gone the stored x = 0 is dropped as well, while the size stays 1000 x 700.
        store.DeleteKey(WindowPlacement.YKey);
        Assert.Equal(new WindowPlacement(1000, 700), WindowPlacement.Read(store, 1280, 800));
    }
}
