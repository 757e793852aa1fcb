/*
 * Paints a gradient sky with stars, then three rows of towers from back to front, each row
 * covering the one behind. Tower sizes, gaps and lit windows are taken from Noise by tower index
 * and row seed, with no random state, so a given size always gives the same city.
 */
namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>A city at night: three rows of towers against a violet glow, a few windows still lit.</summary>
public sealed class CityBackground() : BackgroundDesign("bg_13")
{
    private const uint Seed = 0xC17Cu;

    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        var u = Unit(width, height);
        // The last stop is at 85% of the height; clamping carries its colour on down to the
        // bottom.
        VerticalGradient(canvas, new SKRect(0, 0, width, height), [new(0x0C, 0x10, 0x2C), new(0x2A, 0x23, 0x52), new(0x5A, 0x3A, 0x6A)], [0f, 0.6f, 0.85f]);
        Stars.Scatter(canvas, width, height * 0.5f, u, Seed, width * height / 14000);

        (float Base, float Tall, SKColor Colour, bool Windows)[] rows =
        [
            (0.78f, 520, new(0x2C, 0x28, 0x4E), false),
            (0.86f, 440, new(0x1C, 0x19, 0x36), true),
            (1.0f, 360, new(0x0D, 0x0C, 0x1C), true),
        ];
        // Antialiasing is off and the coordinates are rounded, so edges fall on whole pixels
        // without blended ones. The window colour is partly transparent and takes on some of the
        // tower's shade.
        using var window = Fill(new SKColor(0xF6, 0xD7, 0x7A, 0xB0), antialias: false);
        var seed = Seed;
        foreach (var (baseY, tall, colour, windows) in rows)
        {
            using var paint = Fill(colour, antialias: false);
            var ground = height * baseY;
            var i = 0;
            // The loop header advances only the tower index i; x moves on at the end of the body
            // by the tower's width and gap. The last tower may run over the right edge.
            for (float x = 0; x < width; i++)
            {
                // The second argument, 1, 2 or 3, separates the values for width, height and gap.
                // For noise from 0 to 1 the width is 70 to 180 units.
                var w = (70 + Noise.Unit((uint)i, 1, seed) * 110) * u;
                var h = (0.35f + Noise.Unit((uint)i, 2, seed) * 0.65f) * tall * u;
                // The tower stands out above the row's ground line but is filled down to the
                // bottom of the canvas, so no sky shows beneath it.
                var tower = new SKRect(MathF.Round(x), MathF.Round(ground - h), MathF.Round(x + w), height);
                canvas.DrawRect(tower, paint);
                if (windows) Windows(canvas, window, tower, u, (uint)i, seed);
                x += w + Noise.Unit((uint)i, 3, seed) * 16 * u;
            }
            seed++;
        }
    }

    private static void Windows(SKCanvas canvas, SKPaint paint, SKRect tower, float u, uint towerIndex, uint seed)
    {
        float ww = 8 * u, wh = 12 * u, gx = 14 * u, gy = 22 * u;
        var k = 0;
        // A window is drawn only if it fits whole. At u = 1 a tower 100 wide has windows starting
        // at 10, 24, 38, 52, 66 and 80; the next, at 94, would break the right margin.
        for (var y = tower.Top + 14 * u; y + wh < tower.Bottom; y += gy)
        {
            // k counts lit and dark windows alike and is not reset per floor; otherwise every
            // floor would show the same pattern.
            for (var x = tower.Left + 10 * u; x + ww < tower.Right - 8 * u; x += gx, k++)
            {
                // Lights about one window in five.
                if (Noise.Hash(towerIndex, (uint)k, seed) % 5 == 0)
                    canvas.DrawRect(MathF.Round(x), MathF.Round(y), MathF.Round(ww), MathF.Round(wh), paint);
            }
        }
    }
}
