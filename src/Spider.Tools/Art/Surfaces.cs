namespace Spider.Tools.Art;

using SkiaSharp;

/// <summary>Blank pictures and their PNG bytes; the encoder settings are fixed so the bytes repeat.</summary>
public static class Surfaces
{
    public static SKBitmap Create(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static byte[] Png(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9));
        return data?.ToArray() ?? throw new InvalidOperationException("PNG encoding failed");
    }

    /// <summary>A smooth downscale, for previews and contact sheets.</summary>
    public static void DrawScaled(SKCanvas canvas, SKBitmap source, SKRect dest)
    {
        using var image = SKImage.FromBitmap(source);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    /// <summary>A smooth downscaled copy.</summary>
    public static SKBitmap Scaled(SKBitmap source, float scale)
    {
        var bitmap = Create((int)MathF.Round(source.Width * scale), (int)MathF.Round(source.Height * scale));
        using var canvas = new SKCanvas(bitmap);
        DrawScaled(canvas, source, new SKRect(0, 0, bitmap.Width, bitmap.Height));
        return bitmap;
    }

    /// <summary>A copy enlarged by whole pixels, for judging small pictures pixel by pixel.</summary>
    public static SKBitmap Magnified(SKBitmap source, int factor)
    {
        var bitmap = Create(source.Width * factor, source.Height * factor);
        using var canvas = new SKCanvas(bitmap);
        using var image = SKImage.FromBitmap(source);
        canvas.DrawImage(image, new SKRect(0, 0, bitmap.Width, bitmap.Height), new SKSamplingOptions(SKFilterMode.Nearest), null);
        return bitmap;
    }
}
