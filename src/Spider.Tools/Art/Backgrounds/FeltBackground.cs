namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>The default table: green felt, lighter in the middle, with a fine grain and a soft vignette.</summary>
public sealed class FeltBackground() : BackgroundDesign("bg_1")
{
    private static readonly SKColor Centre = new(0x2B, 0x7A, 0x4B);
    private static readonly SKColor Middle = new(0x1C, 0x5E, 0x39);
    private static readonly SKColor Edge = new(0x0E, 0x38, 0x22);
    private const uint Seed = 0x5EED0001;

    protected override void Paint(SKCanvas canvas, int width, int height) => TableGlow(canvas, width, height, Centre, Middle, Edge);

    /// <summary>Felt grain: small per-pixel lightness noise from a hash of the position, so each run gives the same picture.</summary>
    protected override unsafe void Finish(SKBitmap bitmap)
    {
        var w = bitmap.Width;
        var pixels = new Span<uint>((void*)bitmap.GetPixels(), w * bitmap.Height);
        for (var i = 0; i < pixels.Length; i++)
        {
            var h = Noise.Hash((uint)(i % w), (uint)(i / w), Seed);
            var delta = (int)(h % 3) - 1;
            var c = pixels[i];
            var r = Clamp((int)(c & 0xFF) + delta);
            var g = Clamp((int)((c >> 8) & 0xFF) + delta);
            var b = Clamp((int)((c >> 16) & 0xFF) + delta);
            pixels[i] = (c & 0xFF000000u) | (b << 16) | (g << 8) | r;
        }
        bitmap.NotifyPixelsChanged();
    }

    private static uint Clamp(int v) => (uint)Math.Clamp(v, 0, 255);
}
