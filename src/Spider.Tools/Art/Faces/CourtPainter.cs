namespace Spider.Tools.Art.Faces;

using SkiaSharp;

/// <summary>Jack, queen and king: a framed panel holding the figure in its upper half and the same figure turned in its lower half.</summary>
public static class CourtPainter
{
    public static void Draw(SKCanvas canvas, FaceStyle style, SuitKind suit, int number)
    {
        var colours = CourtColours.For(style, suit);
        var panel = style.CourtPanel;
        using (var tint = new SKPaint { IsAntialias = true, Color = colours.Main.WithAlpha(0x14) })
            canvas.DrawRoundRect(panel, 10, 10, tint);

        var half = new SKRect(panel.Left, panel.Top, panel.Right, panel.MidY);
        var scale = MathF.Min(half.Width / CourtFigure.Width, half.Height / CourtFigure.Height);
        for (var turn = 0; turn < 2; turn++)
        {
            canvas.Save();
            if (turn == 1) canvas.RotateDegrees(180, panel.MidX, panel.MidY);
            canvas.ClipRoundRect(new SKRoundRect(panel, 10), SKClipOperation.Intersect, true);
            canvas.ClipRect(half);
            // the figure stands on the panel's middle line
            canvas.Translate(half.MidX - CourtFigure.Width * scale / 2, half.Bottom - CourtFigure.Height * scale);
            canvas.Scale(scale);
            CourtFigure.Draw(canvas, (CourtRank)number, suit, colours);
            canvas.Restore();
        }

        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = colours.Main };
        canvas.DrawRoundRect(panel, 10, 10, line);
        line.StrokeWidth = 1.5f;
        canvas.DrawLine(panel.Left, panel.MidY, panel.Right, panel.MidY, line);
    }
}
