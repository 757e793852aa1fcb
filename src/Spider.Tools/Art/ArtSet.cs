namespace Spider.Tools.Art;

using SkiaSharp;
using Spider.Engine.Bundles;

/// <summary>Everything the art command draws, as pictures, before it is packed.</summary>
public sealed class ArtSet : IDisposable
{
    public const string CardFrontTheme = "card_front1";
    public const string CardBackTheme = "card_back1";
    public const string BackgroundTheme = "bg_1";
    private const uint FeltSeed = 0x5EED0001;

    public List<SKBitmap> Faces { get; } = [];
    public SKBitmap Shadow { get; }
    public SKBitmap Back { get; }
    public SKBitmap Rim { get; }
    public SKBitmap CrownGold { get; }
    public SKBitmap CrownSilver { get; }
    public SKBitmap Portrait { get; }
    public SKBitmap Landscape { get; }
    public SKBitmap FrontPreview { get; }
    public SKBitmap BackgroundPreview { get; }

    public ArtSet()
    {
        for (var suit = 0; suit < 4; suit++)
        {
            for (var number = 0; number < 13; number++)
                Faces.Add(CardFacePainter.Draw((SuitKind)suit, number));
        }
        Shadow = ShadowPainter.Draw();
        Back = CardBackPainter.Draw();
        Rim = RimPainter.Draw();
        CrownGold = CrownPainter.Gold();
        CrownSilver = CrownPainter.Silver();
        Portrait = BackgroundPainter.Draw(1080, 1920, FeltSeed);
        Landscape = BackgroundPainter.Draw(1920, 1080, FeltSeed);
        FrontPreview = PreviewPainter.CardFront(Faces);
        BackgroundPreview = PreviewPainter.Background(Portrait);
    }

    /// <summary>The bundle "internalab" with every asset of this set.</summary>
    public AssetBundleWriter Pack()
    {
        var bundle = new AssetBundleWriter("internalab");
        bundle.AddText("cardFrontThemes", ThemeList.Json([new(CardFrontTheme)]), "text/cardFrontThemes.json");
        bundle.AddText("cardBackThemes", ThemeList.Json([new(CardBackTheme)]), "text/cardBackThemes.json");
        bundle.AddText("backgroundThemes", ThemeList.Json([new(BackgroundTheme)]), "text/backgroundThemes.json");

        var shadow = Surfaces.Png(Shadow);
        var front = Faces.Select((f, i) => Sprite(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Surfaces.Png(f))).ToList();
        front.Add(Sprite("52", shadow));
        bundle.AddAtlas(CardFrontTheme, front);
        bundle.AddAtlas("card_back", [Sprite(CardBackTheme, Surfaces.Png(Back)), Sprite("52", shadow)]);
        bundle.AddAtlas("card_brand", [Sprite(CardFrontTheme, Surfaces.Png(FrontPreview))]);
        bundle.AddBackground(BackgroundTheme, Surfaces.Png(Portrait), Surfaces.Png(Landscape));
        bundle.AddAtlas("background_brand", [Sprite(BackgroundTheme, Surfaces.Png(BackgroundPreview))]);
        bundle.AddSprite("card_back_rim", Surfaces.Png(Rim));
        bundle.AddSprite("crown_gold", Surfaces.Png(CrownGold));
        bundle.AddSprite("crown_silver", Surfaces.Png(CrownSilver));
        return bundle;
    }

    private static KeyValuePair<string, byte[]> Sprite(string name, byte[] png) => new(name, png);

    public void Dispose()
    {
        foreach (var f in Faces) f.Dispose();
        foreach (var b in new[] { Shadow, Back, Rim, CrownGold, CrownSilver, Portrait, Landscape, FrontPreview, BackgroundPreview })
            b.Dispose();
    }
}
