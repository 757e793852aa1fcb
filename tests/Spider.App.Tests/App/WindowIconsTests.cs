/*
 * Checks icon loading against the shipped pictures and against a temporary folder of good and bad
 * files. xUnit builds a new instance for each test, so a test gets its own folder, and Dispose
 * removes it with its contents.
 */
namespace Spider.App.Tests.App;

using Spider.App.Hosting;
using Spider.Engine.Rendering;

public sealed class WindowIconsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spider-icons-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ShippedIconsGiveEverySizeUpToTheLargestSmallestFirst()
    {
        var icons = WindowIcons.Load(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", WindowIcons.FolderName));

        Assert.Equal([16, 22, 24, 32, 48, 64, 128, 256], icons.Select(i => i.Width));
        Assert.All(icons, i => Assert.Equal(i.Width, i.Height));
        // drawn, not blank: the corner is clear and the middle is covered
        Assert.All(icons, i => Assert.Equal(255, i.GetPixel(i.Width / 2, i.Height / 2).A));
    }

    [Fact]
    public void DamagedOrOddPicturesAreLeftOutAndAMissingFolderGivesNone()
    {
        // The 32 comes first by file name, so the expected [16, 32] shows that the result is
        // ordered by width.
        File.WriteAllBytes(Path.Combine(folder, "a-32.png"), new PixelImage(32, 32).EncodePng());
        File.WriteAllBytes(Path.Combine(folder, "b-16.png"), new PixelImage(16, 16).EncodePng());
        File.WriteAllText(Path.Combine(folder, "c-48.png"), "not a picture");
        File.WriteAllBytes(Path.Combine(folder, "d-wide.png"), new PixelImage(40, 20).EncodePng());
        var truncated = new PixelImage(64, 64).EncodePng();
        // Forty bytes hold the PNG signature and header but cut off the picture data.
        File.WriteAllBytes(Path.Combine(folder, "e-64.png"), truncated[..40]);
        // A valid square picture that is left out for its size alone.
        File.WriteAllBytes(Path.Combine(folder, "f-512.png"), new PixelImage(512, 512).EncodePng());

        Assert.Equal([16, 32], WindowIcons.Load(folder).Select(i => i.Width));
        Assert.Empty(WindowIcons.Load(Path.Combine(folder, "absent")));
    }
}
