namespace Spider.Tools.Tests.Tools;

using Spider.Game.Services.Ads;
using Spider.Tools.Art;
using Spider.Tools.Art.Ads;

/// <summary>The committed house-ad pictures are what the painter draws, and the game finds every promotion among them.</summary>
public class AdArtTests
{
    private static readonly string AdsDir = Path.Combine(RepoRoot(), "src", "Spider.App", "StreamingAssets", "Ads");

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
                var square = file.StartsWith("promo_", StringComparison.Ordinal);
                Assert.Equal(square ? (AdPainter.CardSize, AdPainter.CardSize) : (AdPainter.BannerWidth, AdPainter.BannerHeight), (picture.Width, picture.Height));
                Assert.True(Surfaces.Png(picture).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(AdsDir, file))), file + " differs from what art --only ads draws");
            }
            files.Add(file);
        }
        Assert.Equal(files.Order(StringComparer.Ordinal), Directory.GetFiles(AdsDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(HousePromotion.All.Select(p => p.Id), HousePromotion.Load(AdsDir).Select(p => p.Id));
    }
}
