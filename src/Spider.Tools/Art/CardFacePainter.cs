/*
 * Paints a card face into a new bitmap: the blank card, the index twice, then a centre chosen by
 * rank. Ranks count from 0, so 0 is the ace, 1 to 9 are the pip cards two to ten, and 10 to 12 go
 * to CourtPainter. Suit outlines come from SuitShapes and rank lettering from Lettering. DrawBlank
 * stands apart from the rest, as CardBackPainter also starts from it.
 */
namespace Spider.Tools.Art;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>Draws one card face: paper, border, the two corner indices and the centre (pips, ace or court).</summary>
public static class CardFacePainter
{
    private const float IndexTop = 10f;
    private const float IndexLeft = 15f;
    private const float IndexHeight = 58f;
    private const float CornerSuitSize = 50f;

    public static SKBitmap Draw(SuitKind suit, int number)
    {
        var bitmap = Surfaces.Create(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        var colour = Palette.Of(suit);
        DrawBlank(canvas);

        DrawIndex(canvas, suit, number, colour);
        // Turning the canvas half a turn about the card's centre lets the same DrawIndex call
        // paint the bottom index upside down. Restore must follow, or the centre would be turned
        // as well.
        canvas.Save();
        canvas.RotateDegrees(180, Width / 2f, Height / 2f);
        DrawIndex(canvas, suit, number, colour);
        canvas.Restore();

        // DrawPips takes the count of pips, not the rank: number 1 is the two, number 9 the ten.
        if (number == 0) DrawAce(canvas, suit, colour);
        else if (number >= 10) CourtPainter.Draw(canvas, suit, number, colour);
        else DrawPips(canvas, suit, number + 1, colour);
        return bitmap;
    }

    /// <summary>White card with a thin border and transparent corners.</summary>
    public static void DrawBlank(SKCanvas canvas)
    {
        var rect = new SKRect(0, 0, Width, Height);
        using var fill = new SKPaint { IsAntialias = true, Color = Palette.Paper };
        canvas.DrawRoundRect(rect, Radius, Radius, fill);
        using var border = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = BorderWidth,
            Color = Palette.Border,
        };
        // A stroke is centred on its path, so moving it in by half its width, 1 px, keeps the
        // border wholly on the card. The radius shrinks by the same amount to follow the paper's
        // edge.
        var inset = BorderWidth / 2;
        canvas.DrawRoundRect(new SKRect(inset, inset, Width - inset, Height - inset), Radius - inset, Radius - inset, border);
    }

    private static void DrawIndex(SKCanvas canvas, SuitKind suit, int number, SKColor colour)
    {
        Lettering.Draw(canvas, number, IndexLeft, IndexTop, IndexHeight, colour);
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        // Rank and suit sit at opposite ends of the top edge: the suit's centre is at 240 - 15 -
        // 25 + 2 = 202, level with the middle of the rank.
        var cx = Width - IndexLeft - CornerSuitSize / 2 + 2;
        using var path = SuitShapes.Place(suit, cx, IndexTop + IndexHeight / 2, CornerSuitSize);
        canvas.DrawPath(path, paint);
    }

    private static void DrawAce(SKCanvas canvas, SuitKind suit, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        using var path = SuitShapes.Place(suit, Width / 2f, Height / 2f, 124f);
        canvas.DrawPath(path, paint);
    }

    // Pip rows run from the top of the pip field (0) to its bottom (1).
    private static readonly Dictionary<int, (float Column, float Row)[]> Layouts = new()
    {
        [2] = [(0, 0), (0, 1)],
        [3] = [(0, 0), (0, 0.5f), (0, 1)],
        [4] = Corners(),
        [5] = [.. Corners(), (0, 0.5f)],
        [6] = [.. Corners(), (-1, 0.5f), (1, 0.5f)],
        [7] = [.. Corners(), (-1, 0.5f), (1, 0.5f), (0, 0.25f)],
        [8] = [.. Corners(), (-1, 0.5f), (1, 0.5f), (0, 0.25f), (0, 0.75f)],
        [9] = [.. FourRows(), (0, 0.5f)],
        [10] = [.. FourRows(), (0, 1f / 6), (0, 5f / 6)],
    };

    /// <summary>
    /// Columns are -1, 0 and 1 about the card's middle; these four pips are the base of the layouts
    /// from four to eight.
    /// </summary>
    private static (float, float)[] Corners() => [(-1, 0), (1, 0), (-1, 1), (1, 1)];

    /// <summary>
    /// The side columns of nine and ten. In the ten, rows 1/6 and 5/6 place the middle pips halfway
    /// between two of these rows.
    /// </summary>
    private static (float, float)[] FourRows() =>
        [(-1, 0), (1, 0), (-1, 1f / 3), (1, 1f / 3), (-1, 2f / 3), (1, 2f / 3), (-1, 1), (1, 1)];

    private static void DrawPips(SKCanvas canvas, SuitKind suit, int count, SKColor colour)
    {
        const float fieldTop = 104f, fieldBottom = Height - 104f, columnStep = 52f;
        // Four rows stand about 52 px apart, so nine and ten use smaller pips.
        var size = count >= 9 ? 42f : 46f;
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        foreach (var (column, row) in Layouts[count])
        {
            var x = Width / 2f + column * columnStep;
            var y = fieldTop + row * (fieldBottom - fieldTop);
            // Pips below the middle are flipped. Row 0.5 gives y = 104 + 77.5 = 181.5, exactly
            // half the height; the extra half pixel keeps rounding from flipping it.
            using var path = SuitShapes.Place(suit, x, y, size, flipped: y > Height / 2f + 0.5f);
            canvas.DrawPath(path, paint);
        }
    }
}
