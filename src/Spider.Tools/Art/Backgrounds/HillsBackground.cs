namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>Green rolling hills under a summer sky with a few clouds.</summary>
public sealed class HillsBackground() : BackgroundDesign("bg_14")
{
    private const uint Seed = 0x4111u;

    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        var u = Unit(width, height);
        VerticalGradient(canvas, new SKRect(0, 0, width, height * 0.6f), [new(0x3E, 0x7C, 0xB4), new(0x9C, 0xC6, 0xDE)]);
        var clouds = (int)(width / (330 * u));
        using (var cloud = Fill(SKColors.White.WithAlpha(0xA8)))
        {
            for (var i = 0; i < clouds; i++)
            {
                float cx = (i + 0.2f + Noise.Unit((uint)i, 1, Seed) * 0.6f) / clouds * width, cy = (0.06f + Noise.Unit((uint)i, 2, Seed) * 0.3f) * height;
                var s = (50 + Noise.Unit((uint)i, 3, Seed) * 40) * u;
                canvas.DrawOval(cx, cy, s * 2.4f, s * 0.7f, cloud);
                canvas.DrawCircle(cx - s * 0.8f, cy - s * 0.3f, s * 0.8f, cloud);
                canvas.DrawCircle(cx + s * 0.4f, cy - s * 0.5f, s, cloud);
            }
        }

        Ridges(canvas, width, height, u, Seed, 0.3f, 3,
        [
            new(0.52f, 50, 1600, new SKColor(0x9C, 0xC0, 0x7E)),
            new(0.63f, 70, 1300, new SKColor(0x79, 0xA8, 0x5E)),
            new(0.76f, 80, 1100, new SKColor(0x58, 0x8C, 0x48)),
            new(0.9f, 70, 1000, new SKColor(0x3C, 0x6C, 0x36)),
        ]);
    }
}
