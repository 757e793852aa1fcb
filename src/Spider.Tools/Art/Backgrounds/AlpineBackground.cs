/*
 * Paints a sky gradient and lays five mountain ranges over it with the shared Ridges helper. Below
 * 60% of the height there is no sky, so the ranges have to cover that part.
 */
namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>Mountains at dawn: ranges fading into a rose sky, each nearer one darker and bluer.</summary>
public sealed class AlpineBackground() : BackgroundDesign("bg_9")
{
    private const uint Seed = 0xA1B5u;

    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        var u = Unit(width, height);
        VerticalGradient(canvas, new SKRect(0, 0, width, height * 0.6f),
            [new(0x2C, 0x46, 0x78), new(0xB9, 0x8C, 0xA8), new(0xF2, 0xC6, 0xA8)], [0f, 0.62f, 1f]);
        // The order matters twice: later ranges cover earlier ones, and each takes the next seed,
        // Seed to Seed + 4. Inserting a range in the middle therefore also changes the outline of
        // those after it.
        Ridges(canvas, width, height, u, Seed, 0.55f, 6,
        [
            new(0.42f, 130, 1300, new SKColor(0xA6, 0x9C, 0xBE)),
            new(0.52f, 120, 1000, new SKColor(0x7C, 0x7C, 0xA8)),
            new(0.64f, 100, 900, new SKColor(0x55, 0x5E, 0x8A)),
            new(0.77f, 80, 800, new SKColor(0x34, 0x3F, 0x66)),
            new(0.9f, 60, 700, new SKColor(0x1C, 0x25, 0x42)),
        ]);
    }
}
