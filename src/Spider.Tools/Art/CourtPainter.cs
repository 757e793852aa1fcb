/*
 * Paints the centre of a jack, queen or king onto a canvas that already holds the card. Draw
 * stacks a tinted panel with two outlines, a headpiece, the rank letter and the suit, placing them
 * relative to Frame. Headpiece builds the outline that tells the ranks apart: 12 is the king, 11
 * the queen and any other number gets the jack's cap.
 */
namespace Spider.Tools.Art;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>Jack, queen and king: a framed panel with a headpiece, a large letter and the suit.</summary>
public static class CourtPainter
{
    private static readonly SKRect Frame = new(34, 88, Width - 34, Height - 88);

    public static void Draw(SKCanvas canvas, SuitKind suit, int number, SKColor colour)
    {
        using (var tint = new SKPaint { IsAntialias = true, Color = colour.WithAlpha(0x16) })
            canvas.DrawRoundRect(Frame, 12, 12, tint);
        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = colour })
            canvas.DrawRoundRect(Frame, 12, 12, line);
        // A struct copy, so Inflate leaves the shared Frame unchanged.
        var inner = Frame;
        inner.Inflate(-7, -7);
        using (var fine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = colour.WithAlpha(0x80) })
            canvas.DrawRoundRect(inner, 7, 7, fine);

        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        using (var head = Headpiece(number, Width / 2f, Frame.Top + 32))
            canvas.DrawPath(head, fill);

        const float letterHeight = 82f;
        // Measured first because Lettering.Draw is given a left edge; half the leftover width
        // centres the letter.
        var letterWidth = Lettering.Measure(number, letterHeight);
        Lettering.Draw(canvas, number, (Width - letterWidth) / 2, Frame.Top + 54, letterHeight, colour);

        using var symbol = SuitShapes.Place(suit, Width / 2f, Frame.Bottom - 29, 36);
        canvas.DrawPath(symbol, fill);
    }

    /// <summary>A crown for the king, a five-point coronet for the queen, a two-point cap for the jack; centred at (cx, cy).</summary>
    private static SKPath Headpiece(int number, float cx, float cy)
    {
        // Returned undisposed; the caller owns the path.
        var p = new SKPath();
        float halfWidth = number == 12 ? 36 : number == 11 ? 32 : 22;
        float bottom = cy + 12, bandTop = cy + 4;
        var spikes = number == 12 ? 3 : number == 11 ? 5 : 2;
        var spikeTop = cy - 16;
        p.MoveTo(cx - halfWidth, bottom);
        p.LineTo(cx - halfWidth, spikeTop + 4);
        for (var i = 0; i < spikes; i++)
        {
            // Spikes share the width equally: the king's 72 px make three of 24, with tips 24 px
            // apart. halfWidth is a float, so no integer division occurs.
            var x0 = cx - halfWidth + 2 * halfWidth * i / spikes;
            var x1 = cx - halfWidth + 2 * halfWidth * (i + 1) / spikes;
            var mid = (x0 + x1) / 2;
            p.LineTo(mid, spikeTop);
            // Valleys between spikes drop to cy, while the outer ends stay 4 px below the tips to
            // form upright sides.
            p.LineTo(x1, i == spikes - 1 ? spikeTop + 4 : bandTop - 4);
        }
        p.LineTo(cx + halfWidth, bottom);
        p.Close();
        var ball = number == 11 ? 3.2f : 4.5f;
        for (var i = 0; i < spikes; i++)
        {
            var mid = cx - halfWidth + 2 * halfWidth * (i + 0.5f) / spikes;
            // Same middle as the spike below; the ball's lower edge sinks 1 px past the tip so
            // that the two join.
            p.AddCircle(mid, spikeTop - ball + 1, ball);
        }
        return p;
    }
}
