/*
 * Paints each picture by laying a diagonal gradient with scattered sparkles over a new bitmap,
 * then drawing one of four motifs on top. The public methods hand out bitmaps that nothing here
 * disposes, so they belong to the caller. A promotion id chooses both the colours and the motif;
 * the promoted apps bring their own colours and borrow only a motif. Motifs are drawn from a
 * centre and a size, with lengths as fractions of that size, which lets the same code serve the
 * card and the much smaller banner ends. No state is kept between pictures.
 */
namespace Spider.Tools.Art.Ads;

using SkiaSharp;
using Spider.Game.Services.Ads;
using Spider.Tools.Art.Ui;

/// <summary>
/// The house ads' pictures: for each of the game's own features (the daily challenge, the themes, the statistics, a new
/// deal) a square card for the interstitial and the rewarded panel and a wide banner. No words: the game writes the
/// feature's name in the player's language over them.
/// </summary>
public static class AdPainter
{
    /// <summary>
    /// In pixels, like the banner's sides. Motif sizes follow from these, but the card's corner
    /// radius and the smallest sparkle are fixed pixel values and do not scale along.
    /// </summary>
    public const int CardSize = 720;
    public const int BannerWidth = 960;
    public const int BannerHeight = 150;

    /// <summary>Each promotion's two colours, from the top left corner to the bottom right one.</summary>
    private static readonly Dictionary<string, (SKColor Top, SKColor Bottom)> Colours = new()
    {
        [HousePromotion.Daily] = (new SKColor(0x2A, 0x4B, 0x9B), new SKColor(0x12, 0x1F, 0x4A)),
        [HousePromotion.Themes] = (new SKColor(0x8E, 0x3B, 0x9C), new SKColor(0x3A, 0x14, 0x4A)),
        [HousePromotion.Statistics] = (new SKColor(0x1E, 0x7F, 0x6A), new SKColor(0x0C, 0x36, 0x2E)),
        [HousePromotion.NewDeal] = (new SKColor(0x2E, 0x7D, 0x32), new SKColor(0x10, 0x3A, 0x16)),
    };

    /// <summary>The maker's other apps on the cross-promotion banner: picture file, colours and the motif of the house ad it resembles.</summary>
    private static readonly (string File, SKColor Top, SKColor Bottom, string Motif)[] PromotedApps =
    [
        ("app_klondike.png", new SKColor(0xB0, 0x3A, 0x2E), new SKColor(0x4A, 0x12, 0x10), HousePromotion.NewDeal),
        ("app_freecell.png", new SKColor(0x1C, 0x6E, 0x8C), new SKColor(0x0A, 0x2A, 0x3A), HousePromotion.Themes),
    ];

    /// <summary>The promoted apps' banners, by their file names in <see cref="PromotedApp.Folder"/>.</summary>
    public static IEnumerable<(string File, SKBitmap Picture)> Promoted() =>
        PromotedApps.Select(app => (app.File, Banner(app.Top, app.Bottom, app.Motif)));

    /// <summary>Both pictures of every promotion the game knows, by their file names.</summary>
    public static IEnumerable<(string File, SKBitmap Picture)> All()
    {
        // Runs lazily: each bitmap is painted only when the caller steps to it, so enumerating
        // twice paints everything twice. Each id listed by the game needs an entry in Colours, or
        // the lookup throws partway through the sequence.
        foreach (var (id, _) in HousePromotion.All)
        {
            yield return (HousePromotion.CardFile(id), Card(id));
            yield return (HousePromotion.BannerFile(id), Banner(id));
        }
    }

    /// <summary>
    /// Throws KeyNotFoundException for an id without colours, before any bitmap is made.
    /// </summary>
    public static SKBitmap Card(string id)
    {
        var (top, bottom) = Colours[id];
        var bitmap = Surfaces.Create(CardSize, CardSize);
        using var canvas = new SKCanvas(bitmap);
        var frame = new SKRect(0, 0, CardSize, CardSize);
        Back(canvas, frame, top, bottom, 48);
        // The motif is centred at 360, 360 with a size of about 446, leaving a wide margin for its
        // parts that reach past half the size.
        Motif(canvas, id, CardSize / 2f, CardSize / 2f, CardSize * 0.62f);
        return bitmap;
    }

