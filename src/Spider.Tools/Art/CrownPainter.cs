/*
 * Paints a crown on a transparent square in one of two colour sets. Gold and Silver differ in
 * nothing but the colours they hand to Draw, which fills the shapes, outlines them and adds the
 * gems last.
 */
namespace Spider.Tools.Art;

using SkiaSharp;

/// <summary>The daily calendar's crowns, gold and silver, drawn alike.</summary>
public static class CrownPainter
{
    /// <summary>
    /// Draw's coordinates are literals for a 128 px square, so they do not follow a change of this
    /// value.
    /// </summary>
    public const int Size = 128;

    public static SKBitmap Gold() => Draw(new SKColor(0xFF, 0xE0, 0x7A), new SKColor(0xD0, 0x93, 0x1E), new SKColor(0x8A, 0x5A, 0x0A));

    public static SKBitmap Silver() => Draw(new SKColor(0xF6, 0xF8, 0xFB), new SKColor(0xA3, 0xAC, 0xB8), new SKColor(0x5E, 0x66, 0x72));

    private static SKBitmap Draw(SKColor light, SKColor dark, SKColor outline)
    {
        var bitmap = Surfaces.Create(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        var p = new SKPath();
        p.MoveTo(22, 100);
        p.LineTo(14, 42);
        p.LineTo(42, 66);
        p.LineTo(64, 28);
        p.LineTo(86, 66);
        p.LineTo(114, 42);
        p.LineTo(106, 100);
        p.Close();
        // The gradient is fixed to the canvas, not to a shape, so crown, band and balls shade as
        // one piece; above y = 28 Clamp holds the light colour.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 28), new SKPoint(0, 110), [light, dark], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawPath(p, fill);
            canvas.DrawRoundRect(new SKRect(20, 98, 108, 112), 4, 4, fill);
            foreach (var (x, y) in new[] { (14f, 38f), (64f, 23f), (114f, 38f) })
                canvas.DrawCircle(x, y, 7, fill);
        }
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeJoin = SKStrokeJoin.Round, Color = outline };
        canvas.DrawPath(p, line);
        canvas.DrawRoundRect(new SKRect(20, 98, 108, 112), 4, 4, line);
        // These centres must match the filled balls above, or the outlines would slip off them.
        foreach (var (x, y) in new[] { (14f, 38f), (64f, 23f), (114f, 38f) })
            canvas.DrawCircle(x, y, 7, line);
        using var gem = new SKPaint { IsAntialias = true, Color = outline.WithAlpha(0xC0) };
        canvas.DrawCircle(64, 82, 7, gem);
        canvas.DrawCircle(40, 86, 4.5f, gem);
        canvas.DrawCircle(88, 86, 4.5f, gem);
        return bitmap;
    }
}
