/*
 * Paints a sky gradient, a sun and four dunes, in that order, so that the dunes can cover the
 * lower edge of the sky and the sun.
 */
namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>Desert dusk: a violet to peach sky, a low sun and dunes darkening towards the front.</summary>
public sealed class DuneBackground() : BackgroundDesign("bg_8")
{
    private const uint Seed = 0xD0E5u;

    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        var u = Unit(width, height);
        // The sky ends at 62% of the height, below the first dune's base line at 55%, and this
        // overlap keeps a gap from opening between them.
        VerticalGradient(canvas, new SKRect(0, 0, width, height * 0.62f),
            [new(0x3E, 0x33, 0x66), new(0xA8, 0x6E, 0x92), new(0xEE, 0xB4, 0x8C)], [0f, 0.6f, 1f]);
        // The sun must come before the dunes. At 1920 by 1080 it reaches down to 635 while the
        // first dune is based at 594, so it looks partly set; at 1080 by 1920 it ends at 1055,
        // about level with the base at 1056.
        using (var sun = Fill(new SKColor(0xFA, 0xDE, 0xB0, 0xE0)))
            canvas.DrawCircle(width * 0.68f, height * 0.5f, 95 * u, sun);

        // Each dune takes the next seed in list order, so adding one changes the shapes of those
        // after it.
        Ridges(canvas, width, height, u, Seed, 0.3f, 3,
        [
            new(0.55f, 40, 1500, new SKColor(0xCC, 0x8E, 0x6C)),
            new(0.66f, 60, 1300, new SKColor(0xAE, 0x6C, 0x53)),
            new(0.78f, 70, 1100, new SKColor(0x87, 0x4C, 0x40)),
            new(0.9f, 70, 1000, new SKColor(0x5E, 0x33, 0x30)),
        ]);
    }
}
