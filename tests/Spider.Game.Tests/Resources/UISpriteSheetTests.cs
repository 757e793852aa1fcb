/*
 * Reads sprite indexes written as JSON and checks the borders, the skipping of damaged entries and
 * the shipped UI pictures. Read feeds the sheet from a string and a fake picture loader, so only
 * the last test touches real files.
 */
namespace Spider.Game.Tests.Resources;

using System.Numerics;
using System.Text;
using Spider.Engine.Rendering;
using Spider.Game.Resources;

public class UISpriteSheetTests
{
    /// <summary>
    /// 64 bytes are 4 × 4 pixels of four bytes each.
    /// </summary>
    private static Texture Picture(string file) => Texture.FromPixels(4, 4, new byte[64], file);

    private static UISpriteSheet Read(string json)
    {
        var sheet = new UISpriteSheet();
        // A null from the loader means the picture could not be had.
        sheet.Read(Encoding.UTF8.GetBytes(json), file => file.StartsWith("missing") ? null : Picture(file));
        return sheet;
    }

    [Fact]
    public void BordersAreTurnedFromLeftTopRightBottomIntoTheEnginesOrder()
    {
        var sheet = Read("""{"format":1,"sprites":[{"name":"panel","file":"p.png","border":[1,2,3,4]},{"name":"icon","file":"i.png"}]}""");
        // Left 1, top 2, right 3, bottom 4 becomes left, bottom, right, top: (1, 4, 3, 2).
        Assert.Equal(new Vector4(1, 4, 3, 2), sheet.Get("panel")!.Border);
        Assert.Equal(Vector4.Zero, sheet.Get("icon")!.Border);
        Assert.Null(sheet.Get("nothing"));
    }

    /// <summary>
    /// In the last case four entries fall away, for no file, no name, a path leaving the folder and
    /// a missing picture; the one with a short border remains.
    /// </summary>
    [Theory]
    [InlineData("not json", 0)]
    [InlineData("""{"format":1}""", 0)]
    [InlineData("""{"sprites":[{"name":"a"},{"file":"b.png"},{"name":"c","file":"../c.png"},{"name":"d","file":"missing.png"},{"name":"e","file":"e.png","border":[1,2]}]}""", 1)]
    public void DamagedIndexesKeepWhatIsReadable(string json, int count) => Assert.Equal(count, Read(json).Count);

    [Fact]
    public void ShippedPicturesCoverWhatTheTemplatesAskFor()
    {
        // Climbs from the test output to the folder holding Spider.sln, so the test must run
        // inside the source tree.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "Spider.sln"))) dir = dir.Parent;
        var sheet = UISpriteSheet.Load(Path.Combine(dir.FullName, "src", "Spider.App", "StreamingAssets", "UI"));
        foreach (var name in new[] { "panel", "button", "icon_close", "toast" })
            Assert.NotNull(sheet.Get(name));
        Assert.NotEqual(Vector4.Zero, sheet.Get("panel")!.Border);
    }
}
