namespace Spider.Tools.Art;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>The soft shadow under a card: the card's shape, dark and blurred, a little lower than the card.</summary>
public static class ShadowPainter
{
    public static SKBitmap Draw()
    {
        var bitmap = Surfaces.Create(Width + 2 * ShadowPad, Height + 2 * ShadowPad);
        using var canvas = new SKCanvas(bitmap);
        using var blur = SKImageFilter.CreateBlur(4.5f, 4.5f);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x78), ImageFilter = blur };
        var rect = new SKRect(ShadowPad, ShadowPad + 3, ShadowPad + Width, ShadowPad + Height + 3);
        rect.Inflate(1, 0);
        canvas.DrawRoundRect(rect, Radius, Radius, paint);
        return bitmap;
    }
}
