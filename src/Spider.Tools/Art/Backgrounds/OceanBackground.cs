namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>Open sea under a pale sky: the water deepens towards the front and its swell lines widen.</summary>
public sealed class OceanBackground() : BackgroundDesign("bg_10")
{
    private const uint Seed = 0x0CEAu;

    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        float u = Unit(width, height), horizon = height * 0.34f;
        VerticalGradient(canvas, new SKRect(0, 0, width, horizon), [new(0x4E, 0x8C, 0xBE), new(0x9E, 0xC8, 0xDE)]);
        VerticalGradient(canvas, new SKRect(0, horizon, width, height), [new(0x4E, 0x9C, 0xC0), new(0x1F, 0x62, 0x8E), new(0x0B, 0x33, 0x58)], [0f, 0.4f, 1f]);

        // swell lines: closer together near the horizon, as perspective has them
        using var crest = Line(SKColors.White.WithAlpha(0x2A), 2 * u);
        for (var k = 1; k < 40; k++)
        {
            float t = k / 40f, y = horizon + (height - horizon) * t * t;
            crest.StrokeWidth = (1 + 3 * t) * u;
            using var line = new SKPath();
            line.MoveTo(0, y);
            for (float x = 0; x <= width; x += 6 * u)
                line.LineTo(x, y + Ridge.Height(x, (3 + 14 * t) * u, (200 + 500 * t) * u, Seed + (uint)k, 0.4f, 2));
            canvas.DrawPath(line, crest);
        }
    }
}
