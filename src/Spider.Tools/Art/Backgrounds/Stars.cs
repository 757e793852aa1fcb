namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>Stars scattered over a sky, by a position hash.</summary>
public static class Stars
{
    public static void Scatter(SKCanvas canvas, float width, float height, float u, uint seed, int count)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < count; i++)
        {
            float x = Noise.Unit((uint)i, 1, seed) * width, y = Noise.Unit((uint)i, 2, seed) * height;
            var size = Noise.Unit((uint)i, 3, seed);
            // most stars are faint points; a few are brighter
            var r = (0.8f + size * size * 1.8f) * u;
            var alpha = (byte)(90 + Noise.Unit((uint)i, 4, seed) * 150);
            paint.Color = new SKColor(0xF4, 0xF1, 0xE6, alpha);
            canvas.DrawCircle(x, y, r, paint);
        }
    }
}
