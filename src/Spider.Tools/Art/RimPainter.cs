namespace Spider.Tools.Art;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>
/// The frame a player's photo is cut into: an opaque white rim in the card's shape around a window
/// that is fully transparent inside and fades in over a few pixels at its edge.
/// </summary>
public static class RimPainter
{
    private const float Band = 13f;

    public static SKBitmap Draw()
    {
        var bitmap = Surfaces.Create(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        CardBlank.Draw(canvas);

        var window = new SKRect(Band, Band, Width - Band, Height - Band);
        using var blur = SKImageFilter.CreateBlur(1.6f, 1.6f);
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.Black, ImageFilter = blur };
        canvas.DrawRoundRect(window, Radius - 8, Radius - 8, cut);
        return bitmap;
    }
}
