/*
 * Draws a green radial gradient and then changes the pixels in memory to add grain. The canvas is
 * closed before the grain step, so all drawing is done when the pixels are edited. The same size
 * and seed give the same grain.
 */
namespace Spider.Tools.Art;

using SkiaSharp;

/// <summary>The default table: green felt, lighter in the middle, with a fine grain and a soft vignette.</summary>
public static class BackgroundPainter
{
    private static readonly SKColor Centre = new(0x2B, 0x7A, 0x4B);
    private static readonly SKColor Middle = new(0x1C, 0x5E, 0x39);
    private static readonly SKColor Edge = new(0x0E, 0x38, 0x22);

    public static SKBitmap Draw(int width, int height, uint seed)
    {
        var bitmap = Surfaces.Create(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            // The radius is 55% of the diagonal, enough to reach the far corners: at 1080 by 1920
            // it is about 1212, while the bottom corners lie about 1186 from the centre.
            var radius = MathF.Sqrt(width * width + height * height) * 0.55f;
            using var shader = SKShader.CreateRadialGradient(
                new SKPoint(width / 2f, height * 0.45f), radius, [Centre, Middle, Edge], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawRect(0, 0, width, height, paint);
        }
        AddGrain(bitmap, seed);
        return bitmap;
    }

    /// <summary>Felt grain: small per-pixel lightness noise from a hash of the position, so each run gives the same picture.</summary>
    private static unsafe void AddGrain(SKBitmap bitmap, uint seed)
    {
        var w = bitmap.Width;
        // Views the bitmap as one run of 32-bit pixels, which requires four bytes per pixel and
        // rows without padding.
        var pixels = new Span<uint>((void*)bitmap.GetPixels(), w * bitmap.Height);
        for (var i = 0; i < pixels.Length; i++)
        {
            var h = Hash((uint)(i % w), (uint)(i / w), seed);
            // The remainder 0, 1 or 2 becomes -1, 0 or 1. All three colour channels get the same
            // step, so the grain changes lightness and hardly the hue.
            var delta = (int)(h % 3) - 1;
            var c = pixels[i];
            // Clamping stops 0 - 1 or 255 + 1 from spilling into the neighbouring channel when the
            // pixel is put together again. The top byte is kept as it is.
            var r = Clamp((int)(c & 0xFF) + delta);
            var g = Clamp((int)((c >> 8) & 0xFF) + delta);
            var b = Clamp((int)((c >> 16) & 0xFF) + delta);
            pixels[i] = (c & 0xFF000000u) | (b << 16) | (g << 8) | r;
        }
        // Tells Skia that the memory was changed behind its back, so it does not go on using
        // cached copies of the old pixels.
        bitmap.NotifyPixelsChanged();
    }

    private static uint Clamp(int v) => (uint)Math.Clamp(v, 0, 255);

    private static uint Hash(uint x, uint y, uint seed)
    {
        var h = x * 0x9E3779B1u ^ y * 0x85EBCA77u ^ seed * 0xC2B2AE3Du;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return h;
    }
}
