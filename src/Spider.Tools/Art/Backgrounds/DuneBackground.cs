namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>Desert dusk: a violet to peach sky, a low sun and dunes darkening towards the front.</summary>
public sealed class DuneBackground() : BackgroundDesign("bg_8")
{
    const uint Seed = 0xD0E5u;

    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        float u = Unit(width, height);
        VerticalGradient(canvas, new SKRect(0, 0, width, height * 0.62f),
            [new(0x3E, 0x33, 0x66), new(0xA8, 0x6E, 0x92), new(0xEE, 0xB4, 0x8C)], [0f, 0.6f, 1f]);
        using (var sun = Fill(new SKColor(0xFA, 0xDE, 0xB0, 0xE0)))
            canvas.DrawCircle(width * 0.68f, height * 0.5f, 95 * u, sun);

        (float Base, float Amplitude, float Wave, SKColor Colour)[] dunes =
        [
            (0.55f, 40, 1500, new(0xCC, 0x8E, 0x6C)),
            (0.66f, 60, 1300, new(0xAE, 0x6C, 0x53)),
            (0.78f, 70, 1100, new(0x87, 0x4C, 0x40)),
            (0.9f, 70, 1000, new(0x5E, 0x33, 0x30)),
        ];
        uint seed = Seed;
        foreach (var (baseY, amplitude, wave, colour) in dunes)
        {
            using var dune = Ridge.Area(width, height, height * baseY, amplitude * u, wave * u, seed++, 0.3f, 3);
            using var paint = Fill(colour);
            canvas.DrawPath(dune, paint);
        }
    }
}
