/*
 * Draws the advertising pictures again and compares them with the files in the source tree, so a
 * change to the painter without new files, or the reverse, fails. The house promotions and the
 * promoted apps are checked in the same two steps: each picture's size and bytes, then the set of
 * file names. Last, the game's own loaders must find the same entries in those folders.
 */
namespace Spider.Tools.Tests.Tools;

using Spider.Game.Services.Ads;
using Spider.Tools.Art;
using Spider.Tools.Art.Ads;

/// <summary>The committed house-ad and promoted-app pictures are what the painter draws, and the game finds every promotion and promoted app among them.</summary>
public class AdArtTests
{
    private static readonly string AdsDir = Path.Combine(RepoRoot(), "src", "Spider.App", "StreamingAssets", "Ads");

    /// <summary>
    /// The tests run from a build folder, so this climbs from there to the first folder that holds
    /// the solution file and throws if it passes the root.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spider.sln"))) return dir.FullName;
        throw new InvalidOperationException("Spider.sln not found");
    }

    [Fact]
    public void ThePaintedPicturesAreTheCommittedOnesAndEveryPromotionHasBoth()
    {
        var files = new List<string>();
        foreach (var (file, picture) in AdPainter.All())
        {
            using (picture)
            {
                // The file name decides the expected shape: a "promo_" prefix means a square card,
                // anything else a banner.
                var square = file.StartsWith("promo_", StringComparison.Ordinal);
                Assert.Equal(square ? (AdPainter.CardSize, AdPainter.CardSize) : (AdPainter.BannerWidth, AdPainter.BannerHeight), (picture.Width, picture.Height));
                // The encoded PNG bytes are compared, not the pixels, so a change in the encoding
                // fails as well.
                Assert.True(Surfaces.Png(picture).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(AdsDir, file))), file + " differs from what art --only ads draws");
            }
            files.Add(file);
        }
        // Sorted lists catch a missing file and a stray one alike. GetFiles does not descend, so
        // the promoted apps' subfolder is not counted.
        Assert.Equal(files.Order(StringComparer.Ordinal), Directory.GetFiles(AdsDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(HousePromotion.All.Select(p => p.Id), HousePromotion.Load(AdsDir).Select(p => p.Id));
    }

    [Fact]
    public void ThePromotedAppsBannersAreTheCommittedOnesAndEveryListedAppHasOne()
    {
        var dir = Path.Combine(AdsDir, PromotedApp.Folder);
        var files = new List<string>();
        foreach (var (file, picture) in AdPainter.Promoted())
        {
            using (picture)
            {
                Assert.Equal((AdPainter.BannerWidth, AdPainter.BannerHeight), (picture.Width, picture.Height));
                Assert.True(Surfaces.Png(picture).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(dir, file))), file + " differs from what art --only ads draws");
            }
            files.Add(file);
        }
        var apps = PromotedApp.Read(Path.Combine(dir, PromotedApp.ListFile));
        // Without this, an empty list and a painter that draws nothing would agree below.
        Assert.NotEmpty(apps);
        Assert.Equal(files.Order(StringComparer.Ordinal), apps.Select(a => a.Picture).Order(StringComparer.Ordinal));
        Assert.Equal(apps.Select(a => a.Package), PromotedApp.Banners(apps, dir).Select(b => b.Id));
    }
}
