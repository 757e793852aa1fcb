/*
 * Paints a card face whose colours, sizes and positions come from a FaceStyle. Draw lays down the
 * blank card, paints the corner twice and picks the centre by rank, counted from 0: ace, pips for
 * 1 to 9, court from 10 up. DrawCorner may add a coloured band behind the index. Pip positions
 * come from PipLayout and are scaled to the style's pip field.
 */
namespace Spider.Tools.Art.Faces;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>Draws one card face of a design: paper, border, the two corner indices and the centre (pips, ace or court).</summary>
public static class CardFacePainter
{
    public static SKBitmap Draw(FaceStyle style, SuitKind suit, int number)
    {
        var bitmap = Surfaces.Create(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        CardBlank.Draw(canvas, style.Paper, style.Border);

        // the bottom corner is the top one turned about the card's centre, as on printed cards
        for (var turn = 0; turn < 2; turn++)
        {
            canvas.Save();
            if (turn == 1) canvas.RotateDegrees(180, Width / 2f, Height / 2f);
            DrawCorner(canvas, style, suit, number);
            canvas.Restore();
        }

        if (number == 0) DrawAce(canvas, style, suit);
        else if (number >= 10) CourtPainter.Draw(canvas, style, suit, number);
        else DrawPips(canvas, style, suit, number + 1);
        return bitmap;
    }

    private static void DrawCorner(SKCanvas canvas, FaceStyle style, SuitKind suit, int number)
    {
        // The band goes first so that the index lies on top of it; a height of 0 means no band.
        // Being part of the corner, it appears at the bottom edge too.
        if (style.BandHeight > 0) DrawBand(canvas, style, suit);
        var colour = style.IndexColour(suit);
        var rankWidth = Lettering.Draw(canvas, number, style.RankLeft, style.RankTop, style.RankHeight, colour, style.RankPen);
        var size = style.CornerSuitSize;
        // Beside puts the suit at the right end of the rank's line. Otherwise it goes below, a
        // quarter of its size under the rank, centred on at least the width of number 9, the ten,
        // so narrower ranks share one suit position.
        var (cx, cy) = style.CornerSuit == SuitPlacement.Beside
            ? (Width - style.RankLeft - size / 2 + 2, style.RankTop + style.RankHeight / 2)
            : (style.RankLeft + MathF.Max(rankWidth, Lettering.Measure(9, style.RankHeight, style.RankPen)) / 2,
               style.RankTop + style.RankHeight + size * 0.25f + size / 2);
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        using var path = SuitShapes.Place(suit, cx, cy, size);
        canvas.DrawPath(path, paint);
    }

    private static void DrawBand(SKCanvas canvas, FaceStyle style, SuitKind suit)
    {
        canvas.Save();
        // Keeps the square-cornered band inside the card's rounded corners; Restore lifts the clip
        // before the index is drawn.
        CardBlank.Clip(canvas);
        using var paint = new SKPaint { IsAntialias = true, Color = style.Of(suit) };
        canvas.DrawRect(0, 0, Width, style.BandHeight, paint);
        canvas.Restore();
    }

    private static void DrawAce(SKCanvas canvas, FaceStyle style, SuitKind suit)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = style.Of(suit) };
        using var path = SuitShapes.Place(suit, Width / 2f, Height / 2f, style.AceSize);
        canvas.DrawPath(path, paint);
    }

    private static void DrawPips(SKCanvas canvas, FaceStyle style, SuitKind suit, int count)
    {
        var size = count >= 9 ? style.CrowdedPipSize : style.PipSize;
        using var paint = new SKPaint { IsAntialias = true, Color = style.Of(suit) };
        foreach (var (column, row) in PipLayout.Of(count))
        {
            var x = Width / 2f + column * style.PipColumnStep;
            var y = style.PipTop + row * (style.PipBottom - style.PipTop);
            // Pips below the middle are flipped; the half pixel keeps one lying at exactly 181.5
            // upright despite rounding.
            using var path = SuitShapes.Place(suit, x, y, size, flipped: y > Height / 2f + 0.5f);
            canvas.DrawPath(path, paint);
        }
    }
}