    public static SKBitmap Banner(string id)
    {
        var (top, bottom) = Colours[id];
        return Banner(top, bottom, id);
    }

    /// <summary>
    /// Takes the colours apart from the id, which here only selects the motif; that is how a
    /// promoted app can show a house motif in colours of its own.
    /// </summary>
    private static SKBitmap Banner(SKColor top, SKColor bottom, string id)
    {
        var bitmap = Surfaces.Create(BannerWidth, BannerHeight);
        using var canvas = new SKCanvas(bitmap);
        Back(canvas, new SKRect(0, 0, BannerWidth, BannerHeight), top, bottom, 0);
        // the motif at both ends; the game writes the feature's name between them
        Motif(canvas, id, BannerHeight * 0.62f, BannerHeight / 2f, BannerHeight * 0.8f);
        // Mirrors the left centre: with a height of 150 the motifs are 120 in size and sit at x =
        // 93 and x = 867.
        Motif(canvas, id, BannerWidth - BannerHeight * 0.62f, BannerHeight / 2f, BannerHeight * 0.8f);
        return bitmap;
    }

    private static void Back(SKCanvas canvas, SKRect frame, SKColor top, SKColor bottom, float radius)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(frame.Left, frame.Top), new SKPoint(frame.Right, frame.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(frame, radius, radius, fill);
        // soft sparkles scattered the same way every time
        var random = new Random(7);
        using var sparkle = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0x30) };
        // Three random numbers are drawn per sparkle, in the order x, y, size. Adding, dropping or
        // reordering a draw moves the sparkles after it. As they scale with the frame, card and
        // banner get the same relative pattern.
        for (var i = 0; i < 18; i++)
        {
            var x = frame.Left + (float)random.NextDouble() * frame.Width;
            var y = frame.Top + (float)random.NextDouble() * frame.Height;
            canvas.DrawPath(Shapes.Sparkle(x, y, 4 + (float)random.NextDouble() * frame.Height * 0.03f), sparkle);
        }
    }

    /// <summary>
    /// An id with no case of its own gets the fan of cards rather than an error.
    /// </summary>
    private static void Motif(SKCanvas canvas, string id, float cx, float cy, float size)
    {
        switch (id)
        {
            case HousePromotion.Daily: Calendar(canvas, cx, cy, size); break;
            case HousePromotion.Themes: Themes(canvas, cx, cy, size); break;
            case HousePromotion.Statistics: Chart(canvas, cx, cy, size); break;
            default: Deal(canvas, cx, cy, size); break;
        }
    }

    private static void Calendar(SKCanvas canvas, float cx, float cy, float size)
    {
        var page = new SKRect(cx - size * 0.42f, cy - size * 0.36f, cx + size * 0.42f, cy + size * 0.44f);
        using var white = new SKPaint { IsAntialias = true, Color = new SKColor(0xFA, 0xFA, 0xF7) };
        using var red = new SKPaint { IsAntialias = true, Color = Palette.Hearts };
        canvas.DrawRoundRect(page, size * 0.06f, size * 0.06f, white);
        var head = new SKRect(page.Left, page.Top, page.Right, page.Top + size * 0.18f);
        canvas.Save();
        // The whole rounded page is drawn again in red but clipped to the head strip, so the red
        // follows the page's rounded top corners and still ends in a straight line below.
        canvas.ClipRect(head);
        canvas.DrawRoundRect(page, size * 0.06f, size * 0.06f, red);
        canvas.Restore();
        using var cell = new SKPaint { IsAntialias = true, Color = new SKColor(0xC9, 0xCF, 0xD8) };
        var w = page.Width / 7;
        // Four weeks of seven days. The integer division gives the row: i = 9 lands in column 2,
        // row 1, at 2.5 cell widths from the left edge.
        for (var i = 0; i < 28; i++)
        {
            var x = page.Left + (i % 7 + 0.5f) * w;
            var y = head.Bottom + (i / 7 + 0.7f) * w * 1.05f;
            canvas.DrawCircle(x, y, w * 0.22f, cell);
        }
        using var crown = CrownPainter.Gold();
        var side = size * 0.5f;
        // Drawn last to lie over the day dots; it hangs below the page by a twentieth of its side.
        Surfaces.DrawScaled(canvas, crown, new SKRect(cx - side / 2, page.Bottom - side * 0.95f, cx + side / 2, page.Bottom + side * 0.05f));
    }

    private static void Themes(SKCanvas canvas, float cx, float cy, float size)
    {
        SKColor[] backs = [new(0x1F, 0x5F, 0xB8), new(0xB8, 0x2A, 0x3A), new(0xE0, 0x9A, 0x1C)];
        var w = size * 0.42f;
        var h = w * 1.4f;
        for (var i = 0; i < backs.Length; i++)
        {
            // i - 1 runs -1, 0, 1, so the cards turn by -18, 0 and 18 degrees, and the absolute
            // value sets both outer ones slightly lower. Each later card overlaps the one before.
            var angle = (i - 1) * 18f;
            var path = Shapes.TurnedCard(cx + (i - 1) * size * 0.2f, cy + Math.Abs(i - 1) * size * 0.04f, w, h, w * 0.1f, angle);
            using var fill = new SKPaint { IsAntialias = true, Color = backs[i] };
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.02f, Color = SKColors.White };
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, edge);
            using var star = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0xB0) };
            var bounds = path.Bounds;
            canvas.DrawPath(Shapes.Star(bounds.MidX, bounds.MidY, w * 0.2f, w * 0.09f), star);
        }
    }

    private static void Chart(SKCanvas canvas, float cx, float cy, float size)
    {
        var baseY = cy + size * 0.38f;
        using var axis = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = size * 0.025f, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(cx - size * 0.45f, baseY, cx + size * 0.45f, baseY, axis);
        float[] heights = [0.25f, 0.4f, 0.55f, 0.72f];
        var w = size * 0.16f;
        for (var i = 0; i < heights.Length; i++)
        {
            var left = cx - size * 0.4f + i * size * 0.21f;
            // Heights are measured up from the axis, y growing downwards. The bottom stops 0.02 of
            // the size short, clear of the axis line's half width of 0.0125.
            var bar = new SKRect(left, baseY - heights[i] * size, left + w, baseY - size * 0.02f);
            // Made per bar from its own top and bottom, so short bars run through the full colour
            // range too.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, bar.Top), new SKPoint(0, bar.Bottom),
                [new SKColor(0xFF, 0xD5, 0x4F), new SKColor(0xF5, 0x8F, 0x1A)], SKShaderTileMode.Clamp);
            using var fill = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawRoundRect(bar, w * 0.15f, w * 0.15f, fill);
        }
        using var star = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(Shapes.Star(cx + size * 0.36f, cy - size * 0.4f, size * 0.11f, size * 0.05f), star);
    }

    private static void Deal(SKCanvas canvas, float cx, float cy, float size)
    {
        SuitKind[] suits = [SuitKind.Clubs, SuitKind.Hearts, SuitKind.Spades, SuitKind.Diamonds];
        var w = size * 0.38f;
        var h = w * 1.4f;
        for (var i = 0; i < suits.Length; i++)
        {
            // Four cards have no middle one, hence the half steps: -21, -7, 7 and 21 degrees.
            var angle = (i - 1.5f) * 14f;
            var x = cx + (i - 1.5f) * size * 0.15f;
            var y = cy + Math.Abs(i - 1.5f) * size * 0.035f;
            var path = Shapes.TurnedCard(x, y, w, h, w * 0.1f, angle);
            using var face = new SKPaint { IsAntialias = true, Color = new SKColor(0xFC, 0xFC, 0xF8) };
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.008f, Color = new SKColor(0x55, 0x55, 0x55) };
            canvas.DrawPath(path, face);
            canvas.DrawPath(path, edge);
            var red = suits[i] is SuitKind.Hearts or SuitKind.Diamonds;
            using var ink = new SKPaint { IsAntialias = true, Color = red ? Palette.Hearts : Palette.Spades };
            // Bounds of the card after turning, so the suit's place shifts with the tilt while the
            // suit itself is not turned here.
            var b = path.Bounds;
            // on the part of the card the next one leaves uncovered
            canvas.DrawPath(SuitShapes.Place(suits[i], b.Left + b.Width * 0.3f, b.Top + b.Height * 0.3f, w * 0.3f), ink);
        }
    }
}
