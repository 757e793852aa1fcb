/*
 * Draws all theme pictures in the constructor and packs them on request into two asset bundles.
 * The constructor returns only when every picture is finished, so the properties are complete from
 * then on. Each pack method encodes the bitmaps to PNG while it runs and returns a new writer. The
 * set owns its bitmaps until Dispose, so packing and previews must come before that.
 */
namespace Spider.Tools.Art;

using System.Globalization;
using SkiaSharp;
using Spider.Engine.Bundles;
using Spider.Tools.Art.Backgrounds;
using Spider.Tools.Art.Backs;
using Spider.Tools.Art.Faces;

/// <summary>Every theme picture the art command draws, before it is packed into the two bundles.</summary>
public sealed class ArtSet : IDisposable
{
    public const string InternalBundle = "internalab";
    public const string DownloadBundle = "backgroundextend";
    /// <summary>
    /// The shadow shares an atlas with faces named by their index, so a face index must never reach
    /// 52 or two sprites would have the same name.
    /// </summary>
    public const string ShadowSprite = "52";

    /// <summary>Draws everything, several pictures at a time; the output does not depend on the order.</summary>
    public ArtSet(int parallelism)
    {
        // Each array has one slot per design and each action writes only its own slot, so the
        // parallel work needs no lock and the order of the designs is kept.
        var fronts = new FaceSet[FaceDesigns.All.Count];
        var backs = new SKBitmap[BackDesigns.All.Count];
        var builtIn = new PaintedBackground[BackgroundDesigns.BuiltIn.Count];
        var download = new PaintedBackground[BackgroundDesigns.Download.Count];
        var work = new List<Action>();
        // The copy k is needed because a for loop has a single variable i: actions capturing i
        // would all see its final value, which is past the end of the array.
        for (var i = 0; i < fronts.Length; i++) { var k = i; work.Add(() => fronts[k] = new FaceSet(FaceDesigns.All[k])); }
        for (var i = 0; i < backs.Length; i++) { var k = i; work.Add(() => backs[k] = BackDesigns.All[k].Draw()); }
        for (var i = 0; i < builtIn.Length; i++) { var k = i; work.Add(() => builtIn[k] = new PaintedBackground(BackgroundDesigns.BuiltIn[k])); }
        for (var i = 0; i < download.Length; i++) { var k = i; work.Add(() => download[k] = new PaintedBackground(BackgroundDesigns.Download[k])); }
        // Blocks until all actions have ended and throws an AggregateException if any failed.
        // Math.Max is there because a limit of 0 is rejected and -1 would mean no limit; both
        // become 1 here.
        Parallel.Invoke(new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallelism) }, [.. work]);

        Fronts = fronts;
        Backs = backs;
        BuiltIn = builtIn;
        Download = download;
        // These single pictures are drawn one by one on the calling thread, after the parallel
        // work.
        Shadow = ShadowPainter.Draw();
        Rim = RimPainter.Draw();
        CrownGold = CrownPainter.Gold();
        CrownSilver = CrownPainter.Silver();
    }

    public IReadOnlyList<FaceSet> Fronts { get; }

    /// <summary>The backs in the order of <see cref="BackDesigns.All"/>.</summary>
    public IReadOnlyList<SKBitmap> Backs { get; }

    public IReadOnlyList<PaintedBackground> BuiltIn { get; }
    public IReadOnlyList<PaintedBackground> Download { get; }
    public SKBitmap Shadow { get; }
    public SKBitmap Rim { get; }
    public SKBitmap CrownGold { get; }
    public SKBitmap CrownSilver { get; }

    /// <summary>The bundle "internalab": theme lists, faces, backs, built-in backgrounds, previews, rim and crowns.</summary>
    public AssetBundleWriter PackInternal()
    {
        var bundle = new AssetBundleWriter(InternalBundle);
        // Each theme list is built from the same names, in the same order, as the sprites and
        // backgrounds added below, so a new design reaches both through its design list.
        bundle.AddText("cardFrontThemes", Terms(Fronts.Select(f => f.Style.Theme)), "text/cardFrontThemes.json");
        bundle.AddText("cardBackThemes", Terms(BackDesigns.All.Select(b => b.Theme)), "text/cardBackThemes.json");
        bundle.AddText("backgroundThemes", Terms(BuiltIn.Select(b => b.Theme)), "text/backgroundThemes.json");

        // Encoded once, then added to every face atlas and to the atlas of the backs.
        var shadow = Surfaces.Png(Shadow);
        // A face's position in Pngs becomes its sprite name, "0", "1" and so on, so reordering
        // Pngs renames the sprites.
        foreach (var front in Fronts)
            bundle.AddAtlas(front.Style.Theme, [.. front.Pngs.Select((png, i) => Sprite(i.ToString(CultureInfo.InvariantCulture), png)), Sprite(ShadowSprite, shadow)]);
        // Pairs design i with Backs[i]. This holds because the constructor filled slot i from
        // BackDesigns.All[i]; sorting either list alone would put names on the wrong pictures.
        bundle.AddAtlas("card_back", [.. BackDesigns.All.Select((b, i) => Sprite(b.Theme, Surfaces.Png(Backs[i]))), Sprite(ShadowSprite, shadow)]);
        bundle.AddAtlas("card_brand", Fronts.Select(f => Sprite(f.Style.Theme, Surfaces.Png(f.Preview))));
        AddBackgrounds(bundle, BuiltIn);
        bundle.AddSprite("card_back_rim", Surfaces.Png(Rim));
        bundle.AddSprite("crown_gold", Surfaces.Png(CrownGold));
        bundle.AddSprite("crown_silver", Surfaces.Png(CrownSilver));
        return bundle;
    }

    /// <summary>The downloadable bundle "backgroundextend": its theme list "themes", its backgrounds and their previews.</summary>
    public AssetBundleWriter PackDownload()
    {
        var bundle = new AssetBundleWriter(DownloadBundle);
        bundle.AddText("themes", Terms(Download.Select(b => b.Theme)), "text/themes.json");
        AddBackgrounds(bundle, Download);
        return bundle;
    }

    /// <summary>
    /// Used for both bundles, so each of them carries its own "background_brand" atlas, holding
    /// only the previews of its own backgrounds.
    /// </summary>
    private static void AddBackgrounds(AssetBundleWriter bundle, IReadOnlyList<PaintedBackground> backgrounds)
    {
        foreach (var bg in backgrounds)
            bundle.AddBackground(bg.Theme, bg.Portrait, bg.Landscape);
        bundle.AddAtlas("background_brand", backgrounds.Select(b => Sprite(b.Theme, Surfaces.Png(b.Preview))));
    }

    /// <summary>
    /// Turns each theme name into its entry with ThemeTerms.For and keeps the order of the input in
    /// the JSON list.
    /// </summary>
    private static string Terms(IEnumerable<string> themes) => ThemeList.Json(themes.Select(ThemeTerms.For));

    private static KeyValuePair<string, byte[]> Sprite(string name, byte[] png) => new(name, png);

    /// <summary>
    /// Releases every picture the constructor made. The pack methods and ArtPreview read these
    /// bitmaps, so neither may run afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var f in Fronts) f.Dispose();
        foreach (var b in Backs) b.Dispose();
        foreach (var b in BuiltIn.Concat(Download)) b.Dispose();
        foreach (var b in new[] { Shadow, Rim, CrownGold, CrownSilver })
            b.Dispose();
    }
}
