namespace Spider.Tools.Art;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>The card's shape: paper with a thin border and transparent corners; faces, backs and the rim start from it.</summary>
public static class CardBlank
{
    public static void Draw(SKCanvas canvas) => Draw(canvas, Palette.Paper, Palette.Border);

    public static void Draw(SKCanvas canvas, SKColor paper, SKColor border)
    {
        var rect = new SKRect(0, 0, Width, Height);
        using var fill = new SKPaint { IsAntialias = true, Color = paper };
        canvas.DrawRoundRect(rect, Radius, Radius, fill);
        using var line = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = BorderWidth,
            Color = border,
        };
        var inset = BorderWidth / 2;
        canvas.DrawRoundRect(new SKRect(inset, inset, Width - inset, Height - inset), Radius - inset, Radius - inset, line);
    }

    /// <summary>Clips later drawing to the card's shape.</summary>
    public static void Clip(SKCanvas canvas) =>
        canvas.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, Width, Height), Radius), SKClipOperation.Intersect, true);
}
