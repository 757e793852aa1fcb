/*
 * Paints a night sky in layers: gradient, stars, two blurred curtains of light and a dark shore.
 * The curtains are drawn ray by ray into a separate canvas layer that is blurred as a whole when
 * it is restored. The shore comes after that, so it stays sharp and covers what lies behind it.
 */
namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>Northern lights: soft green and teal ribbons across a starry sky above a dark shore.</summary>
public sealed class AuroraBackground() : BackgroundDesign("bg_12")
{
    private const uint Seed = 0xA0A0u;

    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        var u = Unit(width, height);
        VerticalGradient(canvas, new SKRect(0, 0, width, height), [new(0x04, 0x08, 0x16), new(0x08, 0x1C, 0x2E), new(0x10, 0x2E, 0x3C)], [0f, 0.6f, 1f]);
        // The last argument grows with the area, by integer division: 1080 by 1920 gives 296 in
        // either orientation.
        Stars.Scatter(canvas, width, height * 0.8f, u, Seed, width * height / 7000);

        // curtains: rays rising from a bright lower edge and fading upwards, softened as one layer
        (float Y, float Amplitude, float Rise, SKColor Colour)[] curtains =
        [
            (0.3f, 90, 260, new(0x3C, 0xE0, 0x9A)),
            (0.42f, 70, 200, new(0x2B, 0xC8, 0xB4)),
        ];
        // From SaveLayer until Restore everything is drawn off screen, so the blur runs once over
        // the joined rays and not once per ray.
        using var blur = SKImageFilter.CreateBlur(5 * u, 5 * u);
        using (var layer = new SKPaint { ImageFilter = blur })
            canvas.SaveLayer(layer);
        var seed = Seed;
        // Rays stand 3 units apart but are 3.6 units wide, so neighbours overlap and leave no
        // gaps.
        var step = 3 * u;
        using var ray = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = step * 1.2f };
        foreach (var (y, amplitude, rise, colour) in curtains)
        {
            for (float x = 0; x <= width; x += step)
            {
                var bottom = height * y + Ridge.Height(x, amplitude * u, 1500 * u, seed, 0.4f, 3);
                // Brightness varies along the curtain with its own seed, apart from the one that
                // shapes the lower edge. For heights between -1 and 1 it runs from 0.1 to 1, which
                // keeps the alpha 150 * glow within a byte.
                var glow = 0.55f + 0.45f * Ridge.Height(x, 1, 300 * u, seed + 50, 0.6f, 3);
                // Brighter rays also reach higher: with a rise of 260, glow 1 gives 312 units and
                // glow 0.1 gives 195.
                var top = bottom - rise * u * (0.7f + 0.5f * glow);
                // Every ray needs its own shader because the gradient runs between that ray's own
                // bottom and top.
                using var shader = SKShader.CreateLinearGradient(new SKPoint(x, bottom), new SKPoint(x, top),
                    [colour.WithAlpha((byte)(150 * glow)), colour.WithAlpha((byte)(60 * glow)), colour.WithAlpha(0)], [0f, 0.25f, 1f], SKShaderTileMode.Clamp);
                ray.Shader = shader;
                canvas.DrawLine(x, bottom, x, top, ray);
            }
            seed++;
        }
        // The last shader was already disposed at the end of its loop pass, so the paint must let
        // go of it.
        ray.Shader = null;
        canvas.Restore();

        using var shore = Ridge.Area(width, height, height - 170 * u, 40 * u, 1200 * u, Seed + 9, 0.5f, 5);
        using var dark = Fill(new SKColor(0x03, 0x07, 0x0E));
        canvas.DrawPath(shore, dark);
    }
}
