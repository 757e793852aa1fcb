namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>Facets: a jittered grid cut into triangles, each flat, shaded from teal to deep blue.</summary>
public sealed class LowPolyBackground() : BackgroundDesign("bg_6")
{
    private const uint Seed = 0x7A1Cu;
    private static readonly SKColor From = new(0x23, 0x74, 0x7C);
    private static readonly SKColor To = new(0x14, 0x2C, 0x4C);

    protected override void Paint(SKCanvas canvas, int width, int height)
    {
        var cell = 160 * Unit(width, height);
        int columns = (int)MathF.Ceiling(width / cell) + 1, rows = (int)MathF.Ceiling(height / cell) + 1;
        var points = new SKPoint[columns + 1, rows + 1];
        for (var i = 0; i <= columns; i++)
        {
            for (var j = 0; j <= rows; j++)
            {
                float jx = (Noise.Unit((uint)i, (uint)j, Seed) - 0.5f) * 0.7f, jy = (Noise.Unit((uint)i, (uint)j, Seed + 1) - 0.5f) * 0.7f;
                // the outer points stay on the picture's edge, so no corner is left bare
                points[i, j] = new SKPoint((i + (i == 0 ? 0 : jx)) * cell, (j + (j == 0 ? 0 : jy)) * cell);
            }
        }

        // hard edges: antialiased neighbours would leave hairline seams between the facets
        using var paint = Fill(SKColors.Black, antialias: false);
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                var (a, b, c, d) = (points[i, j], points[i + 1, j], points[i + 1, j + 1], points[i, j + 1]);
                var flip = Noise.Hash((uint)i, (uint)j, Seed + 2) % 2 == 0;
                Facet(canvas, paint, flip ? [a, b, c] : [a, b, d], width, height, i * 2, j);
                Facet(canvas, paint, flip ? [a, c, d] : [b, c, d], width, height, i * 2 + 1, j);
            }
        }
    }

    private static void Facet(SKCanvas canvas, SKPaint paint, SKPoint[] corners, int width, int height, int i, int j)
    {
        float x = (corners[0].X + corners[1].X + corners[2].X) / 3, y = (corners[0].Y + corners[1].Y + corners[2].Y) / 3;
        var t = Math.Clamp((x / width * 0.45f + y / height * 0.55f), 0, 1);
        var tone = Tones.Mix(From, To, t);
        var jitter = (Noise.Unit((uint)i, (uint)j, Seed + 3) - 0.5f) * 0.14f;
        paint.Color = jitter > 0 ? Tones.Mix(tone, SKColors.White, jitter) : Tones.Mix(tone, SKColors.Black, -jitter);
        using var p = new SKPath();
        p.AddPoly(corners, true);
        canvas.DrawPath(p, paint);
    }
}
